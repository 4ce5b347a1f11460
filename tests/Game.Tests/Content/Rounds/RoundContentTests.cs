/*
 * Checks the authored rounds as data: the map and steps each one builds, whether the player can
 * aim at its enemies from each firing position, and the order of unlocks and pay across rounds.
 * The tests that run per round start a RoundSession with RoundCompleted equal to the plan's index,
 * which makes that round the one due, and inspect its walk, pools and camera without pressing
 * PLAY. The unlock and pay test needs no scene and reads the configurations alone.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The authored rounds, each built in the real game scene as the round due.</summary>
public class RoundContentTests
{
    public static TheoryData<int> RoundIndices => new(Enumerable.Range(0, Rounds.Plans.Count));

    [Theory]
    [MemberData(nameof(RoundIndices))]
    public void Each_rounds_map_builds_its_location_steps_castle_and_view_and_every_kind_it_sends_has_a_template(int index)
    {
        using var game = new RoundSession(new PlayerData { RoundCompleted = index });
        var walk = game.Walk;
        var plan = Rounds.Plans[index];

        Assert.Equal($"Round {index + 1}", game.Driver.GameData.CurrentRound.Name);
        Assert.NotNull(game.Scene.FindObject(BattleLocationBuilder.RootPrefix + plan.Location.Name));
        Assert.True(walk.roundStepConfigurations.Length >= 2, "a round has at least two ordinary steps");
        Assert.True(walk.virtualCamera.Priority < GameplayCamera.Priority, "the castle view waits below play until the castle step");
        // The castle's firing position must have a greater Z than the last ordinary step, which
        // keeps it at the far end of the drive.
        Assert.True(walk.chPositionCastle.CharacterPosition.Position.Z > walk.roundStepConfigurations[^1].CharacterPosition.Position.Z);

        // The kinds that have a pool. A step naming any other kind fails below instead of during
        // play.
        var pooled = game.Driver.GetSystem<CharacterNPCSpawner>().characterPools.Keys;
        foreach (var step in walk.roundStepConfigurations)
        {
            Assert.True(step.SpawnInterval > 0f);
            Assert.True(step.ConfigurationsNpc.Sum(w => w.Amount) + step.IdleSpawnConfiguration.Length > 0, "a step counts at least one enemy, or it never ends");
            // Each kind may be listed once per step: two entries for the same kind would count 2
            // before Distinct and 1 after it.
            Assert.Equal(step.ConfigurationsNpc.Length, step.ConfigurationsNpc.Select(w => w.CharacterType).Distinct().Count());
            foreach (var kind in step.ConfigurationsNpc.Select(w => w.CharacterType).Concat(step.IdleSpawnConfiguration.Select(e => e.CharacterType)))
                Assert.Contains(kind, pooled);
        }
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(RoundIndices))]
    public void From_each_firing_position_the_aim_reaches_the_walk_targets_and_the_spawn_and_idle_points(int index)
    {
        using var game = new RoundSession(new PlayerData { RoundCompleted = index });
        var vehicle = game.Scene.FindObject(PlayerVehicle.TemplateName)!.Transform;
        var physics = game.Scene.Service<PhysicsWorld>();
        var steps = game.Walk.roundStepConfigurations;
        for (var i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            // The vehicle is set down at the step instead of driven there. A step without a
            // rotation point faces along the identity rotation.
            vehicle.SetPositionAndRotation(step.CharacterPosition.Position, step.CharacterRotatePosition?.Rotation ?? Quaternion.Identity);
            // Gives the camera half a second to follow the jump, since the checks below project
            // through it.
            game.Run(0.5f);
            var camera = game.Scene.MainCamera!;
            var firing = step.CharacterPosition.Position;

            // The targets spread 3 units round the end point.
            var points = new List<(string What, Vector3 Point)> { ("spawn", step.SpawnPosition.Position) };
            // The two loops give the four corners of the spread: an end point at X 0, Z 20 yields
            // X of -3 and 3 with Z of 17 and 23.
            foreach (var x in new[] { -3f, 3f })
            foreach (var z in new[] { -3f, 3f })
                points.Add(("walk target", step.EndPosition.Position + new Vector3(x, 0f, z)));
            points.AddRange(step.IdleSpawnConfiguration.Select(e => ("idle enemy", e.SpawnPosition.Position)));

            foreach (var (what, point) in points)
            {
                var screen = camera.WorldToScreenPoint(point);
                var where = $"round {index + 1} step {i + 1}: the {what} at {point}";
                // Depth comes first because a point behind the camera can still project to an X
                // and Y that look valid.
                Assert.True(screen.Z > camera.NearClip, $"{where} is behind the camera");
                // In a window 1000 wide, X must lie between 50 and 950. The limit on Y is tighter
                // at the top end, at 80 per cent of the height.
                Assert.InRange(screen.X, 0.05f * game.Scene.Screen.Width, 0.95f * game.Scene.Screen.Width);
                Assert.InRange(screen.Y, 0.05f * game.Scene.Screen.Height, 0.8f * game.Scene.Screen.Height);
                // Sends the screen point back into the world. The ray must land within half a unit
                // of where it started, so ground that rises between the camera and the point shows
                // up as a miss.
                var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
                // The shift builds a mask with the ground layer alone, so colliders on other
                // layers do not stop the ray.
                Assert.True(physics.Raycast(ray, Projectile.MaxAimDistance, 1 << Terrain.GroundLayer, out var hit), $"{where} has no ground to aim at");
                Assert.True(Vector3.Distance(hit.Point, point) < 0.5f, $"{where}: the aim lands at {hit.Point}");
            }
            // Far enough that the wave has a walk, near enough to be a fair shot, and in front.
            Assert.InRange(step.EndPosition.Position.Z - firing.Z, 7f, 16f);
            // With the check above this fixes the order along Z as vehicle, end point, spawn: a
            // vehicle at 0, an end point at 10 and a spawn at 20 pass both.
            Assert.InRange(step.SpawnPosition.Position.Z - step.EndPosition.Position.Z, 8f, 20f);
        }
    }

    [Fact]
    public void The_rounds_unlock_the_electric_weapon_before_the_nuclear_one_and_pay_more_as_they_go()
    {
        var rounds = Rounds.Configurations();
        // Each round keeps its index through the grouping, because the order between the two
        // weapons is compared by index further down.
        var byWeapon = rounds.Select((r, i) => (r, i)).GroupBy(x => x.r.WeaponType).ToDictionary(g => g.Key, g => g.ToList());

        foreach (var weapon in new[] { WeaponType.Electricity, WeaponType.Nuclear })
        {
            var percents = byWeapon[weapon].Select(x => x.r.unlockPercent).ToList();
            // Rising to 100 exactly; a repeat of 100 after it is the last round replayed.
            var untilUnlocked = percents.TakeWhile(p => p < 100f).ToList();
            // Sorted order alone would let equal values through, so the distinct count below makes
            // the rise strict: 30, 30, 100 passes here and fails there.
            Assert.Equal(untilUnlocked.OrderBy(p => p), untilUnlocked);
            Assert.Equal(untilUnlocked.Count, untilUnlocked.Distinct().Count());
            // UnlockPercent is the fraction, full at 1, while unlockPercent above runs to 100.
            Assert.Contains(1f, byWeapon[weapon].Select(x => x.r.UnlockPercent));
            // From the first 100 on, nothing may drop back: 50, 100, 100 passes, and 50, 100, 70
            // fails on the 70.
            Assert.All(percents.Skip(untilUnlocked.Count), p => Assert.Equal(100f, p));
        }
        var electricUnlocked = byWeapon[WeaponType.Electricity].First(x => x.r.UnlockPercent == 1f).i;
        Assert.True(byWeapon[WeaponType.Nuclear].All(x => x.i > electricUnlocked), "the nuclear weapon's rounds follow the electric weapon's unlock");
        Assert.False(byWeapon.ContainsKey(WeaponType.Casual), "the first weapon is unlocked from the start");

        var money = rounds.Select(r => r.AddMoney).ToList();
        // Sorted and free of duplicates together mean that each round pays more than the one
        // before.
        Assert.Equal(money.OrderBy(m => m), money);
        Assert.Equal(money.Count, money.Distinct().Count());
        Assert.True(rounds.Select(r => r.Name).Distinct().Count() == rounds.Length);
    }

    [Fact]
    public void The_round_builds_in_the_location_chosen_for_the_launch()
    {
        // The location given to the launch decides the map. Looking for both roots also catches a
        // scene that builds the meadow beside the pass.
        using var game = new RoundSession(new PlayerData { RoundCompleted = 0 }, GameScenes.In(BattleLocations.SnowyPass));
        Assert.NotNull(game.Scene.FindObject(BattleLocationBuilder.RootPrefix + BattleLocations.SnowyPass.Name));
        Assert.Null(game.Scene.FindObject(BattleLocationBuilder.RootPrefix + BattleLocations.Meadow.Name));
    }
}
