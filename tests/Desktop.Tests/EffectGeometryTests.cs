/*
 * Checks the quads that lines and particles are turned into, and how those quads are batched.
 * LineRibbon and ParticleBillboards write into a QuadBatch, whose corners are compared with
 * positions, texture coordinates and colours worked out by hand. EffectBatches is driven in its
 * frame order: Begin, then For and Add for each effect, then Finish, after which Ordered is read.
 * Three tests also measure allocated bytes, which must be zero once a first frame has made the
 * room.
 */
using Velmor.Host;

namespace Velmor.Desktop.Tests;

public sealed class EffectGeometryTests : IDisposable
{
    private readonly TestEngine _engine = new(new EngineOptions(), [_ => { }]);
    private readonly Scene _scene;

    public EffectGeometryTests() => _scene = _engine.Scene;

    public void Dispose() => _engine.Dispose();

    private static QuadBatch Batch() => new(EffectBatches.Default, softFallback: false);

    /// <summary>
    /// Allows for float rounding in positions; corners that must meet are compared exactly instead.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_ribbon_spreads_across_the_line_and_the_view_with_width_colour_and_frame_row_by_length()
    {
        var line = _scene.CreateObject("Bolt").AddComponent<LineRenderer>(l =>
        {
            // The middle point sits a quarter of the way along, so "by length" differs from "by point".
            l.SetPositions([Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(4f, 0f, 0f)]);
            l.Width = 0.5f;
            l.WidthCurve = Curve.Linear(1f, 0f);
            l.StartColor = new Color(1f, 0f, 0f, 1f);
            l.EndColor = new Color(0f, 0f, 1f, 0f);
            l.FrameCount = 4;
            l.Frame = 5;
        });
        var batch = Batch();

        // Looking along +z at the line: the ribbon opens along y.
        new LineRibbon().Write(line, new Vector3(2f, 0f, -10f), batch);

        var quads = batch.Quads.ToArray();
        Assert.Equal(2, quads.Length);
        var (first, second) = (quads[0], quads[1]);
        Near(new Vector3(0f, 0.25f, 0f), first.A.Position);
        Near(new Vector3(0f, -0.25f, 0f), first.B.Position);
        // The line is 4 long, so the point at 1 is a quarter along: the width is 0.5 × 0.75 =
        // 0.375, half of it to each side. Counting by points would put it halfway, with 0.125 to
        // each side.
        Near(new Vector3(1f, -0.1875f, 0f), first.C.Position);
        Near(new Vector3(1f, 0.1875f, 0f), first.D.Position);
        Near(new Vector3(4f, 0f, 0f), second.C.Position);
        Assert.Equal(first.D.Position, second.A.Position);
        Assert.Equal([0f, 0f, 0.25f, 0.25f], new[] { first.A.Uv.X, first.B.Uv.X, first.C.Uv.X, first.D.Uv.X });
        // Frame 5 of 4 wraps to row 1: the second quarter of the texture, top to bottom.
        Assert.Equal((0.25f, 0.5f), (first.A.Uv.Y, first.B.Uv.Y));
        Assert.Equal(new EffectColor(255, 0, 0, 255), first.A.Color);
        // A quarter of the way from red to transparent blue: red and alpha are 255 × 0.75 =
        // 191.25, rounded to 191, and blue is 63.75, rounded to 64.
        Assert.Equal(new EffectColor(191, 0, 64, 191), first.D.Color);
        Assert.Equal(new EffectColor(0, 0, 255, 0), second.C.Color);
    }

    [Fact]
    public void A_bent_line_in_local_space_faces_the_camera_at_every_point_and_its_corners_meet()
    {
        var line = _scene.CreateObject("Arc").AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.SetPositions([Vector3.Zero, new Vector3(0f, 2f, 2f), new Vector3(0f, 0f, 4f), new Vector3(0f, -1f, 6f)]);
            l.Width = 0.3f;
        });
        line.Transform.Position = new Vector3(5f, 1f, 0f);
        line.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        var camera = new Vector3(-3f, 8f, -6f);
        var batch = Batch();

        new LineRibbon().Write(line, camera, batch);

        var quads = batch.Quads.ToArray();
        Assert.Equal(3, quads.Length);
        for (var i = 0; i < quads.Length; i++)
        {
            var q = quads[i];
            // A and B are the two sides of the ribbon at the quad's start, D and C the same sides
            // at its end.
            foreach (var (a, b) in new[] { (q.A, q.B), (q.D, q.C) })
            {
                var centre = (a.Position + b.Position) * 0.5f;
                var across = a.Position - b.Position;
                Assert.Equal(0.3f, across.Length(), 4);
                // A zero dot product means that the ribbon's width is at right angles to the view
                // there, measured from that point and not once for the whole line.
                Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(across), Vector3.Normalize(camera - centre)), 4);
            }
            Near(line.Transform.TransformPoint(line.GetPosition(i)), (q.A.Position + q.B.Position) * 0.5f);
            // Compared without tolerance, since corners that differ even slightly could show a
            // crack at the bend.
            if (i > 0)
                Assert.Equal((quads[i - 1].D.Position, quads[i - 1].C.Position), (q.A.Position, q.B.Position));
        }
    }

    [Fact]
    public void Lines_of_one_point_or_no_length_draw_nothing()
    {
        var line = _scene.CreateObject("Dot").AddComponent<LineRenderer>(l => l.SetPositions([Vector3.One]));
        var batch = Batch();
        var ribbon = new LineRibbon();

        ribbon.Write(line, Vector3.Zero, batch);
        // Two equal points give a line with no direction to spread across, which must be skipped
        // rather than yield invalid corners.
        line.SetPositions([Vector3.One, Vector3.One]);
        ribbon.Write(line, Vector3.Zero, batch);

        Assert.Equal(0, batch.Count);
    }

    [Fact]
    public void Particles_become_view_squares_of_their_size_and_colour_where_their_space_puts_them()
    {
        var emitter = _scene.CreateObject("Sparks");
        emitter.Transform.Position = new Vector3(0f, 2f, 0f);
        emitter.Transform.LocalScale = new Vector3(3f);
        var system = emitter.AddComponent<ParticleSystem>(s =>
        {
            // With no emission of its own, the system holds just the particles that Emit adds.
            s.EmissionRate = 0f;
            s.StartSpeed = 0f;
            s.Shape = ParticleShape.Point;
            s.StartSize = 0.4f;
            s.StartColor = new Color(1f, 1f, 0f, 0.5f);
        });
        system.Emit(1);
        var batch = Batch();

        ParticleBillboards.Write(system, new Vector3(0f, 2f, -5f), Vector3.UnitX, Vector3.UnitY, batch);

        // Local space: at the emitter, its scale ignored.
        var quad = batch.Quads[0];
        // Size 0.4 reaches 0.2 to each side of the emitter at height 2; if the scale of 3 counted,
        // it would reach 0.6.
        Near(new Vector3(-0.2f, 2.2f, 0f), quad.A.Position);
        Near(new Vector3(0.2f, 1.8f, 0f), quad.C.Position);
        Assert.Equal((Vector2.Zero, Vector2.One), (quad.A.Uv, quad.C.Uv));
        Assert.Equal(new EffectColor(255, 255, 0, 128), quad.B.Color);

        // Faded below the last step of alpha, it adds nothing to either blend and is not drawn.
        system.StartColor = new Color(1f, 1f, 0f, 0.001f);
        system.Emit(1);
        var faded = Batch();
        ParticleBillboards.Write(system, new Vector3(0f, 2f, -5f), Vector3.UnitX, Vector3.UnitY, faded);
        // The system now holds two particles; the one drawn is the first, which keeps the colour
        // it was emitted with.
        Assert.Equal(1, faded.Count);
    }

    [Fact]
    public void Alpha_batches_come_first_far_to_near_inside_and_between_them_then_the_additive_ones()
    {
        var smoke = new HostMaterial("smoke", Color.White) { BlendMode = BlendMode.Alpha };
        var sparks = new HostMaterial("sparks", Color.White) { BlendMode = BlendMode.Additive };
        var batches = new EffectBatches();
        // Only corner D gets a position, so its z serves as the mark by which the order is read
        // back.
        static EffectQuad At(float z) => new(default, default, default, new EffectVertex(new Vector3(0f, 0f, z), default, default));

        batches.Begin();
        // The second argument of Add is the squared distance. The sparks are the farthest at 50
        // and are handed in first, yet must come last because they are additive.
        batches.For(sparks, softFallback: true, frame: 1).Add(At(50f), 2500f);
        foreach (var z in new[] { 2f, 9f, 5f })
            batches.For(smoke, softFallback: true, frame: 1).Add(At(z), z * z);
        batches.For(null, softFallback: false, frame: 1).Add(At(20f), 400f);
        // Nothing is added after this call, so it must not bring a second sparks entry into the
        // ordered list.
        batches.For(sparks, softFallback: false, frame: 1);
        batches.Finish();

        var ordered = batches.Ordered;
        // The batch without a material holds a quad at 20, farther than the nearest and the
        // farthest smoke, so it goes before the smoke.
        Assert.Equal(["effect", "smoke", "sparks"], ordered.Select(b => b.Material.Name));
        Assert.Equal([9f, 5f, 2f], ordered[1].Quads.ToArray().Select(q => q.D.Position.Z));
    }

    [Fact]
    public void Batching_a_frame_of_the_same_effects_again_allocates_nothing()
    {
        var smoke = new HostMaterial("smoke", Color.White) { BlendMode = BlendMode.Alpha };
        var sparks = new HostMaterial("sparks", Color.White) { BlendMode = BlendMode.Additive };
        var batches = new EffectBatches();
        void Frame(long frame)
        {
            batches.Begin();
            for (var i = 0; i < 20; i++)
            {
                // The distances run 0, 2, 4, 1, 3 and repeat, so the sort has real work and ties
                // to deal with.
                batches.For(smoke, softFallback: true, frame).Add(default, i * 7 % 5);
                batches.For(sparks, softFallback: true, frame).Add(default, i);
                batches.For(null, softFallback: false, frame).Add(default, 20 - i);
            }
            batches.Finish();
        }

        // The first frame may allocate batches and buffers; the eight after it are measured. The
        // counter covers this thread only, so tests running beside it do not disturb it.
        Frame(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 2; frame < 10; frame++)
            Frame(frame);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, batches.Ordered.Count);
    }

    [Fact]
    public void Copies_of_an_effect_each_with_a_material_of_its_own_share_one_batch_and_a_new_copy_allocates_nothing()
    {
        static HostMaterial Smoke() => new("smoke", Color.White) { BlendMode = BlendMode.Alpha };
        var copies = Enumerable.Range(0, 12).Select(_ => Smoke()).ToArray();
        // Same name and blend mode but another colour, so it must not be merged with the others.
        var redder = new HostMaterial("smoke", new Color(1f, 0.5f, 0.5f)) { BlendMode = BlendMode.Alpha };
        var batches = new EffectBatches();
        void Frame(long frame, int first, int count)
        {
            batches.Begin();
            for (var i = first; i < first + count; i++)
                batches.For(copies[i], softFallback: true, frame).Add(default, i);
            batches.For(redder, softFallback: true, frame).Add(default, 1f);
            batches.Finish();
        }

        Frame(1, 0, 2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The window of two copies moves on by one each frame: frame 2 draws copies 1 and 2, frame
        // 11 copies 10 and 11. Every measured frame therefore brings in a material not seen
        // before.
        for (var frame = 2; frame < 12; frame++)
            Frame(frame, frame - 1, 2);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, batches.Ordered.Count);
        Assert.Equal(2, batches.Ordered.Single(b => b.Material != redder).Count);
    }

    [Fact]
    public void A_batch_makes_room_for_a_system_at_its_fullest_when_it_first_draws_it()
    {
        var system = _scene.CreateObject("Smoke").AddComponent<ParticleSystem>(p =>
        {
            p.Capacity = 300;
            p.PlayOnActivate = false;
            p.StartSize = 1f;
        });
        // A single particle is alive at the first write, so room for 300 can only come from the
        // system's capacity, not from its count.
        system.Emit(1);
        var batch = Batch();
        ParticleBillboards.Write(system, new Vector3(0f, 2f, -5f), Vector3.UnitX, Vector3.UnitY, batch);

        // Emitted before the measurement starts, so that only the batch's own work is counted.
        system.Emit(299);
        var before = GC.GetAllocatedBytesForCurrentThread();
        batch.Begin(EffectBatches.Default, pass: 2, frame: 2);
        ParticleBillboards.Write(system, new Vector3(0f, 2f, -5f), Vector3.UnitX, Vector3.UnitY, batch);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // Begin emptied the batch first; otherwise the quad of the first write would make it 301.
        Assert.Equal(300, batch.Count);
    }
}
