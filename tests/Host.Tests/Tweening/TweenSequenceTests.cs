/*
 * Checks the order and the frames in which sequences and delayed calls run their parts. Callbacks
 * record the rig's frame number, which starts at zero and grows by one per 0.125 s step, so a time
 * divided by 0.125 gives the expected frame. Further tests cover moves that start late, looping,
 * early completion, plain kills and a paused game.
 */
namespace Velmor.Host.Tests;

public class TweenSequenceTests
{
    [Fact]
    public void Delayed_call_fires_once_on_the_frame_its_time_is_reached()
    {
        using var rig = new TweenRig();
        var calls = new List<long>();
        rig.Tweens.DelayedCall(0.5f, () => calls.Add(rig.Frame));

        // Runs well past frame 4 so that a second firing would show in the list.
        rig.Run(10);

        Assert.Equal(new[] { 4L }, calls);
    }

    [Fact]
    public void Callbacks_and_intervals_fire_on_the_frames_their_times_fall_in()
    {
        using var rig = new TweenRig();
        var marks = new List<string>();
        void Mark(string name) => marks.Add($"{name}@{rig.Frame}");
        var sequence = rig.Tweens.Sequence()
            .AppendCallback(() => Mark("a"))
            .AppendInterval(0.25f)
            .AppendCallback(() => Mark("b"))
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("c"))
            .OnComplete(() => Mark("done"));

        rig.Run(10);

        // A callback at time zero runs in the first frame. The others fall at 0.25 s and 0.75 s,
        // frames 2 and 6, and completion follows the last callback within the same frame.
        Assert.Equal(new[] { "a@1", "b@2", "c@6", "done@6" }, marks);
        Assert.Equal(0.75f, sequence.Duration);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Appended_tween_waits_for_its_turn_and_starts_from_where_its_target_is_then()
    {
        using var rig = new TweenRig();
        var marks = new List<long>();
        var move = rig.Box.MoveTo(new Vector3(8f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        rig.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(move)
            .AppendCallback(() => marks.Add(rig.Frame));
        // A tween that already sits in one sequence cannot be appended to another.
        Assert.Throws<InvalidOperationException>(() => rig.Tweens.Sequence().Append(move));

        rig.Run(2);
        // Moved during the interval, so the tween must run from 4 to 8 and not from 0.
        rig.Box.Position = new Vector3(4f, 0f, 0f);
        rig.Run(2);
        Assert.Equal(4f, rig.Box.Position.X);
        // The appended move is not counted beside the sequence that drives it.
        Assert.Equal(1, rig.Tweens.ActiveCount);

        rig.Run(2);
        // Half of the move's 0.5 s has passed, so x is midway between 4 and 8.
        Assert.Equal(6f, rig.Box.Position.X, 5);
        rig.Run(4);
        Assert.Equal(new[] { 8L }, marks);
        Assert.Equal(8f, rig.Box.Position.X);
        Assert.True(move.IsComplete);
    }

    [Fact]
    public void Looping_sequence_replays_its_callbacks_and_its_tweens_from_their_captured_start()
    {
        using var rig = new TweenRig();
        var marks = new List<long>();
        var positions = new List<float>();
        var sequence = rig.Tweens.Sequence()
            .AppendCallback(() => marks.Add(rig.Frame))
            .Append(rig.Box.MoveTo(new Vector3(2f, 0f, 0f), 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => positions.Add(rig.Box.Position.X))
            .SetLoops(3);

        rig.Run(10);

        // A round lasts two frames. Rounds two and three begin within frames 2 and 4, as the round
        // before ends, so their opening callbacks run there and not a frame later.
        Assert.Equal(new[] { 1L, 2L, 4L }, marks);
        // The callback after the move sees the end value before the next round puts the box back.
        Assert.Equal(new[] { 2f, 2f, 2f }, positions);
        Assert.True(sequence.IsComplete);
        Assert.Throws<NotSupportedException>(() => rig.Tweens.Sequence().SetLoops(2, LoopType.Yoyo));
    }

    [Fact]
    public void Completing_a_sequence_early_runs_what_is_left_in_order_and_a_plain_kill_runs_nothing()
    {
        using var rig = new TweenRig();
        var marks = new List<string>();
        // Builds a fresh sequence per call, with all callbacks writing to the same list, which is
        // why it is cleared between the two halves.
        Sequence Build() => rig.Tweens.Sequence()
            .AppendCallback(() => marks.Add("first"))
            .AppendInterval(1f)
            .Append(rig.Box.ScaleTo(new Vector3(4f), 1f).OnComplete(() => marks.Add("scaled")))
            .AppendCallback(() => marks.Add("last"))
            .OnComplete(() => marks.Add("done"));

        var completed = Build();
        // One frame runs the first callback and leaves the sequence inside its interval, so the
        // kill must also play the scale that has not started.
        rig.Run(1);
        completed.Kill(complete: true);
        Assert.Equal(new[] { "first", "scaled", "last", "done" }, marks);
        Assert.Equal(new Vector3(4f), rig.Box.LocalScale);

        marks.Clear();
        var killed = Build();
        rig.Run(1);
        killed.Kill();
        // Twenty frames are 2.5 s, longer than the 2 s sequence, so anything still alive would
        // have fired.
        rig.Run(20);
        Assert.Equal(new[] { "first" }, marks);
    }

    [Fact]
    public void Sequence_ignoring_time_scale_runs_while_the_game_is_paused()
    {
        using var rig = new TweenRig();
        rig.Engine.Clock.TimeScale = 0f;
        var marks = new List<long>();
        var paused = rig.Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => marks.Add(rig.Frame));
        rig.Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => marks.Add(rig.Frame)).SetIgnoreTimeScale();

        rig.Run(10);

        // Both sequences write to this list; a single 4 means that the paused one stayed silent
        // while the other followed real time.
        Assert.Equal(new[] { 4L }, marks);
        Assert.True(paused.IsActive);
    }
}
