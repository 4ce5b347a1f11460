namespace Velmor.Content;

/// <summary>The interface of the game scene: one screen-space canvas with every screen, the pointer's event system, the player's commands and the screen manager.</summary>
public static class GameInterface
{
    /// <summary>Builds the canvas, its screens with the systems that fill them, the event system and the manager; returns the canvas.</summary>
    public static SceneObject Build(Scene scene, SceneObject states, SceneObject vehicle)
    {
        var canvas = scene.CreateObject("Interface");
        canvas.AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1920f, 1080f));
        canvas.AddComponent<RectTransform>();
        PreRoundScreen.Build(scene, canvas.Transform, states);
        HudScreen.Build(scene, canvas.Transform, vehicle.RequireComponent<PlayerDamageSystem>());
        WeaponSelectScreen.Build(scene, canvas.Transform);
        WinScreen.Build(scene, canvas.Transform, states);
        LoseScreen.Build(scene, canvas.Transform, states);
        PauseScreen.Build(scene, canvas.Transform, states);
        var shop = ShopScreen.Build(scene, canvas.Transform);
        ShopSystems.Install(states, canvas, shop);

        scene.CreateObject("Event System").AddComponent<UiEventSystem>();
        scene.CreateObject("Player Commands").AddComponent<PlayerCommands>();
        scene.CreateObject("UI Manager").AddComponent<UIManager>();
        return canvas;
    }
}
