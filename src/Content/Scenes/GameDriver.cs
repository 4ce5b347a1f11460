namespace Velmor.Content;

/// <summary>The scene's driver with its installers, and one state component for every game state with the systems built so far.</summary>
public static class GameDriver
{
    /// <summary>Builds the driver and the states, and returns the states' parent; the view is fitted to the window (the virtual cameras', or the main camera without them).</summary>
    public static SceneObject Build(Scene scene, Camera mainCamera)
    {
        var driver = scene.CreateObject("Driver");
        driver.AddComponent<Bootstrap>();
        driver.AddComponent<GameStateInstaller>(i => i.firstGameState = GameStateID.Loading);
        driver.AddComponent<PlayerDataInstaller>();
        driver.AddComponent<InjectionsInstaller>();
        driver.AddComponent<CameraInstaller>(i =>
        {
            i.scaleFOV = true;
            i.cameras = new[] { mainCamera };
            i.targetResolution = new Vector2(1920f, 1080f);
        });

        var states = scene.CreateObject("Game States");
        foreach (var id in Enum.GetValues<GameStateID>())
        {
            var state = scene.CreateObject(id.ToString(), states.Transform);
            state.AddComponent<GameStateComponent>(c => c.id = id);
            if (id == GameStateID.Loading)
                scene.CreateObject("Vibration", state.Transform).AddComponent<VibrationSystem>();
            if (id == GameStateID.Loading)
                ShotSystems.BuildLoading(scene, state.Transform);
            if (id == GameStateID.Game)
            {
                ShotSystems.BuildGame(scene, state.Transform);
                scene.CreateObject("Time Manager", state.Transform).AddComponent<TimeManager>();
            }
        }
        return states;
    }
}
