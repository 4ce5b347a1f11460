namespace Velmor.Content;

/// <summary>Every template of the game by name.</summary>
public static class ContentTemplates
{
    /// <summary>Registers every template with the scene.</summary>
    public static void Register(Scene scene)
    {
        var templates = scene.Templates;
        templates.Add(PlayerVehicle.TemplateName, PlayerVehicle.Build);
        templates.Add(CastleModel.TemplateName, CastleModel.Build);
        templates.Add(PropModels.Tree, PropModels.BuildTree);
        templates.Add(PropModels.Rock, PropModels.BuildRock);
        templates.Add(PropModels.Crate, PropModels.BuildCrate);
        ShellTemplates.Register(templates);
        EffectTemplates.Register(templates);
        SoldierTemplates.Register(templates);
    }
}
