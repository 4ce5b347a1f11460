namespace Velmor.Content;

/// <summary>The template the enemy spawner pools for each enemy kind.</summary>
public static class EnemySpawns
{
    /// <summary>The template names by kind, in the order the spawner builds their pools.</summary>
    public static IReadOnlyList<(CharacterType Kind, string Template)> Templates { get; } =
        SoldierTemplates.Names.Concat(VehicleTemplates.Names).OrderBy(n => n.Key).Select(n => (n.Key, n.Value)).ToArray();

    /// <summary>One spawn record per kind, with the registered template; an unregistered name throws.</summary>
    public static List<SpawnCharacterConfiguration> Configurations(TemplateLibrary templates) =>
        Templates.Select(t => new SpawnCharacterConfiguration { characterType = t.Kind, characterTemplate = templates.Get(t.Template) }).ToList();
}
