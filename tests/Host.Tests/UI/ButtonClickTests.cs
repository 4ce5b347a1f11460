/*
 * Drives buttons with scripted pointer steps and checks when a click reaches their listeners and
 * which tint and state they show. Play turns a step such as "A down" into pointer input and one
 * engine frame, and the listeners of a Pair append the button's letter to Clicks, so that list
 * gives both number and order of clicks. Pointer position and a held press carry over between Play
 * calls, so a test's steps depend on the ones before them.
 */
namespace Velmor.Host.Tests;

public class ButtonClickTests
{
    /// <summary>
    /// Points are in canvas units, which the rig halves into window pixels. A covers x 100 to 300
    /// and y 100 to 200, so (200, 150) is its centre; "off" lies outside both buttons.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Spots = new()
    {
        ["A"] = new(200f, 150f),
        ["B"] = new(500f, 150f),
        ["off"] = new(1000f, 800f),
    };

    private sealed class Pair : IDisposable
    {
        /// <summary>
        /// Rig and Clicks are set by property initializers, which run before this body, so both
        /// exist when the buttons need them.
        /// </summary>
        public Pair()
        {
            A = Rig.Button("A", Rig.Root, 100f, 100f, 200f, 100f);
            B = Rig.Button("B", Rig.Root, 400f, 100f, 200f, 100f);
            A.AddClickListener(() => Clicks.Add("A"));
            B.AddClickListener(() => Clicks.Add("B"));
        }

        public UiRig Rig { get; } = new();

        public void Dispose() => Rig.Dispose();

        public Button A { get; }

        public Button B { get; }

        public List<string> Clicks { get; } = new();

        /// <summary>Plays steps such as "A down", "off up", "B tap" or a bare "A" (a move), one frame each.</summary>
        public void Play(params string[] steps)
        {
            foreach (var step in steps)
            {
                var parts = step.Split(' ');
                var action = parts.Length > 1 ? parts[1] : "";
                // A "tap" sets both flags; the rig sends the press before the release and then
                // runs one frame, so a whole click fits in it.
                Rig.Pointer(Spots[parts[0]], press: action is "down" or "tap", release: action is "up" or "tap");
            }
        }
    }

    /// <summary>
    /// The button under the press decides: in "B down", "A", "B up", "A tap" the slide across A
    /// neither clicks A nor drops B's press, so the result is "B A".
    /// </summary>
    [Theory]
    [InlineData(new[] { "A down", "A up" }, "A")]
    [InlineData(new[] { "A tap" }, "A")]
    [InlineData(new[] { "A down", "A", "A", "A up" }, "A")]
    [InlineData(new[] { "A down", "off", "A", "A up" }, "A")] // wandered off and came back before letting go
    [InlineData(new[] { "A down", "off", "off up" }, "")]
    [InlineData(new[] { "A down", "off up" }, "")]
    [InlineData(new[] { "off down", "A", "A up" }, "")]
    [InlineData(new[] { "off tap", "A up" }, "")]
    [InlineData(new[] { "A down", "B up" }, "")]
    [InlineData(new[] { "B down", "A", "B up", "A tap" }, "B A")]
    [InlineData(new[] { "A down", "A" }, "")]
    public void Click_needs_the_pointer_to_go_down_and_come_up_over_the_same_button(string[] steps, string expected)
    {
        using var pair = new Pair();

        pair.Play(steps);

        Assert.Equal(expected, string.Join(' ', pair.Clicks));
    }

    [Fact]
    public void Button_that_is_not_interactable_or_not_active_is_never_clicked()
    {
        using var pair = new Pair();

        pair.A.Interactable = false;
        pair.Play("A down", "A up", "A tap");
        pair.A.Click();
        // The pointer still rests on A: a button that is not interactable goes on catching it.
        Assert.True(pair.Rig.Events.IsPointerOverUi);

        pair.A.Interactable = true;
        pair.A.Enabled = false;
        pair.Play("A tap");
        pair.A.Enabled = true;

        // A press cut off by hiding or disabling the button does not click when it comes back.
        pair.Play("A down");
        // The press is held while A is hidden. The pointer does not move, yet the next frame must
        // clear the state, and the later release must not click.
        pair.A.SceneObject.SetActive(false);
        pair.Play("A");
        Assert.False(pair.A.IsPressed || pair.A.IsHovered);
        Assert.False(pair.Rig.Events.IsPointerOverUi);
        pair.A.SceneObject.SetActive(true);
        pair.Play("A up");
        pair.Play("A down");
        pair.A.Interactable = false;
        pair.Play("A");
        pair.A.Interactable = true;
        pair.Play("A", "A up");

        pair.Play("B tap");
        Assert.Equal(new[] { "B" }, pair.Clicks);
    }

    [Fact]
    public void Pointer_on_a_child_graphic_clicks_the_button_and_tints_the_buttons_own_graphic()
    {
        using var rig = new UiRig();
        var play = rig.Button("Play", rig.Root, 100f, 100f, 200f, 200f);
        // The button's corner at 100 plus the offset of 50 puts the icon at 150 to 250 on both
        // axes, so a pointer at (200, 200) lands on it.
        var icon = rig.Box("Icon", play.Transform, 50f, 50f, 100f, 100f);
        var clicks = 0;
        play.AddClickListener(() => clicks++);

        rig.Pointer(new Vector2(200f, 200f), press: true);
        Assert.Same(icon, rig.Events.Hit);
        Assert.Equal(play.PressedColor, play.GetComponent<Image>()!.Tint);
        Assert.Equal(Color.White, icon.Tint);
        rig.Pointer(new Vector2(200f, 200f), release: true);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Target_graphic_shows_normal_hovered_pressed_and_disabled_tints_over_its_own_colour()
    {
        using var pair = new Pair();
        var a = pair.A;
        var face = a.GetComponent<Image>()!;
        face.Color = new Color(1f, 0.5f, 0f);
        // Checks that the tint is kept apart from the graphic's Color and only multiplied in for
        // drawing. It runs no frame, so a property set just before must already show.
        void Shows(Color tint, bool hovered, bool pressed)
        {
            Assert.Equal(tint, face.Tint);
            Assert.Equal(tint, a.CurrentTint);
            Assert.Equal((hovered, pressed), (a.IsHovered, a.IsPressed));
            Assert.Equal(new Color(1f, 0.5f, 0f), face.Color);
            Assert.Equal(face.Color * tint, face.DrawColor);
        }

        pair.Play("off");
        Shows(a.NormalColor, false, false);
        pair.Play("A");
        Shows(a.HoveredColor, true, false);
        pair.Play("A down");
        Shows(a.PressedColor, true, true);
        // The press is still held out here, but IsPressed reads false until the pointer returns,
        // which brings the pressed look back without a new press.
        pair.Play("off");
        Shows(a.NormalColor, false, false);
        pair.Play("A");
        Shows(a.PressedColor, true, true);
        pair.Play("A up");
        Shows(a.HoveredColor, true, false);

        // Pressing somewhere else and sliding over only hovers.
        pair.Play("off down", "A");
        Shows(a.HoveredColor, true, false);
        pair.Play("A up");

        a.Interactable = false;
        Shows(a.DisabledColor, false, false);
        pair.Play("off", "A", "A down");
        Shows(a.DisabledColor, false, false);
        pair.Play("A up");
        // Turning the button on again does not restore the hover by itself; the next frame has to
        // find the pointer over A.
        a.Interactable = true;
        Shows(a.NormalColor, false, false);
        pair.Play("A");
        Shows(a.HoveredColor, true, false);

        // Looks changed while showing are shown at once.
        a.HoveredColor = new Color(0.2f, 0.9f, 0.2f);
        Shows(new Color(0.2f, 0.9f, 0.2f), true, false);
        pair.Play("off");
        a.NormalColor = new Color(0.9f, 0.8f, 0.1f);
        Shows(new Color(0.9f, 0.8f, 0.1f), false, false);

        // Another target takes the tint from then on.
        var glow = pair.Rig.Box("Glow", a.Transform, 0f, 0f, 10f, 10f);
        // The old target is left with the normal colour it showed before the switch and no longer
        // follows the button.
        a.TargetGraphic = glow;
        pair.Play("A down");
        Assert.Equal(a.PressedColor, glow.Tint);
        Assert.Equal(new Color(0.9f, 0.8f, 0.1f), face.Tint);
        Assert.Equal(new[] { "A" }, pair.Clicks);
    }

    [Fact]
    public void Event_system_let_go_of_releases_the_buttons_it_was_holding()
    {
        using var pair = new Pair();
        pair.Play("A down");

        // The checks below run before a frame, so switching the system off must itself release the
        // button and restore its tint.
        pair.Rig.Events.Enabled = false;
        Assert.False(pair.A.IsPressed || pair.A.IsHovered);
        Assert.Equal(pair.A.NormalColor, pair.A.GetComponent<Image>()!.Tint);
        Assert.False(pair.Rig.Events.IsPointerOverUi);
        // This release falls while the system is off, so the earlier press cannot become a click;
        // the single "A" comes from the tap below.
        pair.Play("A up");

        pair.Rig.Events.Enabled = true;
        pair.Play("A tap");
        Assert.Equal(new[] { "A" }, pair.Clicks);
    }
}
