namespace Velmor.Content;

/// <summary>
/// The systems of shots: the shell and effect spawners and the camera controller start with the loading state, so
/// they are ready before the first round; the hit marker belongs to play.
/// </summary>
public static class ShotSystems
{
    /// <summary>Builds the spawners and the camera controller under the loading state.</summary>
    public static void BuildLoading(Scene scene, Transform state)
    {
        scene.CreateObject("Shell Spawner", state).AddComponent<BulletSpawner>(s => s.bulletConfigurations = ShellTemplates.Configurations(scene.Templates));
        scene.CreateObject("Effect Spawner", state).AddComponent<EffectSpawner>(s => s.effectConfigurations = EffectTemplates.Configurations(scene.Templates));
        var cameras = ShotCameras.Build(scene);
        scene.CreateObject("Camera Controller", state).AddComponent<CameraController>(c => c.cameraConfigurations = cameras);
    }

    /// <summary>Builds the hit marker under the playing state.</summary>
    public static void BuildGame(Scene scene, Transform state)
    {
        var marker = HitMarker.Build(scene);
        scene.CreateObject("Hit Marker", state).AddComponent<WeaponAimIndication>(w => w.casualHitImage = marker);
    }
}
