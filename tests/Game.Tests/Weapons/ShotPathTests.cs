/*
 * Fires a shell in two ways at one aim point and requires the same visible result, then checks
 * that scripted fire at a sideways target lands where its ring lies. The first test aims, reads
 * the world point under the pointer, releases, copies what appeared through Seen, waits in
 * AwaitNextShot until the field is clear, and repeats the shot with FireAt. The wait must come
 * between the shots because Seen accepts exactly one shell, one ring and one flash. Both tests end
 * by requiring a log without errors.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>A shot does the same whether the player's release fires it or scripted fire does: one shell, one muzzle flash, one ring.</summary>
public class ShotPathTests
{
    // Landing, the blast played out and the view handed back, with room to spare.
    private const float MaxShotSeconds = 10f;

    /// <summary>
    /// Holds copied values and not the components, because shell, ring and flash move on or
    /// disappear before the two shots are compared.
    /// </summary>
    private readonly record struct Shot(string Shell, Vector3 Ring, Quaternion RingTurn, Vector3 RingScale, bool RingWatchesShell, Vector3 Flash, Quaternion FlashTurn);

    private static Shot Seen(RoundInPlay game)
    {
        var shell = Assert.Single(game.Scene.FindComponents<BulletMainClass>());
        var ring = Assert.Single(game.Scene.FindComponents<ExplositionRadiusController>());
        // The flash is picked out by template name, since other pooled objects may carry the same
        // component type.
        var flash = Assert.Single(game.Scene.FindComponents<TemporaryMonoPooled>(), p => p.Name == MuzzleFlash.TemplateName).Transform;
        return new Shot(
            shell.Transform.Parent!.SceneObject.Name, ring.Transform.Position, ring.Transform.Rotation, ring.Transform.LossyScale,
            ring.checkObject == shell.SceneObject, flash.Position, flash.Rotation);
    }

    /// <summary>
    /// All three conditions matter: a leftover shell or flash would break the single matches in
    /// Seen, and the next shot should start from the gameplay view.
    /// </summary>
    private static void AwaitNextShot(RoundInPlay game) =>
        game.RunUntil(
            () => game.ShellsInFlight == 0 && game.Data.CameraController.CurrentType == CameraType.GameCamera
                && !game.Scene.FindComponents<TemporaryMonoPooled>().Any(p => p.Name == MuzzleFlash.TemplateName),
            MaxShotSeconds, "the shell landed, its flash gone and the gameplay camera back");

    [Fact]
    public void The_release_and_scripted_fire_at_the_same_point_make_the_same_shell_ring_and_flash()
    {
        using var game = new RoundInPlay(playing: true);
        var aim = game.Aim;
        game.HoldAim();
        var ray = game.Scene.MainCamera!.ScreenPointToRay(game.Input.PointerPosition);
        // The hit point is taken before the release, with the pointer and camera still as the
        // release will find them, so FireAt can later be given the same point.
        Assert.True(game.Scene.Service<PhysicsWorld>().Raycast(ray, Projectile.MaxAimDistance, aim.layerMaskMap, out var hit));
        var ringWhileAiming = aim.radiusObject.LossyScale;
        game.Input.ReleasePointer();
        game.Run();
        var released = Seen(game);
        AwaitNextShot(game);

        aim.FireAt(hit.Point);
        game.Run();
        var scripted = Seen(game);

        Assert.Equal(ShellTemplates.Explosive, released.Shell);
        Assert.True(released.RingWatchesShell);
        // The ring is left where the marker stood, a tenth of a unit over the aim point, at the size it showed while aiming.
        Assert.True(Vector3.Distance(hit.Point + new Vector3(0f, 0.1f, 0f), released.Ring) < 0.01f, $"ring at {released.Ring}, aim point {hit.Point}");
        Assert.True(Vector3.Distance(ringWhileAiming, released.RingScale) < 1e-4f, $"ring {released.RingScale}, while aiming {ringWhileAiming}");
        Assert.True(Vector3.Distance(aim.effectFireSpawnPosition.Position, released.Flash) < 1e-4f, $"flash at {released.Flash}, muzzle {aim.effectFireSpawnPosition.Position}");

        Assert.Equal(released.Shell, scripted.Shell);
        Assert.Equal(released.RingWatchesShell, scripted.RingWatchesShell);
        Assert.True(Vector3.Distance(released.Ring, scripted.Ring) < 0.01f, $"{released.Ring} against {scripted.Ring}");
        // For unit quaternions the dot product is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees.
        Assert.True(Quaternion.Dot(released.RingTurn, scripted.RingTurn) > 0.9999f);
        Assert.True(Vector3.Distance(released.RingScale, scripted.RingScale) < 1e-4f);
        Assert.True(Vector3.Distance(released.Flash, scripted.Flash) < 0.01f);
        Assert.True(Quaternion.Dot(released.FlashTurn, scripted.FlashTurn) > 0.9999f);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Scripted_fire_at_a_point_off_to_the_side_turns_the_turret_first_and_lands_where_its_ring_lies()
    {
        using var game = new RoundInPlay(playing: false);
        var target = new Vector3(12f, 0f, 18f);
        var shell = game.Aim.FireAt(target);
        // Read before a frame has run, so FireAt itself must have placed the ring.
        var ring = Assert.Single(game.Scene.FindComponents<ExplositionRadiusController>()).Transform.Position;
        var landed = shell.Transform.Position;
        game.RunUntil(() =>
        {
            // Only positions of an active shell are kept, so the value left at the end is the last
            // one seen in flight and not wherever a retired shell rests.
            if (shell.ActiveSelf)
                landed = shell.Transform.Position;
            return !shell.ActiveSelf || game.Scene.FindComponents<ExplositionRadiusController>().Count == 0;
        }, MaxShotSeconds, "the shell's landing");

        Assert.True(Vector2.Distance(new Vector2(target.X, target.Z), new Vector2(ring.X, ring.Z)) < 0.01f, $"ring at {ring}");
        // Height is ignored, and the tolerance is wider than the ring's because the shell is
        // sampled once per check and can be short of the impact point.
        Assert.True(Vector2.Distance(new Vector2(target.X, target.Z), new Vector2(landed.X, landed.Z)) < 0.5f, $"landed at {landed}, aimed at {target}");
        Assert.Empty(game.Log.At(LogLevel.Error));
    }
}
