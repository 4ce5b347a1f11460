/*
 * Shoots at the castle with shells launched from the vehicle's own muzzle and follows the result
 * through physics, frame by frame. A nested battlefield builds the engine, settles it for three
 * frames and offers timed running and aimed shelling. One test takes the castle from shut, through
 * opened, to fallen and at rest; the other triggers the finishing step directly and checks what
 * its camera shows. Damage counts only after the castle is unlocked, so the order of shots and
 * unlocking matters.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The first round's castle, opened as the castle step opens it, hit by real shells and stepped frame by frame.</summary>
public class CastleContentTests
{
    private const float Frame = 1f / 60f;

    private sealed class Battlefield : IDisposable
    {
        public Battlefield(int width = 1280, int height = 720)
        {
            Log = new MemoryLogSink();
            var log = new Log();
            log.AddSink(Log);
            Engine = new TestEngine(new EngineOptions { Log = log, ScreenWidth = width, ScreenHeight = height }, GameScenes.All);
            // The castle is looked up only after a few frames have run, so tests start from a
            // scene that is already going.
            Engine.RunFrames(3, Frame);
            Castle = Scene.FindObject(CastleModel.TemplateName)!.RequireComponent<CastleController>();
        }

        public TestEngine Engine { get; }
        public MemoryLogSink Log { get; }
        public Scene Scene => Engine.Scene;
        public CastleController Castle { get; }

        /// <summary>
        /// Rounds instead of truncating, because a float quotient may land just under a whole
        /// number: 0.5 seconds has to give 30 frames, not 29.
        /// </summary>
        public void Run(float seconds) => Engine.RunFrames((int)MathF.Round(seconds / Frame), Frame);

        /// <summary>Fires a real explosive shell from the vehicle's muzzle at a point relative to the castle and waits for its impact.</summary>
        public void Shell(Vector3 offset)
        {
            var muzzle = Scene.FindObject(PlayerVehicle.TemplateName)!.Transform.Find(PlayerVehicle.TurretName)!.Find(PlayerVehicle.BarrelName)!.Find(PlayerVehicle.FirePointName)!;
            // The offset is in the castle's local space. The arc is solved with the scene's own
            // gravity, so the shell lands on target even if that setting changes.
            var arc = BallisticSolver.Solve(muzzle.Position, Castle.Transform.TransformPoint(offset), Scene.Service<PhysicsWorld>().Gravity.Y);
            var shell = Bootstrap.Instance!.GameData.WeaponSystems.BulletSpawner.SpawnBullet(BulletType.CasualAmmo).RequireComponent<BulletMainClass>();
            shell.Initialize(arc.Direction, arc.V0, arc.Angle, arc.Time, muzzle);
            // The shell deactivates on impact, which ends the loop. The limit of 3000 frames, 50
            // seconds, turns a shell that never lands into a failure instead of a hang.
            for (var frames = 0; shell.SceneObject.ActiveSelf; frames++)
            {
                Assert.True(frames < 3000, $"the shell at {offset} never landed");
                Engine.RunFrame(Frame);
            }
        }

        /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
        public void ExpectErrors(string text) => Engine.ExpectErrors(text);

        /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
        public void Dispose() => Engine.Dispose();
    }

    // On the grass before the gate and before each front tower.
    private static readonly Vector3[] Shots = { new(0f, 0f, -2f), new(-8.5f, 0f, -2.5f), new(8.5f, 0f, -2.5f) };

    [Fact]
    public void Three_real_shells_fell_the_castle_once_opened_and_its_thrown_fragments_come_to_rest_on_the_ground()
    {
        using var game = new Battlefield();
        var castle = game.Castle;
        // Counted, not just flagged, so a castle that reports its fall twice fails.
        var falls = 0;
        castle.CastleDestroy += () => falls++;
        var standing = castle.StandingPieces.ToList();
        // Start positions are taken before the first shot, keyed by fragment, to measure later how
        // far each was thrown.
        var stood = standing.SelectMany(p => p.attachbody).ToDictionary(f => f, f => f.Position);
        Assert.True(standing.Count >= 3, "the castle has a piece for every health point");
        Assert.Equal(Vector3.Zero, castle.flagshtock.Transform.LocalScale);

        // Fired while the castle is still shut: the same shot that later does damage must leave
        // every piece standing.
        game.Shell(Shots[0]);
        game.Run(0.5f);
        Assert.Equal(standing.Count, castle.StandingPieces.Count);

        Assert.False(castle.DamageUnlock, "the castle stays shut until the castle step");
        castle.DamageUnlock = true;
        foreach (var shot in Shots)
        {
            game.Shell(shot);
            game.Run(1f);
        }

        Assert.Equal(1, falls);
        Assert.Equal(0f, castle.currentHealth);
        // Except keeps the order of the first list, so the names below follow the castle's piece
        // order, not the order of the hits.
        var knocked = standing.Except(castle.StandingPieces).ToList();
        Assert.Equal(new[] { "Gatehouse", "Front Left Tower", "Front Right Tower" }, knocked.Select(p => p.Name));

        // Gives the fragments 12 seconds to settle. Shortening it could catch pieces still in
        // motion.
        game.Run(12f);
        var ground = castle.Transform.Position.Y;
        foreach (var piece in knocked)
        {
            foreach (var fragment in piece.attachbody)
            {
                Assert.False(fragment.IsKinematic);
                // Either sign of rest will do, as a fragment can be almost still without the
                // physics having put it to sleep.
                Assert.True(fragment.IsSleeping || fragment.Velocity.Length() < 0.05f, $"'{fragment.Name}' of '{piece.Name}' still moves at {fragment.Velocity}");
                // The lower bound catches fragments that sank through the ground; the upper one
                // leaves room for pieces resting on others.
                Assert.InRange(fragment.Position.Y, ground - 0.05f, ground + 3f);
            }
            // Thrown clear, not hopped and landed back where it stood.
            var travelled = piece.attachbody.Average(f => Vector2.Distance(new Vector2(f.Position.X, f.Position.Z), new Vector2(stood[f].X, stood[f].Z)));
            // The distance is horizontal only, so falling straight down from a tower does not
            // count as being thrown.
            Assert.True(travelled > 2f, $"the fragments of '{piece.Name}' moved only {travelled} m on average");
        }
        // Pieces that were not knocked down have to stay kinematic, so neighbouring blasts must
        // not have set them loose.
        Assert.All(castle.StandingPieces.SelectMany(p => p.attachbody), f => Assert.True(f.IsKinematic));
        Assert.Equal(castle.meshRenderers[0].Material!.GetColor(Material.MatCapColorProperty), castle.meshRenderers[0].Material!.Color);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 1000)]
    public void The_finishing_camera_waits_below_play_and_its_final_shot_shows_the_whole_castle(int width, int height)
    {
        using var game = new Battlefield(width, height);
        var castle = game.Castle;
        Assert.True(castle.castleCamera.Priority < 1, "the finishing camera starts below the gameplay camera");

        // Calls the finishing step on a piece directly, so no shells are needed to bring the
        // camera in.
        castle.StandingPieces[0].ToFinishStep();
        game.Run(1f);
        Assert.Same(castle.castleCamera, game.Scene.Service<CameraBrain>().LiveCamera);

        var camera = game.Scene.MainCamera!;
        // The loops visit the eight corners of a box 21 wide, 14 high and 16 deep in the castle's
        // local space. The tall 800x1000 picture is the harder case for width.
        foreach (var x in new[] { -10.5f, 10.5f })
        {
            foreach (var y in new[] { 0f, 14f })
            {
                foreach (var z in new[] { -1.5f, 14.5f })
                {
                    var corner = castle.Transform.TransformPoint(new Vector3(x, y, z));
                    var onScreen = camera.WorldToScreenPoint(corner);
                    Assert.True(onScreen.X > 0f && onScreen.X < width && onScreen.Y > 0f && onScreen.Y < height, $"castle corner {corner} is off the {width}x{height} picture at {onScreen}");
                }
            }
        }
    }
}
