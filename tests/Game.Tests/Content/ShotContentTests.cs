/*
 * Fires shells and spawns effects in the full game scene, then checks what reaches the scene, the
 * cameras and the log. Each test gets its own engine from Game, which has already run a few
 * frames, and only then reads the spawners and cameras through the static Bootstrap.Instance. The
 * shell test follows one shot from launch through blast to the view's return, while the effect
 * test skips the weapon and calls the spawner directly. The tests also require that no error was
 * logged.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The real game scene's shells, effects and cameras, fired and played frame by frame.</summary>
public class ShotContentTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The caller owns the returned engine and must dispose it; the sink comes along so that a test
    /// can assert on the errors logged.
    /// </summary>
    private static (TestEngine Engine, MemoryLogSink Log) Game()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var engine = new TestEngine(new EngineOptions { Log = log, ScreenWidth = 1280, ScreenHeight = 720 }, GameScenes.All);
        engine.RunFrames(3, Frame);
        return (engine, sink);
    }

    private static Projectile Weapon(Scene scene, BulletType kind) =>
        scene.FindObject(PlayerVehicle.TemplateName)!.RequireComponent<WeaponMounts>().Firing(kind);

    [Fact]
    public void The_spawners_list_every_kind_once_and_sit_in_the_states_that_use_them()
    {
        var (engine, log) = Game();
        // A deconstructed tuple cannot be declared with using, so this second name is what
        // disposes the engine when an assertion throws.
        using var owned = engine;
        var data = Bootstrap.Instance!.GameData;
        var bullets = data.WeaponSystems.BulletSpawner;

        // Sorting the configured kinds lets them be listed in any order, yet a missing or repeated
        // kind still breaks the equality.
        Assert.Equal(Enum.GetValues<BulletType>(), bullets.bulletConfigurations.Select(c => c.BulletType).Order());
        Assert.Equal(Enum.GetValues<EffectType>(), data.EffectSpawner.effectConfigurations.Select(c => c.EffectType).Order());
        // Not sorted, unlike the two lists above, so the order of the camera configurations counts
        // as well.
        Assert.Equal(
            [CameraType.GameCamera, CameraType.BulletCamera, CameraType.LoadingCamera],
            data.CameraController.cameraConfigurations.Select(c => c.CameraType));
        Assert.Equal(GameplayCamera.ObjectName, data.CameraController.cameras[CameraType.GameCamera].Name);
        var driver = Bootstrap.Instance!;
        Assert.Contains(nameof(BulletSpawner), driver.fsm.GetState(GameStateID.Loading).Systems.Select(s => s.GetType().Name));
        Assert.Contains(nameof(WeaponAimIndication), driver.fsm.GetState(GameStateID.Game).Systems.Select(s => s.GetType().Name));
        // The cast drops any fraction of the template's damage before it is compared with the
        // spawner's figure.
        Assert.Equal((int)ShellTemplates.ExplosiveDamage.Damage, bullets.GetBulletDamage(BulletType.CasualAmmo));
        Assert.Equal((int)ShellTemplates.NukeDamage.Damage, bullets.GetBulletDamage(BulletType.Nuke));
        Assert.Empty(log.At(LogLevel.Error));
        engine.Dispose();
    }

    [Theory]
    [InlineData(BulletType.CasualAmmo, EffectType.ExplosionRocket)]
    [InlineData(BulletType.ElectricityAmmo, EffectType.ElectroExplosition)]
    [InlineData(BulletType.Nuke, EffectType.NukeExplosition)]
    public void A_fired_shell_is_followed_to_its_impact_plays_its_blast_and_hands_the_view_back(BulletType kind, EffectType blast)
    {
        var (engine, log) = Game();
        using var owned = engine;
        var scene = engine.Scene;
        var data = Bootstrap.Instance!.GameData;
        var brain = scene.Service<CameraBrain>();
        var aim = new Vector3(0f, 0f, 22f);

        // The shell is kept from launch on, because its position at the blast and its inactive
        // state afterwards are both read from it.
        var shell = Weapon(scene, kind).FireAt(aim).RequireComponent<BulletMainClass>();
        engine.RunFrames(2, Frame);
        Assert.Equal(ShotCameras.ShellCameraName, brain.LiveCamera?.Name);

        var effects = data.EffectSpawner.Transform;
        // The pool waits filled from the start: the blast shows as one of its copies going out.
        var blasts = effects.Find(EffectTemplates.All.Single(e => e.Kind == blast).Template)!;
        engine.RunUntil(() => blasts.Children.Any(b => b.SceneObject.ActiveSelf), 10f, $"the {blast} effect after the flight");
        // Checked in the frame the blast first shows, so the position is still the point of
        // impact.
        Assert.True(Vector3.Distance(shell.Transform.Position, aim) < 1.5f, $"landed at {shell.Transform.Position}");

        // About 132 frames, counted from the blast and not from the launch.
        engine.RunFrames((int)(2.2f / Frame), Frame);
        Assert.Equal(CameraType.GameCamera, data.CameraController.CurrentType);
        Assert.Equal(GameplayCamera.ObjectName, brain.LiveCamera?.Name);
        Assert.False(shell.SceneObject.ActiveSelf);
        Assert.Empty(log.At(LogLevel.Error));
        engine.Dispose();
    }

    [Fact]
    public void Every_effect_plays_and_goes_back_to_its_pool_by_itself()
    {
        var (engine, log) = Game();
        using var owned = engine;
        var spawner = Bootstrap.Instance!.GameData.EffectSpawner;
        // The radius ring lives as long as its shell, which the shell tests cover.
        var timed = EffectTemplates.All.Where(e => e.Kind != EffectType.RadiusEffect).ToList();

        foreach (var (kind, _, _) in timed)
            spawner.SpawnEffect(kind, new Vector3(2f, 0f, 12f));
        engine.RunFrames(20, Frame);
        // Two levels down: the spawner's children are the pools and their children the copies. The
        // names then match only when exactly one copy of each timed effect is active.
        var live = spawner.Transform.Children.SelectMany(c => c.Children).Where(e => e.SceneObject.ActiveSelf).Select(e => e.SceneObject.Name).ToList();
        Assert.Equal(timed.Select(e => e.Template).Order(), live.Order());

        // The nuclear blast's lifetime plus ten spare frames, on top of the twenty already run, by
        // which time the other effects must have ended too.
        engine.RunFrames((int)(NuclearBlast.Lifetime / Frame) + 10, Frame);
        Assert.DoesNotContain(spawner.Transform.Children.SelectMany(c => c.Children), e => e.SceneObject.ActiveSelf);
        Assert.Empty(log.At(LogLevel.Error));
        engine.Dispose();
    }
}
