/*
 * Plays the aiming gesture from press to landing on an AimRig and checks what is drawn, fired and
 * felt at each stage. Most tests drag from Elsewhere to Target, so the solution must follow the
 * pointer and not stay at the press. They copy the arc, muzzle or marker while the aim is still
 * up, because releasing hides it, then run frames and compare the shell with those copies. Haptic
 * counts show which edges were accepted: one for a press, one for its release.
 */
namespace Velmor.Game.Tests;

public class AimingTests
{
    private static readonly Vector3 Target = new(6f, 0f, 22f);
    private static readonly Vector3 Elsewhere = new(-5f, 0f, 14f);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{actual} is not within {tolerance} of {expected}");

    /// <summary>
    /// True when either part is visible, so asserting false proves that marker and arc are both
    /// hidden.
    /// </summary>
    private static bool Showing(Projectile aim) => aim.visibleObject.ActiveSelf || aim.line.SceneObject.ActiveSelf;

    /// <summary>
    /// Each row has a single reason to refuse the press: the first two use the wrong camera over
    /// open ground, the last the right camera over the panel.
    /// </summary>
    [Theory]
    [InlineData(CameraType.BulletCamera, false)]
    [InlineData(CameraType.LoadingCamera, false)]
    [InlineData(CameraType.GameCamera, true)]
    public void A_press_under_another_camera_or_on_the_interface_is_ignored_and_its_release_fires_nothing(CameraType current, bool onInterface)
    {
        using var rig = AimRig.Start();
        rig.Cameras.ChangeCamera(current);

        if (onInterface)
            rig.Press(rig.Blocker.RectTransform.ScreenRect.Center);
        else
            rig.Press(Target);
        rig.Run();
        // Moving onto open ground afterwards must not start an aim: where and when the press
        // happened decides.
        rig.Move(Elsewhere);
        rig.Run(3);
        Assert.False(rig.Aim.IsClicked);
        Assert.False(Showing(rig.Aim));

        rig.Release();
        rig.Run();
        Assert.Empty(rig.LiveShells());
        Assert.Equal(0, rig.Haptics.PlayedCount);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_fire_at_once_with_the_stored_solution_without_drawing()
    {
        using var rig = AimRig.Start();

        // Nothing aimed yet: nothing flies, but both edges are felt.
        rig.Press(Target);
        rig.Release();
        rig.Run();
        Assert.Empty(rig.LiveShells());
        // One pulse for the press and one for the release, even with no shell fired.
        Assert.Equal(2, rig.Haptics.PlayedCount);
        Assert.False(Showing(rig.Aim));

        rig.Drag(Elsewhere, Target);
        var drawn = rig.Arc;
        rig.Release();
        rig.Run();
        var first = Assert.Single(rig.LiveShells());
        // Waits for the first shell to go back, so that the next Assert.Single can only find the
        // second.
        rig.RunUntil(() => !first.SceneObject.ActiveSelf, 10f);

        // A tap far from the last aim fires that aim again, on the spot.
        rig.Press(Elsewhere);
        rig.Release();
        rig.Run();
        var second = Assert.Single(rig.LiveShells());
        // After its first frame the shell is still at the muzzle, which is the arc's first point.
        Near(drawn[0], second.Transform.Position);
        Assert.False(Showing(rig.Aim));
        Assert.Equal(drawn, rig.Arc);
        rig.RunUntil(() => !second.SceneObject.ActiveSelf, 10f);
        Assert.True(Vector3.Distance(first.Landings[^1], second.Landings[^1]) < 1e-3f, "both shells land where the stored aim ends");
    }

    /// <summary>
    /// Step and aim point. Steps of 0 and -1 are below the smallest allowed step and are handled as
    /// 0.01.
    /// </summary>
    public static TheoryData<float, Vector3> Aims => new()
    {
        { 0.1f, Target },
        { 0f, Target },
        { -1f, new Vector3(-8f, 0f, 40f) },
        { 0.25f, new Vector3(2f, 0f, 8f) },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void The_arc_runs_from_the_muzzle_to_the_ground_under_the_pointer_with_one_point_per_step(float steps, Vector3 aimPoint)
    {
        using var rig = AimRig.Start(steps: steps);
        rig.Drag(Elsewhere, aimPoint);
        var aim = rig.Aim;
        // Read after the drag, because aiming turns the turret and pitches the barrel, and both
        // move the muzzle.
        var muzzle = aim.firePoint.Position;
        var ground = rig.GroundUnderPointer();
        Assert.True(Vector3.Distance(aimPoint, ground) < 0.01f);

        var shot = BallisticSolver.Solve(muzzle, ground, rig.Gravity);
        var arc = rig.Arc;
        // A flight of 1.25 s at a step of 0.1 gives 12 + 2 = 14 points: 13 from 0 to 1.2 s and one
        // for the landing. With a step of 0, a flight of 1.255 s gives 125 + 2 = 127.
        Assert.Equal((int)(shot.Time / MathF.Max(0.01f, steps)) + 2, arc.Length);
        Near(muzzle, arc[0]);
        Assert.True(Vector3.Distance(ground, arc[^1]) < 1e-3f, $"the arc ends at {arc[^1]}, not under the pointer at {ground}");

        var marker = aim.visibleObject.Transform.Position;
        Assert.True(Vector3.Distance(arc[^1] + new Vector3(0f, 0.1f, 0f), marker) < 1e-4f, $"the marker at {marker} is not 0.1 above the arc's end {arc[^1]}");
        Assert.True(Vector2.Distance(rig.Input.PointerPosition, rig.OnScreen(arc[^1])) < 0.5f, "the marker sits under the pointer on screen");
        Assert.Equal(new Vector3(AimRig.Radius), aim.radiusObject.LocalScale);

        var facing = aim.rotateObject.Forward;
        // The height difference is dropped, since the turret turns only sideways and the barrel
        // does the pitching. A dot product of 0.9999 allows about 0.8 degrees of error.
        var way = Vector3.Normalize(new Vector3(marker.X - aim.rotateObject.Position.X, 0f, marker.Z - aim.rotateObject.Position.Z));
        Assert.True(Vector3.Dot(facing, way) > 0.9999f, "the turret faces the marker");
        var pitch = EulerAngles.FromQuaternion(aim.heightObject.LocalRotation).X;
        // Both sides are wrapped because a rotation may come back as 344 degrees where the sum
        // gives -16.
        Assert.Equal(EulerAngles.Wrap(AimRig.RestPitch.X + AimRig.TiltPerHeight * shot.Height), EulerAngles.Wrap(pitch), 2);
    }

    [Fact]
    public void A_pointer_off_the_ground_keeps_the_last_arc_and_its_release_fires_it()
    {
        using var rig = AimRig.Start();
        rig.Drag(Elsewhere, Target);
        var drawn = rig.Arc;

        // High on the screen, where the aiming ray finds no ground.
        rig.Input.MovePointer(new Vector2(640f, 715f));
        rig.Run(2);
        Assert.True(rig.Aim.IsClicked);
        Assert.Equal(drawn, rig.Arc);

        rig.Release();
        rig.Run();
        var shell = Assert.Single(rig.LiveShells());
        rig.RunUntil(() => !shell.SceneObject.ActiveSelf, 10f);
        Assert.True(Vector3.Distance(Target, shell.Landings[^1]) < 0.5f);
    }

    [Fact]
    public void The_aiming_ray_finds_ground_up_to_999_units_away_and_none_further()
    {
        using var rig = AimRig.Start(content: scene =>
        {
            // Pads beyond the field, about 514 and 1104 units from the camera.
            foreach (var z in new[] { 500f, 1100f })
            {
                // Both pads are on the ground layer with their tops at y = 0, so only the distance
                // can rule out the far one. The ray to it passes about 7.5 units above the near
                // pad.
                scene.CreateObject($"Pad {z}").AddComponent<BoxCollider>(c =>
                {
                    c.Size = new Vector3(20f, 1f, 20f);
                    c.Center = new Vector3(0f, -0.5f, z);
                    c.Layer = AimRig.GroundLayer;
                });
            }
        });
        var near = new Vector3(0f, 0f, 500f);

        rig.Drag(Elsewhere, near);
        var drawn = rig.Arc;
        Assert.True(Vector3.Distance(near, drawn[^1]) < 0.5f, $"the arc ends at {drawn[^1]}, not on the pad at {near}");
        rig.Move(new Vector3(0f, 0f, 1100f));
        rig.Run(2);
        Assert.Equal(drawn, rig.Arc);
    }

    [Fact]
    public void The_release_fires_one_pooled_shell_of_the_weapons_kind_along_the_arc_with_a_flash_and_a_ring_the_size_of_the_blast()
    {
        // The record both unlocks and selects the weapon, so it is the current one from the start.
        using var rig = AimRig.Start(new PlayerData { unlockWeapons = { WeaponType.Nuclear }, WeaponType = WeaponType.Nuclear });
        rig.Drag(Elsewhere, Target);
        var aim = rig.Aim;
        var arc = rig.Arc;
        var marker = aim.visibleObject.Transform.Position;

        rig.Release();
        rig.Run();
        var shell = Assert.Single(rig.LiveShells());
        // The shell's parent carries the template's name, which shows which kind was taken.
        Assert.Equal(AimRig.TemplateOf(BulletType.Nuke), shell.Transform.Parent!.SceneObject.Name);
        Near(arc[0], shell.Transform.Position);
        Assert.False(Showing(aim));
        Assert.Equal(2, rig.Haptics.PlayedCount);

        var flash = Assert.Single(rig.LiveFlashes());
        Assert.Equal(aim.effectFireSpawnPosition.Position, flash.Transform.Position);
        Assert.Equal(aim.effectFireSpawnPosition.Rotation, flash.Transform.Rotation);
        var ring = Assert.Single(rig.LiveRings());
        Assert.Same(shell.SceneObject, ring.checkObject);
        Assert.Same(rig.Effects.Transform, ring.Transform.Parent);
        Assert.True(Vector3.Distance(marker, ring.Transform.Position) < 1e-4f);
        // World scale is compared, so scaling by a parent would show up here too.
        Assert.True(Vector3.Distance(new Vector3(AimRig.Radius), ring.Transform.LossyScale) < 1e-4f);
        Assert.True(Rotations.Angle(aim.visibleObject.Transform.Rotation, ring.Transform.Rotation) < 0.01f);

        // Each frame the shell is on the drawn arc; it lands at its end, and the ring goes with it.
        var step = BallisticSolver.Solve(arc[0], Target, rig.Gravity);
        // The condition doubles as a check made on each frame of the flight. It stops as soon as
        // the shell is inactive, when its position no longer belongs to the arc.
        rig.RunUntil(() =>
        {
            if (!shell.SceneObject.ActiveSelf)
                return true;
            var closest = arc.Min(p => Vector3.Distance(p, shell.Transform.Position));
            // V0 times the step is roughly the way flown between two points: at a speed of 20 that
            // is 2 units. The landing is held to one frame's flight, about 0.33.
            Assert.True(closest < step.V0 * AimRig.Steps, $"the shell at {shell.Transform.Position} strays from the arc");
            return false;
        }, 10f, "the shell to land");
        Assert.True(Vector3.Distance(arc[^1], shell.Landings[^1]) < step.V0 * AimRig.Frame);
        // One more frame lets the ring notice that its shell is gone.
        rig.Run();
        Assert.Empty(rig.LiveRings());
    }

    /// <summary>
    /// Both distances are inside the blast radius of 4, yet only 2.5 counts, so the reach that
    /// triggers the final shot is shorter than the ring. The last row is near enough but leaves the
    /// castle 2 health.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, true)]
    [InlineData(3.6f, 1f, false)]
    [InlineData(2.5f, 2f, false)]
    public void Firing_near_a_castle_about_to_fall_shows_the_final_shot_at_once(float distance, float castleHealth, bool finalShot)
    {
        CastleController castle = null!;
        var spares = new List<Transform>();
        using var rig = AimRig.Start(content: scene =>
        {
            scene.CreateObject("Time").AddComponent<TimeManager>();
            var root = scene.CreateObject("Castle");
            var camera = scene.CreateObject("Finish Camera", root.Transform).AddComponent<VirtualCamera>();
            // The piece by the target, and two far off that earlier hits knock down.
            foreach (var at in new[] { Target + new Vector3(distance, 1f, 0f), new Vector3(60f, 1f, 90f), new Vector3(-60f, 1f, 90f) })
            {
                var part = scene.CreateObject("Tower", root.Transform);
                part.Transform.Position = at;
                part.AddComponent<BoxCollider>(c =>
                {
                    c.Size = new Vector3(0.2f, 2f, 0.2f);
                    c.Layer = 9;
                });
                part.AddComponent<CastleDameable>();
                spares.Add(part.Transform);
            }
            castle = root.AddComponent<CastleController>(c =>
            {
                c.castleCamera = camera;
                c.flagshtock = scene.CreateObject("Flagstaff", root.Transform);
            });
        });
        castle.DamageUnlock = true;
        // A wanted health of 1 takes two hits, on spares[1] and spares[2]; a health of 2 takes
        // one. The piece by the target, spares[0], must stay standing for the shot.
        for (var hit = 1; hit <= 3 - castleHealth; hit++)
        {
            castle.TakeDamage(1f, spares[hit]);
            rig.Run(2);
        }
        Assert.Equal(castleHealth, castle.currentHealth);

        rig.Drag(Elsewhere, Target);
        rig.Release();
        rig.Run();

        // Priority 4 brings the castle's camera forward for the final shot, otherwise it stays at
        // 0. The shell is fired in either case.
        Assert.Equal(finalShot ? 4 : 0, castle.castleCamera.Priority);
        Assert.Single(rig.LiveShells());
    }

    [Fact]
    public void Cancelling_an_aim_hides_it_and_the_release_that_follows_fires_nothing()
    {
        using var rig = AimRig.Start();
        rig.Drag(Elsewhere, Target);

        // Cancelled while the button is still down, so the later release is a real one that must
        // find nothing to fire. The single pulse counted at the end is the press.
        rig.Aim.CancelAim();
        rig.Run();
        Assert.False(rig.Aim.IsClicked);
        Assert.False(Showing(rig.Aim));
        rig.Release();
        rig.Run();
        Assert.Empty(rig.LiveShells());
        Assert.Equal(1, rig.Haptics.PlayedCount);
    }
}
