/*
 * Checks when a particle system emits, how many particles it holds, and when it counts as playing
 * or alive. Each test configures one system through ParticleRig, steps it in frames of 1/60 s and
 * reads its count and state. Most start from ParticleRig.Still, whose long lifetime keeps
 * particles from dying, so the count equals what was emitted and not cleared or dropped.
 */
namespace Velmor.Host.Tests;

public class ParticleEmissionTests
{
    /// <summary>
    /// Looping for 2.25 s starts cycles at 0, 1 and 2 s: three bursts of 5 and two of 7 make 29.
    /// Without looping the count stays at 5 + 7 = 12.
    /// </summary>
    public static TheoryData<bool, float, int> BurstCases => new()
    {
        // looping, seconds run, particles alive (bursts of 5 at 0 s and 7 at 0.5 s in a cycle of 1 s)
        { false, 0.25f, 5 },
        { false, 0.75f, 12 },
        { false, 2.5f, 12 },
        { true, 1.25f, 17 },
        { true, 1.75f, 24 },
        { true, 2.25f, 29 },
    };

    [Theory]
    [MemberData(nameof(BurstCases))]
    public void Bursts_fire_once_per_cycle_at_their_time(bool looping, float seconds, int alive)
    {
        using var rig = new ParticleRig(s =>
        {
            // Still comes first because it sets Duration and Looping itself and would overwrite
            // the values below.
            ParticleRig.Still(s);
            s.Duration = 1f;
            s.Looping = looping;
            // Given out of order: the system sorts them.
            s.Bursts = [new ParticleBurst(0.5f, 7), new ParticleBurst(0f, 5)];
        });

        rig.RunSeconds(seconds);

        Assert.Equal(alive, rig.System.ParticleCount);
    }

    [Fact]
    public void The_rate_emits_that_many_per_second_across_frames_and_cycles()
    {
        using var rig = new ParticleRig(s =>
        {
            ParticleRig.Still(s);
            // A frame earns 0.75 of a particle and a cycle 13.5, so both leave a fraction over.
            // Losing the half at each cycle's end would give 6 * 13 + 9 = 87 after 2 s, below the
            // range checked.
            s.EmissionRate = 45f;
            s.Duration = 0.3f;
            s.Looping = true;
        });

        rig.RunSeconds(2f);

        // The fraction carried between frames and cycles: at most one particle short, never over.
        Assert.InRange(rig.System.ParticleCount, 89, 90);
    }

    [Fact]
    public void A_full_pool_drops_further_emissions_and_keeps_its_particles()
    {
        using var rig = new ParticleRig(s =>
        {
            ParticleRig.Still(s);
            s.Capacity = 8;
            s.Bursts = [new ParticleBurst(0f, 20)];
        });

        rig.Run(1);

        Assert.Equal(8, rig.System.ParticleCount);
        // Emit returns how many particles it really added, not how many were asked for.
        Assert.Equal(0, rig.System.Emit(3));
        // Shrinking below the live count drops the surplus at once; growing to 12 keeps the 5 left
        // and makes room for 7.
        rig.System.Capacity = 5;
        Assert.Equal(5, rig.System.ParticleCount);
        rig.System.Capacity = 12;
        Assert.Equal(7, rig.System.Emit(10));
        Assert.Equal(12, rig.System.ParticleCount);
    }

    [Fact]
    public void A_single_cycle_stops_emitting_at_its_end_and_lives_until_its_last_particle_dies()
    {
        // Still is not used here, since the particles have to die during the test.
        using var rig = new ParticleRig(s =>
        {
            s.Looping = false;
            s.Duration = 0.5f;
            s.EmissionRate = 20f;
            s.Lifetime = 0.3f;
        });

        rig.RunSeconds(0.4f);
        Assert.True(rig.System.IsPlaying);
        // At 0.6 s the cycle has ended at 0.5 s, but particles born after 0.3 s still live: about
        // 0.2 s * 20 = 4. The last are gone by 0.8 s, before the check at 0.95 s.
        rig.RunSeconds(0.2f);
        Assert.False(rig.System.IsPlaying);
        Assert.True(rig.System.IsAlive);
        Assert.InRange(rig.System.ParticleCount, 1, 7);
        rig.RunSeconds(0.35f);
        Assert.False(rig.System.IsAlive);
        Assert.Equal(0, rig.System.ParticleCount);
    }

    [Fact]
    public void Stop_leaves_particles_to_die_clear_removes_them_and_play_starts_a_fresh_cycle()
    {
        using var rig = new ParticleRig(s =>
        {
            ParticleRig.Still(s);
            s.Bursts = [new ParticleBurst(0f, 4)];
        });
        rig.Run(2);

        rig.System.Stop();
        rig.Run(2);
        Assert.Equal(4, rig.System.ParticleCount);
        Assert.True(rig.System.IsAlive);

        // Once stopped, only the remaining particles keep the system alive, so clearing them ends
        // it without another frame.
        rig.System.Clear();
        Assert.False(rig.System.IsAlive);

        // The burst sits at 0 s, so four new particles show that the cycle began again from its
        // start.
        rig.System.Play();
        rig.Run(1);
        Assert.Equal(4, rig.System.ParticleCount);
        rig.System.Stop(clear: true);
        Assert.Equal(0, rig.System.ParticleCount);
    }

    [Fact]
    public void Deactivating_clears_the_system_and_activating_plays_it_again_unless_told_not_to()
    {
        using var rig = new ParticleRig(s =>
        {
            ParticleRig.Still(s);
            s.Bursts = [new ParticleBurst(0f, 3)];
        });
        rig.Run(1);

        rig.Emitter.SetActive(false);
        rig.Run(1);
        Assert.False(rig.System.IsAlive);

        rig.Emitter.SetActive(true);
        rig.Run(1);
        Assert.Equal(3, rig.System.ParticleCount);

        // The object goes off and on with no frame between, so the old particles must vanish
        // without a frame spent inactive.
        rig.System.PlayOnActivate = false;
        rig.Emitter.SetActive(false);
        rig.Emitter.SetActive(true);
        rig.Run(1);
        Assert.False(rig.System.IsAlive);
    }

    [Fact]
    public void Settings_that_cannot_work_are_refused_naming_the_system()
    {
        using var rig = new ParticleRig(ParticleRig.Still);
        var system = rig.System;

        // Assert.Throws wants the exact type, so the burst case must throw ArgumentException
        // itself, not a class derived from it. The lifetime case shows that a zero lower end is
        // enough to refuse a range.
        var errors = new Exception[]
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => system.Capacity = 0),
            Assert.Throws<ArgumentOutOfRangeException>(() => system.Duration = 0f),
            Assert.Throws<ArgumentOutOfRangeException>(() => system.Lifetime = new FloatRange(0f, 1f)),
            Assert.Throws<ArgumentOutOfRangeException>(() => system.EmissionRate = -1f),
            Assert.Throws<ArgumentOutOfRangeException>(() => system.ConeAngle = 95f),
            Assert.Throws<ArgumentOutOfRangeException>(() => system.ShapeRadius = -0.1f),
            Assert.Throws<ArgumentException>(() => system.Bursts = [new ParticleBurst(0f, -2)]),
        };

        // ParticleRig names its object Emitter; the quotes are part of the text looked for.
        Assert.All(errors, e => Assert.Contains("'Emitter'", e.Message));
    }
}
