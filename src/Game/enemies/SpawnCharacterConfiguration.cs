namespace Velmor;

/// <summary>The template of one enemy kind; its root carries the pooled component and the enemy.</summary>
public sealed class SpawnCharacterConfiguration
{
    public CharacterType characterType;

    public Template characterTemplate = null!;

    public CharacterType CharacterType => characterType;
    public Template CharacterTemplate => characterTemplate;
}
