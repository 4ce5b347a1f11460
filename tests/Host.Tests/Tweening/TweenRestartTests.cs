/*
 * Tests replaying an ended tween through Restart and RestartTo, which reuse the same object and
 * must not allocate. A replay reads its start anew, keeps its delay and ease, and must be advanced
 * once a frame even when restarted right after a kill. Tweens still playing, belonging to a
 * sequence or given an end of the wrong type must refuse.
 */
namespace Velmor.Host.Tests;

public class TweenRestartTests
{
    [Fact]
    public void A_restarted_tween_replays_from_where_its_target_is_now_with_its_delay_and_ease_and_is_advanced_once()
    {
        using var rig = new TweenRig();
        var completions = 0;
        var tween = rig.Box.MoveTo(new Vector3(4f, 0f, 0f), 0.5f).SetDelay(0.25f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // Two frames of delay and four of movement.
        rig.Run(6);
        Assert.True(tween.IsComplete);

        // A new place tells the two starts apart: replaying from the old start at zero would give
        // (1, 0, 0) below.
        rig.Box.Position = new Vector3(0f, 0f, 4f);
        tween.Restart();
        rig.Run(3);
        // One step into the move after the delay: a quarter of the way from the new start.
        Assert.Equal(new Vector3(1f, 0f, 3f), rig.Box.Position);

        // Killed and restarted before the service's pass drops it: still advanced once a frame.
        tween.Kill();
        tween.Restart();
        // Set after Restart but within the delay, and still taken as the start, since that is read
        // when the delay ends.
        rig.Box.Position = Vector3.Zero;
        // Two frames of delay and one of movement give x = 1. Advanced twice a frame, the tween
        // would already have reached 4.
        rig.Run(3);
        Assert.Equal(new Vector3(1f, 0f, 0f), rig.Box.Position);
        rig.Run(3);
        Assert.Equal(new Vector3(4f, 0f, 0f), rig.Box.Position);
        // The first run and the last one; the killed run adds nothing.
        Assert.Equal(2, completions);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void Only_an_ended_tween_outside_a_sequence_restarts_and_restarting_allocates_nothing()
    {
        using var rig = new TweenRig();
        var tween = rig.Box.ScaleTo(new Vector3(2f), 0.25f);
        var inner = rig.Scene.CreateObject("Inner").Transform.MoveTo(Vector3.One, 0.25f);
        var sequence = rig.Tweens.Sequence().Append(inner);

        // Refused because the tween is still playing.
        Assert.Throws<InvalidOperationException>(tween.Restart);
        rig.Run(4);
        // Both have ended by now, so it is the tie to a sequence that refuses here, not the state.
        Assert.Throws<InvalidOperationException>(inner.Restart);
        Assert.Throws<InvalidOperationException>(sequence.Restart);

        // One cycle first: what any first frame sets up once (type caches, statics) is not the restart's cost.
        rig.Box.LocalScale = Vector3.One;
        tween.Restart();
        rig.Run(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
        {
            // Puts the scale back so that each replay has a distance to cover. The whole engine
            // frames count towards the reading too, not just Restart.
            rig.Box.LocalScale = Vector3.One;
            tween.Restart();
            rig.Run(3);
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new Vector3(2f), rig.Box.LocalScale);
    }

    [Fact]
    public void An_ended_move_or_turn_restarts_towards_a_new_end_and_a_tween_of_another_kind_or_still_playing_refuses()
    {
        using var rig = new TweenRig();
        var move = rig.Box.LocalMoveTo(new Vector3(4f, 0f, 0f), 0.25f).SetEase(Ease.Linear);
        var turn = rig.Box.LocalRotateTo(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), 0.25f);
        var scale = rig.Box.ScaleTo(new Vector3(2f), 0.25f);
        Assert.Throws<InvalidOperationException>(() => move.RestartTo(Vector3.One));
        rig.Run(4);

        var half = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        rig.Box.LocalPosition = Vector3.Zero;
        // Covers the two RestartTo calls alone; the result is kept and asserted later, so frames
        // and assertions stay out of it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        move.RestartTo(new Vector3(0f, 0f, 8f));
        turn.RestartTo(half);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // One of two linear steps from 0 to 8 gives 4.
        rig.Run();
        Assert.Equal(new Vector3(0f, 0f, 4f), rig.Box.LocalPosition);
        rig.Run();
        Assert.Equal(new Vector3(0f, 0f, 8f), rig.Box.LocalPosition);
        Assert.True(Quaternion.Dot(half, rig.Box.LocalRotation) > 0.99999f);
        Assert.Equal(0L, allocated);

        // These tweens have ended, so the refusal is about the type of the end value. It is an
        // ArgumentException, unlike the InvalidOperationException for one still playing.
        Assert.Throws<ArgumentException>(() => scale.RestartTo(Quaternion.Identity));
        Assert.Throws<ArgumentException>(() => turn.RestartTo(Vector3.One));
    }
}
