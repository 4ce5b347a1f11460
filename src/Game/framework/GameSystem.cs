namespace Velmor;

/// <summary>
/// The base of every game system. The driver calls only the callbacks a class overrides; the three
/// shared fields are filled by injection before any callback runs.
/// </summary>
public abstract class GameSystem : SceneComponent, IGameSystem
{
    /// <summary>The player's progress.</summary>
    public PlayerData player = null!;

    /// <summary>The scene's game configuration.</summary>
    public GameConfig config = null!;

    /// <summary>The references systems publish for each other during one scene.</summary>
    public GameData game = null!;

    public virtual void OnCustomTick() { }
    public virtual void OnFixedUpdate() { }
    public virtual void OnGameEnd() { }
    public virtual void OnGameStart() { }
    public virtual void OnInit() { }
    public virtual void OnLateUpdate() { }
    public virtual void OnStateEnter() { }
    public virtual void OnStateExit() { }
    public virtual void OnUpdate() { }
}
