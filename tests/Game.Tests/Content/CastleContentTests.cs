using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The real battlefield's castle, hit the way shells hit it and stepped frame by frame.</summary>
public class CastleContentTests
{
    private const float Frame = 1f / 60f;
    private const float BlastRadius = 3f;

    private sealed class Battlefield
    {
        private readonly Collider[] _found = new Collider[32];

        public Battlefield(int width = 1280, int height = 720)
        {
            Log = new MemoryLogSink();
            var log = new Log();
            log.AddSink(Log);
            Engine = new Engine(new EngineOptions { Log = log, ScreenWidth = width, ScreenHeight = height }, GameScenes.All);
            Engine.RunFrames(3, Frame);
            Castle = Scene.FindObject(CastleModel.TemplateName)!.RequireComponent<CastleController>();
        }

        public Engine Engine { get; }
        public MemoryLogSink Log { get; }
        public Scene Scene => Engine.Scene;
        public CastleController Castle { get; }

        public void Run(float seconds) => Engine.RunFrames((int)MathF.Round(seconds / Frame), Frame);

        /// <summary>A blast at a point relative to the castle, delivered as a shell does: to every receiver it overlaps.</summary>
        public int Blast(Vector3 offset)
        {
            var shell = Scene.CreateObject("Shell");
            shell.Transform.Position = Castle.Transform.Position + offset;
            var count = Scene.Service<PhysicsWorld>().OverlapSphere(shell.Transform.Position, BlastRadius, PhysicsWorld.AllLayers, _found);
            var receivers = 0;
            for (var i = 0; i < count; i++)
            {
                if (_found[i].SceneObject.GetComponent<IDamageable>() is not { } receiver)
                    continue;
                receiver.TakeDamage(DamageType.TakeForceDamage, new DamageConfiguration { Damage = 40f, Radius = BlastRadius, Force = 600f, BulletTransform = shell.Transform });
                receivers++;
            }
            return receivers;
        }
    }

    private static readonly Vector3[] Shots = { new(0f, 1f, -2f), new(-8f, 2f, -2.5f), new(8f, 2f, -2.5f) };

    [Fact]
    public void Three_shells_fell_the_opened_castle_once_and_its_thrown_fragments_come_to_rest_on_the_ground()
    {
        var game = new Battlefield();
        var castle = game.Castle;
        var falls = 0;
        castle.CastleDestroy += () => falls++;
        var standing = castle.StandingPieces.ToList();
        var stood = standing.SelectMany(p => p.attachbody).ToDictionary(f => f, f => f.Position);
        Assert.True(standing.Count >= 3, "the castle has a piece for every health point");
        Assert.Equal(Vector3.Zero, castle.flagshtock.Transform.LocalScale);

        Assert.Equal(3, game.Blast(Shots[0]));
        game.Run(0.5f);
        Assert.Equal(standing.Count, castle.StandingPieces.Count);

        Bootstrap.Instance!.ChangeGameState(GameStateID.Game);
        Assert.True(castle.DamageUnlock, "play opens the castle");
        foreach (var shot in Shots)
        {
            Assert.True(game.Blast(shot) > 0, $"the blast at {shot} reaches the castle");
            game.Run(1f);
        }

        Assert.Equal(1, falls);
        Assert.Equal(0f, castle.currentHealth);
        var knocked = standing.Except(castle.StandingPieces).ToList();
        Assert.Equal(new[] { "Gatehouse", "Front Left Tower", "Front Right Tower" }, knocked.Select(p => p.Name));

        game.Run(12f);
        var ground = castle.Transform.Position.Y;
        foreach (var piece in knocked)
        {
            foreach (var fragment in piece.attachbody)
            {
                Assert.False(fragment.IsKinematic);
                Assert.True(fragment.IsSleeping || fragment.Velocity.Length() < 0.05f, $"'{fragment.Name}' of '{piece.Name}' still moves at {fragment.Velocity}");
                Assert.InRange(fragment.Position.Y, ground - 0.05f, ground + 3f);
            }
            // Thrown clear, not hopped and landed back where it stood.
            var travelled = piece.attachbody.Average(f => Vector2.Distance(new Vector2(f.Position.X, f.Position.Z), new Vector2(stood[f].X, stood[f].Z)));
            Assert.True(travelled > 2f, $"the fragments of '{piece.Name}' moved only {travelled} m on average");
        }
        Assert.All(castle.StandingPieces.SelectMany(p => p.attachbody), f => Assert.True(f.IsKinematic));
        Assert.Equal(castle.meshRenderers[0].Material!.GetColor(Material.MatCapColorProperty), castle.meshRenderers[0].Material!.Color);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 1000)]
    public void The_finishing_camera_waits_below_play_and_its_final_shot_shows_the_whole_castle(int width, int height)
    {
        var game = new Battlefield(width, height);
        var castle = game.Castle;
        Assert.True(castle.castleCamera.Priority < 1, "the finishing camera starts below the gameplay camera");

        // The gameplay camera at the priority the camera controller gives the selected camera.
        game.Scene.FindObject(GameplayCamera.ObjectName)!.RequireComponent<VirtualCamera>().Priority = 1;
        castle.StandingPieces[0].ToFinishStep();
        game.Run(1f);
        Assert.Same(castle.castleCamera, game.Scene.Service<CameraBrain>().LiveCamera);

        var camera = game.Scene.MainCamera!;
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
