/*
 * Spawns an effect in the real game scene and follows it through one life in the pool: drawn,
 * faded, returned, and spawned again. The same instance has to come round again, because the last
 * checks are about state left over from its first life.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The real effects' pulsing parts, played by the game's effect spawner.</summary>
public class EffectPulseTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// New effect kinds join by themselves; only RadiusEffect is left out.
    /// </summary>
    public static TheoryData<EffectType> Pulsing() =>
        new(EffectTemplates.All.Where(e => e.Kind != EffectType.RadiusEffect).Select(e => e.Kind));

    [Theory]
    [MemberData(nameof(Pulsing))]
    public void A_faded_part_is_no_longer_drawn_while_its_effect_stays_out_and_shows_again_on_the_next_spawn(EffectType kind)
    {
        using var engine = new TestEngine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 }, GameScenes.All);
        engine.RunFrames(3, Frame);
        var spawner = Bootstrap.Instance!.GameData.EffectSpawner;
        var effect = spawner.SpawnInstanceEffect(kind, new Vector3(2f, 0f, 12f)).SceneObject;
        var pulses = new List<EffectPulse>();
        effect.GetComponentsInChildren(pulses);
        var timed = effect.GetComponent<TemporaryMonoPooled>()!;
        engine.RunFrame(Frame);
        Assert.All(pulses, p => Assert.True(p.GetComponent<MeshRenderer>()!.Enabled, p.Name));

        // The time when the last pulse is over: with growTime 0.2, holdTime 0.1 and fadeTime 0.3 a
        // part needs 0.4 s. An effect without pulses gives 0.
        var faded = pulses.Select(p => Math.Max(p.growTime, p.holdTime + p.fadeTime)).DefaultIfEmpty().Max();
        // The cast drops a part frame, so two more frames make sure the time has passed.
        engine.RunFrames((int)(faded / Frame) + 2, Frame);
        // An effect may be back in the pool by now, and its parts are then not checked.
        if (effect.ActiveSelf)
            Assert.All(pulses, p => Assert.False(p.GetComponent<MeshRenderer>()!.Enabled, p.Name));

        engine.RunFrames((int)(timed.timer / Frame) + 2, Frame);
        Assert.False(effect.ActiveSelf);
        // The pool was filled up front: the others waiting go out first.
        var again = spawner.SpawnInstanceEffect(kind, new Vector3(2f, 0f, 12f)).SceneObject;
        // Made bounds the loop to one round of the pool, so an instance that never returns fails
        // the next assert instead of looping for ever.
        for (var i = 0; again != effect && i < spawner.effects[kind].Made; i++)
            again = spawner.SpawnInstanceEffect(kind, new Vector3(2f, 0f, 12f)).SceneObject;
        Assert.Same(effect, again);
        engine.RunFrame(Frame);
        Assert.All(pulses, p =>
        {
            Assert.True(p.GetComponent<MeshRenderer>()!.Enabled, p.Name);
            Assert.True(p.material.Color.A > 0f, p.Name);
        });
        engine.Dispose();
    }
}
