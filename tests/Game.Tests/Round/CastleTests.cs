/*
 * Checks how the castle takes hits, loses pieces, falls and fades, using the small castle that
 * CastleRig builds. A hit is only noted when it is delivered and takes effect in a following
 * frame, so the tests call Hit, then Frame, then read health, standing pieces and time scale. Hits
 * count only once DamageUnlock is set, which most cases do right after building. The last cases
 * cover the final hit, the damage receiver's answers and the errors logged for castles set up
 * wrongly.
 */
namespace Velmor.Game.Tests;

public class CastleTests
{
    /// <summary>
    /// Neighbours stand 4 apart and each collider is 2 wide, so the pieces never touch and a
    /// nearest piece is easy to place.
    /// </summary>
    private static readonly Vector3[] Row = { new(-4f, 0f, 0f), new(0f, 0f, 0f), new(4f, 0f, 0f) };

    [Fact]
    public void Before_the_castle_is_open_hits_change_nothing()
    {
        using var rig = CastleRig.Build(Row);

        // Each hitter stands exactly on its piece, so distance cannot be the reason that nothing
        // falls; only the closed castle can.
        foreach (var piece in rig.Pieces)
            rig.Hit(piece, piece.Transform.Position);
        rig.Frame(3);

        Assert.Equal(3f, rig.Castle.currentHealth);
        Assert.Equal(rig.Pieces, rig.Castle.StandingPieces);
        Assert.All(rig.Pieces, p => Assert.True(CastleRig.IsStanding(p)));
        Assert.Equal(1f, rig.Clock.TimeScale);
        Assert.Empty(rig.Journal);
    }

    [Fact]
    public void One_blast_over_several_pieces_in_one_frame_knocks_one_off_nearest_the_last_hit_and_slows_time()
    {
        using var rig = CastleRig.Build(Row);
        rig.Castle.DamageUnlock = true;

        // Every piece reports the blast; the last report stands nearest the right-hand piece.
        rig.Hit(rig.Pieces[0], new Vector3(-4f, 1f, 0f));
        rig.Hit(rig.Pieces[1], new Vector3(0f, 1f, 0f));
        // From here the right-hand piece is about 1.1 away and the middle one about 3.6, so the
        // last report picks piece 2.
        rig.Hit(rig.Pieces[2], new Vector3(3.5f, 1f, 0f));
        // Health is still full because the reports wait for the next frame; that is what lets
        // three of them count as one blast.
        Assert.Equal(3f, rig.Castle.currentHealth);
        rig.Frame();

        Assert.Equal(2f, rig.Castle.currentHealth);
        // The three reports cost one health point and one piece, and the remaining pieces keep the
        // order they were registered in.
        Assert.Equal(new[] { rig.Pieces[0], rig.Pieces[1] }, rig.Castle.StandingPieces);
        Assert.False(CastleRig.IsStanding(rig.Pieces[2]));
        Assert.True(CastleRig.IsStanding(rig.Pieces[0]) && CastleRig.IsStanding(rig.Pieces[1]));
        Assert.Equal(0.05f, rig.Clock.TimeScale);

        var fragment = CastleRig.Fragment(rig.Pieces[2]);
        rig.Frame();
        // A fragment that was merely released would fall, so a clear upward speed proves it was
        // pushed.
        Assert.True(fragment.Velocity.Y > 1f, $"the knocked-off fragment flies up, not {fragment.Velocity}");
    }

    [Fact]
    public void A_knocked_off_piece_turns_its_own_collider_off_so_a_later_blast_over_it_finds_only_the_standing_pieces()
    {
        using var rig = CastleRig.Build(Row);
        rig.Castle.DamageUnlock = true;
        rig.Hit(rig.Pieces[1], rig.Pieces[1].Transform.Position);
        rig.Frame();

        Assert.False(rig.Pieces[1].GetComponent<Collider>()!.Enabled);
        // The query a shell's impact makes, reaching all three pieces.
        var found = new Collider[32];
        // The outer pieces are centred 4 from the origin, so a radius of 5 covers all three; piece
        // 1 can be missing only because its collider is off.
        var count = rig.Scene.Service<PhysicsWorld>().OverlapSphere(Vector3.Zero, 5f, PhysicsWorld.AllLayers, found, includeTriggers: true);
        // Only the first count entries of the buffer are filled. The ground and the fragments have
        // colliders too but no CastleDameable, so OfType drops the nulls they give.
        var reached = found.Take(count).Select(c => c.SceneObject.GetComponent<CastleDameable>()).OfType<CastleDameable>();
        // Sorting the names keeps the check independent of the order in which the query returns
        // colliders.
        Assert.Equal(new[] { "Piece 0", "Piece 2" }, reached.Select(p => p.Name).Order());
    }

    [Fact]
    public void A_knock_off_throws_each_fragment_with_its_own_draw_from_5600_to_7200_from_5_below_the_piece_fading_out_at_50()
    {
        using var rig = CastleRig.Build(Row);
        var piece = rig.Pieces[1];
        // Piece 1 stands at the origin, so a local position given here is also the world position
        // used in the distances below.
        RigidBody Fragment(Vector3 at)
        {
            var fragment = rig.Scene.CreateObject("Loose Fragment", piece.Transform);
            fragment.Transform.LocalPosition = at;
            fragment.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.9f));
            return fragment.AddComponent<RigidBody>(b => b.IsKinematic = true);
        }
        // A ring of fragments for many draws, one far out near the end of the reach and one beyond it.
        var fragments = Enumerable.Range(0, 16)
            .Select(i => Fragment(new Vector3(10f * MathF.Cos(i * MathF.Tau / 16), 1f, 10f * MathF.Sin(i * MathF.Tau / 16))))
            .Append(Fragment(new Vector3(40f, 1f, 0f)))
            .Append(Fragment(new Vector3(0f, 1f, -51f)))
            .ToArray();
        // Weightless, so each fragment's speed is its push alone, whichever step it came in.
        foreach (var fragment in fragments)
            fragment.UseGravity = false;
        // Swapping the array before the knock-off makes the piece throw these 18 fragments instead
        // of the one the rig gave it.
        piece.attachbody = fragments;
        // Positions are taken before the throw, because direction and falloff depend on where each
        // fragment stood, not on where it flew.
        var at = fragments.Select(f => f.Position).ToArray();

        piece.DestroyCastle();
        Assert.All(fragments, f => Assert.False(f.IsKinematic));
        rig.Frame(3);

        var step = rig.Clock.PhysicsStepLength;
        var from = piece.Transform.Position - new Vector3(0f, 5f, 0f);
        // The last fragment is left out: at about 51 from the piece its reach would be negative,
        // and it is checked separately for no push at all.
        var draws = new float[fragments.Length - 1];
        for (var i = 0; i < draws.Length; i++)
        {
            // The falloff is linear and measured from the piece itself, not from the point 5 below
            // it. A ring fragment is about 10.05 away and keeps about 0.8 of the force; the one at
            // 40 keeps about 0.2.
            var reach = 1f - Vector3.Distance(at[i], piece.Transform.Position) / 50f;
            // A force acting for one physics step on a unit mass adds force times step to the
            // velocity, so dividing by step and reach gives back the force drawn.
            var push = fragments[i].Velocity / (reach * step);
            // The direction, unlike the falloff, runs from the point 5 below the piece. The limit
            // allows a deviation of less than one degree.
            Assert.True(Vector3.Dot(Vector3.Normalize(push), Vector3.Normalize(at[i] - from)) > 0.9999f, $"fragment {i} thrown along {push}");
            draws[i] = push.Length();
        }
        Assert.All(draws, force => Assert.InRange(force, 5600f * 0.999f, 7200f * 1.001f));
        // All 17 forces must differ, so each fragment needs a draw of its own.
        Assert.Equal(draws.Length, draws.Distinct().Count());
        Assert.Equal(Vector3.Zero, fragments[^1].Velocity);
    }

    [Fact]
    public void The_third_counted_hit_reports_the_fall_once_before_the_fade_and_later_hits_only_knock_and_fade()
    {
        // Health starts at 3 whatever the number of pieces, so a fourth piece is still standing
        // after the fall and can take a later hit.
        using var rig = CastleRig.Build(new Vector3(-6f, 0f, 0f), new Vector3(-2f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(6f, 0f, 0f));
        rig.Castle.DamageUnlock = true;
        var fellAt = double.NaN;
        rig.Castle.CastleDestroy += () => fellAt = rig.Clock.Time;

        for (var i = 0; i < 3; i++)
        {
            rig.Hit(rig.Pieces[i], rig.Pieces[i].Transform.Position);
            rig.Frame(2);
        }
        Assert.Equal(0f, rig.Castle.currentHealth);
        // The journal line is written inside the event itself, so it shows that the fall is
        // reported while the stone still has its standing colour and no tween has begun.
        Assert.Equal(new[] { "destroyed colour=standing tweening=False" }, rig.Journal);
        Assert.True(rig.Scene.Tweens.IsTweening(rig.Stone));

        // The fade takes 2 s of game time, however slowly the slow motion lets it pass.
        void RunUntilGameTime(double since)
        {
            // Frames are counted by the game clock because slow motion shrinks them: at a scale of
            // 0.05 a frame of 1/60 s adds only 1/1200 s. The frame limit turns a stuck clock into
            // a failure instead of an endless loop.
            for (var frame = 0; rig.Clock.Time - fellAt < since; frame++)
            {
                Assert.True(frame < 1000, $"game time never reached {since} s after the fall");
                rig.Frame();
            }
        }
        // Checking at 1.9 s and again at 2.1 s brackets the end of the two-second fade.
        RunUntilGameTime(1.9);
        Assert.NotEqual(CastleRig.Fallen, rig.Stone.Color);
        Assert.True(rig.Scene.Tweens.IsTweening(rig.Stone));
        RunUntilGameTime(2.1);
        Assert.Equal(CastleRig.Fallen, rig.Stone.Color);

        // The first fade is over, so a tween seen after the next hit can only be a new one.
        rig.Stone.Color = CastleRig.Standing;
        rig.Hit(rig.Pieces[3], rig.Pieces[3].Transform.Position);
        rig.Frame(2);
        Assert.Empty(rig.Castle.StandingPieces);
        // Health is not held at zero: the fourth hit takes it to -1, and the fall is still
        // reported only once.
        Assert.Equal(-1f, rig.Castle.currentHealth);
        Assert.Single(rig.Journal);
        Assert.True(rig.Scene.Tweens.IsTweening(rig.Stone), "a hit after the fall fades the castle again");

        // Nothing is left to knock off: the hit has no effect, not even slow motion.
        rig.Frame(300);
        // The 300 frames before this let the slow motion run out, so a time scale other than 1
        // afterwards would have to come from this hit.
        rig.Hit(rig.Pieces[3], Vector3.Zero);
        rig.Frame(2);
        Assert.Equal(-1f, rig.Castle.currentHealth);
        Assert.Equal(1f, rig.Clock.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Of_two_pieces_as_far_from_the_hit_the_one_registered_first_is_knocked_off(bool rightFirst)
    {
        var left = new Vector3(-2f, 0f, 0f);
        var right = new Vector3(2f, 0f, 0f);
        using var rig = rightFirst ? CastleRig.Build(right, left) : CastleRig.Build(left, right);
        rig.Castle.DamageUnlock = true;
        var first = rig.Pieces[0];

        // The aim object is left at the origin, 2 away from both pieces.
        Assert.Same(first, rig.Castle.GetClosestEnemy(rig.Castle.StandingPieces, rig.Scene.CreateObject("Aim").Transform));
        // The hitter is equally far from both pieces, about 5.4, and the hit is reported by the
        // second one. The first still falls, so the choice follows distance and then registration
        // order, not which piece was struck.
        rig.Hit(rig.Pieces[1], new Vector3(0f, 0f, 5f));
        rig.Frame();

        Assert.False(CastleRig.IsStanding(first));
        Assert.Equal(new[] { rig.Pieces[1] }, rig.Castle.StandingPieces);
        // With no candidates the search returns null instead of throwing.
        Assert.Null(rig.Castle.GetClosestEnemy(Array.Empty<CastleDameable>(), first.Transform));
    }

    [Fact]
    public void Only_the_last_health_point_promises_a_final_hit_and_the_final_shot_raises_the_finishing_camera()
    {
        using var rig = CastleRig.Build(Row);
        rig.Castle.DamageUnlock = true;
        var piece = rig.Pieces[0];
        // The flagstaff has no size once the castle has started, so it is not seen while the
        // castle stands.
        Assert.Equal(Vector3.Zero, rig.Castle.flagshtock.Transform.LocalScale);

        var answers = new List<(float Health, bool Try, bool Unlock)>();
        for (var i = 0; i < 3; i++)
        {
            // The tuple is filled from left to right, so IsDamageUnlock is read after TryDamage
            // has run, and both are read before this round's hit.
            answers.Add((rig.Castle.currentHealth, piece.TryDamage(), rig.Castle.IsDamageUnlock));
            rig.Hit(rig.Pieces[i], rig.Pieces[i].Transform.Position);
            rig.Frame();
        }
        answers.Add((rig.Castle.currentHealth, piece.TryDamage(), rig.Castle.IsDamageUnlock));

        // Only at health 1 are both answers true; at 0 they are false again, so a fallen castle
        // promises no second final hit.
        Assert.Equal(new[] { (3f, false, false), (2f, false, false), (1f, true, true), (0f, false, false) }, answers);
        Assert.Equal(0, rig.Castle.castleCamera.Priority);
        // The call is made on a piece but raises the camera held by its castle.
        piece.ToFinishStep();
        Assert.Equal(4, rig.Castle.castleCamera.Priority);
    }

    [Fact]
    public void A_castle_piece_answers_as_a_pushable_receiver_that_is_not_the_player()
    {
        using var rig = CastleRig.Build(Row);
        IDamageable piece = rig.Pieces[0];

        Assert.False(piece.IsPlayer);
        Assert.True(piece.IsUnlockForce);
        // The rig never assigns this reference; the piece finds the castle above it in the
        // hierarchy.
        Assert.Same(rig.Castle, rig.Pieces[0].castleController);
    }

    /// <summary>
    /// Each row pairs a part of the expected message with a builder that leaves out one thing the
    /// castle needs. The builders run only when the test creates its scene.
    /// </summary>
    public static TheoryData<string, Action<Scene>> BrokenCastles => new()
    {
        { "castle 'Castle' has no finishing camera", scene => scene.CreateObject("Castle").AddComponent<CastleController>(c => c.flagshtock = scene.CreateObject("Flag")) },
        {
            "material 'Plain' of castle 'Castle' needs colours _BaseColor and _MatCapColor",
            scene =>
            {
                // The material is given just its base colour, while the castle also needs the
                // matcap colour as the target of its fade.
                var surface = scene.CreateObject("Wall").AddComponent<MeshRenderer>(r => r.Material = new Material("Plain", Color.White));
                scene.CreateObject("Castle").AddComponent<CastleController>(c =>
                {
                    c.castleCamera = scene.CreateObject("Camera").AddComponent<VirtualCamera>();
                    c.flagshtock = scene.CreateObject("Flag");
                    c.meshRenderers = new[] { surface };
                });
            }
        },
        { "castle piece 'Loose' is not below a castle", scene => scene.CreateObject("Loose").AddComponent<CastleDameable>() },
    };

    [Theory]
    [MemberData(nameof(BrokenCastles))]
    public void A_castle_that_cannot_work_is_refused_naming_what_it_lacks(string message, Action<Scene> build)
    {
        using var game = TestGame.Build((scene, _) =>
        {
            TestGame.State(scene, GameStateID.Loading);
            build(scene);
        });
        // The refusal is logged as an error during the build, not thrown to the caller, and Start
        // is not needed for it. Without this line the disposal at the end would fail the test.
        game.ExpectErrors("OnCreated on '");

        Assert.Contains(game.Log.At(LogLevel.Error), m => m.Contains(message));
    }
}
