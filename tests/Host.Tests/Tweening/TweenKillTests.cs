/*
 * Covers the ways a tween can end before its time: killed by handle, by target, from another
 * tween's callback, through a destroyed owner, or by its own exception. Time moves in the rig's
 * 0.125 s steps, so a one-second tween takes eight frames and the expected values follow from the
 * frame count. Panel shows the replace-a-running-tween pattern, and Holder is a bare component
 * that serves as an owner.
 */
namespace Velmor.Host.Tests;

public class TweenKillTests
{
    private static readonly Vector3 Far = new(8f, 0f, 0f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_leaves_the_value_and_stays_silent_while_kill_with_complete_jumps_to_the_end_and_fires(bool complete)
    {
        using var rig = new TweenRig();
        var completions = 0;
        var tween = rig.Box.MoveTo(Far, 1f).OnComplete(() => completions++);
        rig.Run(4);
        var midway = rig.Box.Position;

        tween.Kill(complete);
        // The repeat must do nothing: the completion count below stays at 1, or at 0 for a plain
        // kill.
        tween.Kill(complete);
        rig.Run(8);

        Assert.Equal(complete ? Far : midway, rig.Box.Position);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(complete, tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_ends_every_tween_of_that_target_and_those_inside_sequences_and_spares_the_rest()
    {
        using var rig = new TweenRig();
        var other = rig.Scene.CreateObject("Other").Transform;
        var completions = new List<string>();
        rig.Box.MoveTo(Far, 1f).OnComplete(() => completions.Add("move"));
        rig.Box.ScaleTo(new Vector3(2f), 1f).OnComplete(() => completions.Add("scale"));
        // The rotation begins after 0.25 s, which is exactly where the two frames below stop.
        var sequence = rig.Tweens.Sequence().AppendInterval(0.25f).Append(rig.Box.LocalRotateTo(Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f), 1f));
        var spared = other.MoveTo(Far, 1f);
        rig.Run(2);

        // The three are the move, the scale and the rotation inside the sequence. The sequence
        // itself has no such target and stays active.
        Assert.Equal(3, rig.Tweens.Kill(rig.Box, complete: true));

        Assert.Equal(new[] { "move", "scale" }, completions);
        Assert.Equal(Far, rig.Box.Position);
        Assert.Equal(new Vector3(2f), rig.Box.LocalScale);
        Assert.False(rig.Tweens.IsTweening(rig.Box));
        Assert.True(rig.Tweens.IsTweening(other));
        Assert.True(sequence.IsActive);
        Assert.Equal(0, rig.Tweens.Kill(rig.Box));
        Assert.Equal(8, rig.RunUntilComplete(spared));
        // With its rotation the sequence would last 1.25 s, or ten frames. Being complete by frame
        // 8 shows that a killed child no longer holds it up.
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Fade_interrupted_midway_restarts_from_the_current_value_without_a_jump()
    {
        using var rig = new TweenRig();
        var panel = new Panel();
        var firstDone = 0;

        panel.FadeTo(rig.Tweens, 1f, 1f).OnComplete(() => firstDone++);
        rig.Run(4);
        // Half time under the default quadratic ease-out: 1 - 0.5² = 0.75.
        Assert.Equal(0.75f, panel.Alpha, 5);

        var second = panel.FadeTo(rig.Tweens, 0f, 1f);
        rig.Run(1);
        // One step eases to 1 - 0.875² ≈ 0.234, so alpha is about 0.574. A restart from 1 would
        // give about 0.766 and fall outside the range.
        Assert.InRange(panel.Alpha, 0.5f, 0.75f);
        rig.Run(3);
        Assert.Equal(0.75f * 0.25f, panel.Alpha, 5);

        // Four frames of the first fade plus eight of the second.
        Assert.Equal(12, rig.RunUntilComplete(second));
        Assert.Equal(0f, panel.Alpha);
        Assert.Equal(0, firstDone);
    }

    [Fact]
    public void Callbacks_may_kill_and_start_tweens_mid_pass_and_new_tweens_wait_for_the_next_frame()
    {
        using var rig = new TweenRig();
        var other = rig.Scene.CreateObject("Other").Transform;
        var startedOn = new List<long>();
        // Made before the victim, so in frame 2 its callback runs ahead of the victim's step. In
        // the other order the victim would take that step and reach x = 2.
        rig.Tweens.DelayedCall(0.25f, () =>
        {
            rig.Tweens.Kill(other);
            rig.Tweens.To(null, 1f, () => startedOn.Add(rig.Frame), _ => { });
        });
        var victim = other.MoveTo(Far, 1f).SetEase(Ease.Linear);

        rig.Run(2);
        Assert.False(victim.IsActive);
        Assert.Equal(1f, other.Position.X, 5); // the second frame's step never ran
        // The tween started in frame 2's callback has not run its start action yet; that happens
        // in frame 3.
        Assert.Empty(startedOn);

        rig.Run(1);
        Assert.Equal(new[] { 3L }, startedOn);
        Assert.Equal(1, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void Destroyed_owner_kills_its_tweens_without_completing_them()
    {
        using var rig = new TweenRig();
        // Parented to the box, so destroying the box below takes the child and its component
        // along.
        var child = rig.Scene.CreateObject("Child", rig.Box);
        var owner = child.AddComponent<Holder>();
        var fired = new List<string>();
        // Here the owner is passed separately, while the next two tweens are tied to the component
        // and the transform as their targets.
        rig.Tweens.DelayedCall(0.5f, () => fired.Add("call"), owner).OnComplete(() => fired.Add("call done"));
        rig.Tweens.To(owner, 1f, _ => { if (owner.IsDestroyed) fired.Add("apply after destroy"); });
        child.Transform.LocalMoveTo(Far, 1f).OnComplete(() => fired.Add("move done"));
        var survivor = rig.Scene.CreateObject("Survivor").Transform.MoveTo(Far, 1f);
        rig.Run(2);
        var position = child.Transform.LocalPosition;

        rig.Scene.Destroy(rig.Box.SceneObject);
        // Eight more frames would have finished all the tweens, so an empty list means they were
        // killed and not merely unfinished.
        rig.Run(8);

        Assert.Empty(fired);
        Assert.Equal(position, child.Transform.LocalPosition);
        Assert.True(survivor.IsComplete);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void Failing_callback_is_logged_and_kills_only_its_tween()
    {
        using var rig = new TweenRig();
        // Needed because the rig fails on dispose when an unexpected error was logged.
        rig.ExpectErrors("failed and was killed");
        // The value passed in is eased: frame 2 gives 0.4375 and frame 3 about 0.609, so it throws
        // in frame 3.
        var failsMidway = rig.Tweens.To("flaky", 1f, t => { if (t > 0.5f) throw new InvalidOperationException("apply broke"); });
        var failsAtEnd = rig.Tweens.DelayedCall(0.25f, () => throw new InvalidOperationException("callback broke"));
        var healthy = rig.Box.MoveTo(Far, 1f);

        Assert.Equal(8, rig.RunUntilComplete(healthy));

        Assert.False(failsMidway.IsActive || failsMidway.IsComplete);
        Assert.False(failsAtEnd.IsActive);
        var errors = rig.Sink.At(LogLevel.Error).ToList();
        // One error per failing tween; had the first one lived on, it would throw again in the
        // frames that follow.
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Contains("apply broke") && e.Contains("flaky"));
        Assert.Contains(errors, e => e.Contains("callback broke"));
    }

    private sealed class Holder : SceneComponent
    {
    }

    /// <summary>The way a widget fades: a new fade replaces the running one and starts from where it is.</summary>
    private sealed class Panel
    {
        public float Alpha { get; set; }

        public Tween FadeTo(TweenService tweens, float alpha, float duration)
        {
            // The panel is the key for its own tweens. Without this kill, two fades would write
            // Alpha in the same frame.
            tweens.Kill(this);
            var from = 0f;
            // The start is read by the start action when the tween begins to play, not when FadeTo
            // is called, so changes to Alpha in between count.
            return tweens.To(this, duration, () => from = Alpha, t => Alpha = from + (alpha - from) * t);
        }
    }
}
