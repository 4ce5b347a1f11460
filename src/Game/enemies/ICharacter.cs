namespace Velmor;

/// <summary>An enemy the spawner releases and counts.</summary>
public interface ICharacter
{
    /// <summary>
    /// Hears the enemy's death, with the enemy. Listeners join by reading, appending and writing back
    /// (<c>NPCDead += handler</c>); a cached handler alone in the list costs no allocation to add or remove.
    /// </summary>
    Action<ICharacter>? NPCDead { get; set; }

    /// <summary>Gives the enemy its walk target and readies it for a new life.</summary>
    void SetTarget(Vector3 target);
}
