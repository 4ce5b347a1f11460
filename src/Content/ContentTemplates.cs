/*
 * Gives a scene the named builders from which its objects are made. Vehicle, castle and props are
 * added here one by one, while shells, effects and soldiers add their own through the same
 * collection.
 */
namespace Velmor.Content;

/// <summary>Every template of the game by name.</summary>
public static class ContentTemplates
{
    /// <summary>Registers every template with the scene.</summary>
    public static void Register(Scene scene)
    {
        var templates = scene.Templates;
        // The build method itself is handed over, not called, so registering creates no vehicle;
        // code looks it up later by this name.
        templates.Add(PlayerVehicle.TemplateName, PlayerVehicle.Build);
        templates.Add(CastleModel.TemplateName, CastleModel.Build);
        templates.Add(PropModels.Tree, PropModels.BuildTree);
        templates.Add(PropModels.Rock, PropModels.BuildRock);
        templates.Add(PropModels.Crate, PropModels.BuildCrate);
        templates.Add(PassPropModels.SnowPine, PassPropModels.BuildSnowPine);
        templates.Add(PassPropModels.SnowStone, PassPropModels.BuildSnowStone);
        templates.Add(PassPropModels.Drift, PassPropModels.BuildDrift);
        templates.Add(PassPropModels.Fence, PassPropModels.BuildFence);
        templates.Add(PassPropModels.Marker, PassPropModels.BuildMarker);
        ShellTemplates.Register(templates);
        EffectTemplates.Register(templates);
        SoldierTemplates.Register(templates);
    }
}
