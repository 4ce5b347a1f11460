/*
 * Pins down how looping tweens behave at the seams between rounds and how they end. Finite loops
 * are checked value by value and with a frame longer than a round; endless ones must run until
 * Complete or Kill with completion ends them on the target.
 */
namespace Velmor.Host.Tests;

public class TweenLoopTests
{
    /// <summary>
    /// A 0.5 s round takes four steps. At the seam Restart already shows the next round's 0, while
    /// Yoyo shows the turning point 1; the last round reports its true end.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f })]
    public void Two_loops_play_each_round_and_complete_once_on_the_last_rounds_end(LoopType type, float[] expected)
    {
        using var rig = new TweenRig();
        var values = new List<float>();
        var completions = 0;
        var tween = rig.Tweens.To(null, 0.5f, values.Add).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completions++);

        rig.Run(8);

        Assert.Equal(expected, values);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        rig.Run(4);
        Assert.Equal(8, values.Count);
    }

    [Fact]
    public void Yoyo_with_three_rounds_ends_on_the_target_and_a_long_frame_runs_through_several_rounds()
    {
        using var rig = new TweenRig();
        var tween = rig.Box.MoveTo(new Vector3(5f, 0f, 0f), 0.25f).SetLoops(3, LoopType.Yoyo);

        // Half a second covers two 0.25 s rounds, out and back, so the box is at its start with
        // the third round still to play.
        rig.Run(1, 0.5f);
        Assert.True(tween.IsActive);
        Assert.Equal(Vector3.Zero, rig.Box.Position);

        rig.Run(1, 0.5f);
        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector3(5f, 0f, 0f), rig.Box.Position);
    }

    [Theory]
    [InlineData(LoopType.Restart, false)]
    [InlineData(LoopType.Yoyo, false)]
    [InlineData(LoopType.Restart, true)]
    public void Endless_loop_never_completes_until_asked_and_then_ends_on_its_target_once(LoopType type, bool viaKill)
    {
        using var rig = new TweenRig();
        var completions = 0;
        var tween = rig.Box.LocalMoveTo(new Vector3(0f, 3f, 0f), 0.5f).SetLoops(-1, type).OnComplete(() => completions++);

        // 203 frames are 50 rounds of four plus three, so the loop is stopped in mid-round.
        rig.Run(203);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.True(rig.Tweens.IsTweening(rig.Box));

        if (viaKill)
            tween.Kill(complete: true);
        else
            tween.Complete();
        // A second request to end must not fire the completion again.
        tween.Complete();
        rig.Run(3);

        Assert.Equal(new Vector3(0f, 3f, 0f), rig.Box.LocalPosition);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }
}
