/*
 * Checks when tweens start, how far along they are and on which frame they end. Most tests step
 * the rig 0.125 s at a time, so a one-second tween is halfway after four frames and done after
 * eight. Varied are the frame length, ease, time scale, delay and kind of value; the last test
 * lists settings that must be refused at once.
 */
namespace Velmor.Host.Tests;

public class TweenTimingTests
{
    private static readonly Vector3 Target = new(8f, -4f, 2f);

    /// <summary>
    /// 1/60 and 0.1 have no exact binary form, so their sums can miss 1 by a hair. The tween must
    /// still end on frame 60 or 10, not one later.
    /// </summary>
    [Theory]
    [InlineData(TweenRig.Step, 8)]
    [InlineData(1f / 60f, 60)]
    [InlineData(0.1f, 10)]
    public void Move_lands_exactly_on_its_target_on_the_frame_its_duration_ends_and_completes_once(float dt, int frames)
    {
        using var rig = new TweenRig();
        var completions = 0;
        var tween = rig.Box.MoveTo(Target, 1f).OnComplete(() => completions++);

        // Stops one frame short to show that the target is not reached early.
        rig.Run(frames - 1, dt);
        Assert.NotEqual(Target, rig.Box.Position);
        Assert.Equal(0, completions);

        rig.Run(1, dt);
        Assert.Equal(Target, rig.Box.Position);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);

        rig.Run(10, dt);
        Assert.Equal(1, completions);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    /// <summary>
    /// At half time the eased share of the 8 units is 0.75, 0.5 or 0.25, giving 6, 4 and 2.
    /// </summary>
    [Theory]
    [InlineData(null, 6f)] // quadratic ease-out: 0.75 of the way at half time
    [InlineData(Ease.Linear, 4f)]
    [InlineData(Ease.InQuad, 2f)]
    public void Ease_shapes_the_midpoint_and_out_quad_is_the_default(Ease? ease, float expectedX)
    {
        using var rig = new TweenRig();
        var tween = rig.Box.LocalMoveTo(new Vector3(8f, 0f, 0f), 1f);
        // Null skips SetEase altogether, so that case tests the default.
        if (ease is { } e)
            tween.SetEase(e);

        rig.Run(4);

        Assert.Equal(expectedX, rig.Box.LocalPosition.X, 5);
        // Elapsed counts plain seconds, untouched by the ease.
        Assert.Equal(0.5f, tween.Elapsed, 5);
    }

    /// <summary>
    /// At scale 0.5 a frame adds 0.0625 s, so one second takes 16 frames. At scale 0 a tween that
    /// follows it never ends, and the rig returns -1.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 8)]
    [InlineData(0.5f, false, 16)]
    [InlineData(0.5f, true, 8)]
    [InlineData(0f, true, 8)]
    [InlineData(0f, false, -1)]
    public void Scaled_tweens_follow_the_time_scale_and_ignoring_ones_follow_real_time(float timeScale, bool ignore, long expectedFrame)
    {
        using var rig = new TweenRig();
        rig.Engine.Clock.TimeScale = timeScale;
        var tween = rig.Box.ScaleTo(new Vector3(3f), 1f).SetIgnoreTimeScale(ignore);

        Assert.Equal(expectedFrame, rig.RunUntilComplete(tween, maxFrames: 100));
        Assert.Equal(expectedFrame < 0 ? Vector3.One : new Vector3(3f), rig.Box.LocalScale);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_is_over_not_when_the_tween_is_made()
    {
        using var rig = new TweenRig();
        var tween = rig.Box.MoveTo(new Vector3(8f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        rig.Run(2);
        Assert.Equal(Vector3.Zero, rig.Box.Position);
        // Moved halfway through the four-frame delay. The tween then runs from 4 to 8 and is at 6
        // after four steps; a start read at creation would give 4.
        rig.Box.Position = new Vector3(4f, 0f, 0f);

        rig.Run(2 + 4);
        Assert.Equal(6f, rig.Box.Position.X, 5);
        // Four frames of delay plus eight of movement.
        Assert.Equal(12, rig.RunUntilComplete(tween));
    }

    [Fact]
    public void Rotation_slerps_to_its_target_and_colour_blends_a_named_property()
    {
        using var rig = new TweenRig();
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var rotate = rig.Box.RotateTo(quarterTurn, 1f).SetEase(Ease.Linear);
        var material = new Material("paint", Color.Black);
        material.SetColor("_Glow", new Color(0.2f, 0.2f, 0.2f, 0f));
        var tint = material.ColorTo(rig.Scene, "_Glow", new Color(0.6f, 1f, 0.3f, 1f), 1f).SetEase(Ease.Linear);

        rig.Run(4);
        var halfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        // The absolute value accepts either sign of the quaternion, as both stand for the same
        // turn.
        Assert.True(MathF.Abs(Quaternion.Dot(halfTurn, rig.Box.Rotation)) > 0.99999f);
        // Red is halfway from 0.2 to 0.6, while the material's main colour below stays untouched.
        Assert.Equal(0.4f, material.GetColor("_Glow").R, 5);
        Assert.Equal(Color.Black, material.Color);

        rig.Run(4);
        Assert.True(rotate.IsComplete && tint.IsComplete);
        Assert.True(MathF.Abs(Quaternion.Dot(quarterTurn, rig.Box.Rotation)) > 0.999999f);
        Assert.Equal(new Color(0.6f, 1f, 0.3f, 1f), material.GetColor("_Glow"));
        // An unknown property is refused when the tween is made, not at its first step.
        Assert.Throws<ArgumentException>(() => material.ColorTo(rig.Scene, "_Missing", Color.White, 1f));
    }

    [Fact]
    public void Bad_durations_delays_and_loop_counts_are_refused()
    {
        using var rig = new TweenRig();
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Tweens.To(null, -1f, _ => { }));
        // NaN fails every ordered comparison, so a bare test for less than zero would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Tweens.To(null, float.NaN, _ => { }));
        var tween = rig.Tweens.To(null, 1f, _ => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-0.5f));
        // Zero and -2 are refused, whereas -1 is the accepted value for an endless loop.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(-2));
    }
}
