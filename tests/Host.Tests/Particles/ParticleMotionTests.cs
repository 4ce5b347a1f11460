/*
 * Checks what particles do once born: their random start values, movement, change over life, death
 * and cost. Tests set up one system through ParticleRig, step it by frames and compare its
 * Particles with values worked out by hand. Spray and After serve the seed test, which needs two
 * independent runs to compare. Several checks rely on a particle not moving in the frame that
 * emits it.
 */
namespace Velmor.Host.Tests;

public class ParticleMotionTests
{
    /// <summary>
    /// Gives lifetime, speed, size, colour and direction a spread, so that a difference in the
    /// random sequence shows up in the particles.
    /// </summary>
    private static void Spray(ParticleSystem s)
    {
        s.EmissionRate = 120f;
        s.Lifetime = new FloatRange(0.5f, 1.5f);
        s.StartSpeed = new FloatRange(1f, 6f);
        s.StartSize = new FloatRange(0.2f, 0.9f);
        s.StartColor = new ColorRange(Color.White, new Color(1f, 0.3f, 0f, 0.5f));
        s.Shape = ParticleShape.Cone;
        s.ConeAngle = 40f;
        s.GravityModifier = 0.5f;
        s.Bursts = [new ParticleBurst(0.2f, 30)];
    }

    /// <summary>
    /// Builds a new rig for each call, so two results share only the settings, the seed and the
    /// frame count. The array is a copy that can be compared after the run.
    /// </summary>
    private static Particle[] After(int seed, int frames)
    {
        var rig = new ParticleRig(Spray, seed);
        return rig.Run(frames).System.Particles.ToArray();
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_other_ones()
    {
        var first = After(seed: 11, frames: 90);

        // Guards the comparisons below, which would say little about two nearly empty arrays.
        Assert.True(first.Length > 100);
        Assert.Equal(first, After(seed: 11, frames: 90));
        Assert.NotEqual(first, After(seed: 12, frames: 90));
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        using var rig = new ParticleRig(s =>
        {
            ParticleRig.Still(s);
            s.Lifetime = 1f;
            s.Bursts = [new ParticleBurst(0f, 10)];
        });

        // 57 frames reach 0.95 s and 6 more reach 1.05 s, so the two checks sit either side of the
        // 1 s lifetime.
        rig.RunSeconds(0.95f);
        Assert.Equal(10, rig.System.ParticleCount);
        rig.RunSeconds(0.1f);
        Assert.Equal(0, rig.System.ParticleCount);
    }

    [Fact]
    public void Size_and_colour_follow_their_curves_over_each_particles_life()
    {
        using var rig = new ParticleRig(s =>
        {
            ParticleRig.Still(s);
            s.Lifetime = new FloatRange(1f, 3f);
            s.StartSize = 2f;
            s.StartColor = new Color(1f, 0.5f, 0.2f);
            s.SizeOverLife = new Curve((0f, 1f), (0.5f, 3f), (1f, 0f));
            s.ColorOverLife = Gradient.Linear(Color.White, new Color(0f, 0f, 0f, 0f));
            s.Bursts = [new ParticleBurst(0f, 20)];
        });

        // With lifetimes from 1 to 3 s, particles of this age are between about 0.27 and 0.8 of
        // the way through life, which covers both halves of the size curve.
        rig.RunSeconds(0.8f);

        foreach (var p in rig.System.Particles)
        {
            var t = p.NormalizedAge;
            // The size curve written out by hand: at t = 0.25 it gives 2 and so size 4, at t =
            // 0.75 it gives 1.5 and size 3. Curve and gradient multiply the start values.
            var shape = t < 0.5f ? 1f + 4f * t : 3f - 6f * (t - 0.5f);
            Assert.Equal(2f * shape, p.Size, 4);
            Assert.Equal(0.5f * (1f - t), p.Color.G, 4);
            Assert.Equal(1f - t, p.Color.A, 4);
        }
        // Makes sure that both branches of the hand-written curve were really tested.
        Assert.Contains(rig.System.Particles.ToArray(), p => p.NormalizedAge < 0.5f);
        Assert.Contains(rig.System.Particles.ToArray(), p => p.NormalizedAge > 0.5f);
    }

    [Fact]
    public void Start_values_are_picked_within_their_ranges()
    {
        using var rig = new ParticleRig(s =>
        {
            ParticleRig.Still(s);
            s.Lifetime = new FloatRange(2f, 4f);
            s.StartSize = new FloatRange(0.5f, 1.5f);
            s.StartColor = new ColorRange(new Color(1f, 0f, 0f), new Color(0f, 0f, 1f, 0f));
            s.Bursts = [new ParticleBurst(0f, 200)];
        });

        rig.Run(1);

        var particles = rig.System.Particles.ToArray();
        Assert.All(particles, p =>
        {
            Assert.InRange(p.Lifetime, 2f, 4f);
            Assert.InRange(p.Size, 0.5f, 1.5f);
            // On the blend between the two: red and blue trade off, alpha goes with red.
            Assert.Equal(1f, p.Color.R + p.Color.B, 4);
            Assert.Equal(p.Color.R, p.Color.A, 4);
        });
        // The range is 1 wide, so a spread over 0.8 among 200 particles rules out a constant or a
        // narrow pick.
        Assert.True(particles.Max(p => p.Size) - particles.Min(p => p.Size) > 0.8f);
    }

    public static TheoryData<ParticleShape> Shapes => new() { ParticleShape.Point, ParticleShape.Sphere, ParticleShape.Cone };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_starts_particles_where_it_says_and_sends_them_its_way(ParticleShape shape)
    {
        using var rig = new ParticleRig(s =>
        {
            ParticleRig.Still(s);
            s.StartSpeed = 2f;
            s.Shape = shape;
            s.ShapeRadius = 1.5f;
            s.ConeAngle = 30f;
            s.Bursts = [new ParticleBurst(0f, 300)];
        });

        // One frame only, so the burst is seen where it was born.
        rig.Run(1);

        var particles = rig.System.Particles.ToArray();
        foreach (var p in particles)
        {
            Assert.Equal(2f, p.Velocity.Length(), 3);
            var direction = Vector3.Normalize(p.Velocity);
            switch (shape)
            {
                case ParticleShape.Point:
                    // Exact equality holds only because new particles are not moved yet: a frame
                    // at speed 2 would already carry them 1/30 away.
                    Assert.Equal(Vector3.Zero, p.Position);
                    break;
                case ParticleShape.Sphere:
                    Assert.InRange(p.Position.Length(), 0f, 1.5f + 1e-4f);
                    // A dot product of 1 means the particle flies straight outwards from the
                    // centre.
                    Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(p.Position), direction), 3);
                    break;
                case ParticleShape.Cone:
                    Assert.Equal(0f, p.Position.Z);
                    Assert.InRange(new Vector2(p.Position.X, p.Position.Y).Length(), 0f, 1.5f + 1e-4f);
                    // The angle is measured from the axis to the side, so 30 degrees allows a z of
                    // cos 30, about 0.866, or more.
                    Assert.InRange(direction.Z, MathF.Cos(MathF.PI / 6f) - 1e-4f, 1f);
                    break;
            }
        }
        // All-round shapes send some particles backwards; the cone sends none.
        Assert.Equal(shape != ParticleShape.Cone, particles.Any(p => p.Velocity.Z < -1f));
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_go_with_it()
    {
        // Emits one particle at x = 3, then moves the emitter to x = 10 and runs 30 more frames.
        // At speed 1 the particle travels 0.5; zero angle and radius keep it on the emitter's
        // axis, so its end point is exact in either space.
        ParticleRig Moved(SimulationSpace space)
        {
            var rig = new ParticleRig(s =>
            {
                ParticleRig.Still(s);
                s.StartSpeed = 1f;
                s.Shape = ParticleShape.Cone;
                s.ConeAngle = 0f;
                s.ShapeRadius = 0f;
                s.SimulationSpace = space;
                s.Bursts = [new ParticleBurst(0f, 1)];
            });
            // The pose must be set before the first frame, because that frame fires the burst.
            rig.Emitter.Transform.Position = new Vector3(3f, 0f, 0f);
            rig.Emitter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            rig.Run(1);
            rig.Emitter.Transform.Position = new Vector3(10f, 0f, 0f);
            rig.Run(30);
            return rig;
        }

        // Turned a quarter about y, the cone's +z points along world +x.
        using var worldRig = Moved(SimulationSpace.World);
        var world = worldRig.System.Particles[0];
        Assert.True(Vector3.Distance(new Vector3(3.5f, 0f, 0f), world.Position) < 1e-3f, world.Position.ToString());

        using var localRig = Moved(SimulationSpace.Local);
        var local = localRig.System.Particles[0];
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 0.5f), local.Position) < 1e-3f, local.Position.ToString());
    }

    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void Gravity_pulls_down_the_world_by_its_modifier_whichever_way_the_emitter_is_turned(SimulationSpace space)
    {
        using var rig = new ParticleRig(s =>
        {
            ParticleRig.Still(s);
            s.GravityModifier = 2f;
            s.SimulationSpace = space;
            s.Bursts = [new ParticleBurst(0f, 1)];
        });
        rig.Emitter.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 1.1f, 0.4f);

        // The first frame only emits, so 61 frames give 60 of falling, one second: 2 * 9.81 =
        // 19.62.
        rig.Run(61);

        var velocity = rig.System.Particles[0].Velocity;
        // Local particles keep their velocity in the emitter's turned space, so it is brought back
        // to world space before comparing.
        var worldVelocity = space == SimulationSpace.Local ? rig.Emitter.Transform.TransformDirection(velocity) : velocity;
        Assert.True(Vector3.Distance(new Vector3(0f, -19.62f, 0f), worldVelocity) < 1e-3f, worldVelocity.ToString());
    }

    [Fact]
    public void A_paused_clock_freezes_the_particles()
    {
        using var rig = new ParticleRig(s =>
        {
            s.EmissionRate = 60f;
            s.GravityModifier = 1f;
        });
        rig.Run(10);
        var before = rig.System.Particles.ToArray();

        // Frames still run, but with no time passing. Emission has to stop too: at 60 per second,
        // ten frames would otherwise add ten particles.
        rig.Engine.Clock.TimeScale = 0f;
        rig.Run(10);

        Assert.Equal(before, rig.System.Particles.ToArray());
    }

    [Fact]
    public void Simulating_two_thousand_live_particles_allocates_nothing()
    {
        // The rate times the mean lifetime, 2400 * 1.5 = 3600, is well above the capacity, so the
        // pool stays full while particles keep dying and being replaced.
        using var rig = new ParticleRig(s =>
        {
            s.Capacity = 2000;
            s.EmissionRate = 2400f;
            s.Lifetime = new FloatRange(1f, 2f);
            s.Shape = ParticleShape.Sphere;
            s.SimulationSpace = SimulationSpace.World;
            s.SizeOverLife = Curve.Linear(1f, 0f);
            s.ColorOverLife = Gradient.Linear(Color.White, Color.Clear);
            s.GravityModifier = 0.3f;
            s.Bursts = [new ParticleBurst(1f, 50)];
        });
        var second = rig.Scene.CreateObject("Second").AddComponent<ParticleSystem>(s => s.Capacity = 64);
        // Two seconds fill the pool and bring in the first deaths, so the measurement sees steady
        // running and not the start.
        rig.RunSeconds(2f);
        var service = rig.Scene.Service<ParticleService>();

        // Calling the service directly leaves the rest of the frame out of the count. The second
        // reading is taken before the asserts, which may allocate on this thread themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 600; frame++)
            service.AfterUpdate();
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0L, after - before);
        Assert.Equal(2000, rig.System.ParticleCount);
        Assert.True(second.ParticleCount > 0);
    }
}
