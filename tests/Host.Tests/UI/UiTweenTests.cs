/*
 * Checks tweens of a UI image's alpha, fill and colour by running a rig frame by frame and reading
 * the image in between. Case puts the three kinds behind the same delegates, so a theory can start
 * a tween, read the driven value and overwrite it without knowing the kind. The frame counts fit a
 * rig frame of 1/8 s, so a tween of 1 s takes 8 frames.
 */
namespace Velmor.Host.Tests;

public class UiTweenTests
{
    /// <summary>
    /// The two colours differ in all four channels, so a colour tween that skips one misses its
    /// target.
    /// </summary>
    private static readonly Color Start = new(1f, 0.5f, 0.25f, 1f);
    private static readonly Color Tinted = new(0.3f, 0.7f, 0.1f, 0.35f);

    /// <summary>One kind of UI tween on a fresh image, with the value it drives read as a colour.</summary>
    private sealed class Case : IDisposable
    {
        public Case(string kind)
        {
            Image = Rig.Box("Bar", Rig.Root, 0f, 0f, 100f, 10f);
            Image.Color = Start;
            switch (kind)
            {
                case "fade":
                    Begin = () => Image.FadeTo(0.2f, 1f);
                    Target = Start.WithAlpha(0.2f);
                    Read = () => Image.Color;
                    Write = v => Image.Alpha = v;
                    break;
                case "fill":
                    Begin = () => Image.FillTo(0.25f, 1f);
                    Target = Gray(0.25f);
                    Read = () => Gray(Image.FillAmount);
                    Write = v => Image.FillAmount = v;
                    break;
                // Takes "color" and also any unknown kind, so a misspelt kind runs as a colour
                // tween.
                default:
                    Begin = () => Image.ColorTo(Tinted, 1f);
                    Target = Tinted;
                    Read = () => Image.Color;
                    Write = v => Image.Color = Gray(v);
                    break;
            }
        }

        /// <summary>
        /// The initializer runs before the constructor body, which already needs the rig to build
        /// the image.
        /// </summary>
        public UiRig Rig { get; } = new();

        public void Dispose() => Rig.Dispose();

        public Image Image { get; }

        public Func<Tween> Begin { get; }

        public Color Target { get; }

        public Func<Color> Read { get; }

        /// <summary>Sets the driven value, on every channel the tween drives.</summary>
        public Action<float> Write { get; }

        /// <summary>
        /// Spreads one number over four channels, so a fill amount can be compared as a colour.
        /// </summary>
        private static Color Gray(float v) => new(v, v, v, v);
    }

    /// <summary>
    /// Rows hold kind, time scale, whether the tween ignores it, and frames to completion. Half
    /// speed doubles 8 frames to 16, ignoring the scale keeps 8 even at scale 0, and -1 means it
    /// never finishes.
    /// </summary>
    public static TheoryData<string, float, bool, int> Timings
    {
        get
        {
            var data = new TheoryData<string, float, bool, int>();
            foreach (var kind in new[] { "fade", "fill", "color" })
            {
                data.Add(kind, 1f, false, 8);
                data.Add(kind, 0.5f, false, 16);
                data.Add(kind, 0f, false, -1);
                data.Add(kind, 0f, true, 8);
                data.Add(kind, 0.5f, true, 8);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Timings))]
    public void Reaches_its_target_exactly_when_its_time_is_up_and_waits_while_time_stands_still(string kind, float timeScale, bool ignoreTimeScale, int frames)
    {
        using var run = new Case(kind);
        run.Rig.Engine.Clock.TimeScale = timeScale;
        var before = run.Read();
        var tween = run.Begin().SetIgnoreTimeScale(ignoreTimeScale);

        if (frames < 0)
        {
            run.Rig.Run(40);
            Assert.Equal(before, run.Read());
            Assert.True(tween.IsActive);
            return;
        }
        // Stopping one frame short proves the tween is under way but not early.
        run.Rig.Run(frames - 1);
        Assert.NotEqual(run.Target, run.Read());
        Assert.NotEqual(before, run.Read());
        run.Rig.Run();
        Assert.Equal(run.Target, run.Read());
        Assert.True(tween.IsComplete);
        Assert.Same(run.Image, tween.Target);
    }

    [Theory]
    [InlineData("fade")]
    [InlineData("fill")]
    [InlineData("color")]
    public void Starts_from_the_value_it_finds_when_its_delay_is_over(string kind)
    {
        using var run = new Case(kind);
        run.Write(1f);
        run.Begin().SetDelay(0.25f).SetEase(Ease.Linear);

        run.Rig.Run();
        // Changes the value during the delay: a fade that kept the earlier 1 would be at 0.6
        // halfway to 0.2, not at the expected 0.35.
        run.Write(0.5f);
        // One more frame ends the 0.25 s delay, then four cover half of the linear tween.
        run.Rig.Run(1 + 4);

        var halfway = Color.Lerp(new Color(0.5f, 0.5f, 0.5f, 0.5f), run.Target, 0.5f);
        var now = run.Read();
        // A fade leaves red, green and blue at Start, so only its alpha can match the blend.
        var driven = kind == "fade" ? new[] { (halfway.A, now.A) } : new[] { (halfway.R, now.R), (halfway.G, now.G), (halfway.B, now.B), (halfway.A, now.A) };
        Assert.All(driven, pair => Assert.Equal(pair.Item1, pair.Item2, 1e-5f));
    }

    [Fact]
    public void Kill_by_graphic_stops_every_tween_on_it_where_it_stands()
    {
        using var rig = new UiRig();
        var image = rig.Box("Bar", rig.Root, 0f, 0f, 100f, 10f);
        var other = rig.Box("Other", rig.Root, 0f, 0f, 100f, 10f);
        image.FadeTo(0f, 1f);
        image.FillTo(0f, 1f);
        image.ColorTo(Color.Black.WithAlpha(0f), 1f);
        var spared = other.FadeTo(0f, 1f);
        rig.Run(3);
        var color = image.Color;
        var fill = image.FillAmount;

        Assert.Equal(3, rig.Scene.Tweens.Kill(image));
        // Brings the spared tween to 13 frames, past the 8 it needs.
        rig.Run(10);

        Assert.Equal(color, image.Color);
        Assert.Equal(fill, image.FillAmount);
        Assert.False(rig.Scene.Tweens.IsTweening(image));
        Assert.True(spared.IsComplete);
    }

    [Fact]
    public void Fill_that_overshoots_on_its_curve_stays_within_empty_and_full()
    {
        using var rig = new UiRig();
        var image = rig.Box("Bar", rig.Root, 0f, 0f, 100f, 10f);
        image.FillAmount = 0f;
        var tween = image.FillTo(1f, 1f).SetEase(Ease.OutBack);
        var seen = new List<float>();

        // The cap ends the loop even if the tween stays active.
        while (tween.IsActive && seen.Count < 20)
        {
            rig.Run();
            seen.Add(image.FillAmount);
        }

        Assert.All(seen, f => Assert.InRange(f, 0f, 1f));
        Assert.Equal(1f, seen[^1]);
        // Full before the last frame shows that the curve reached the limit early, so the range
        // check was really exercised.
        Assert.Contains(1f, seen.SkipLast(1));
    }
}
