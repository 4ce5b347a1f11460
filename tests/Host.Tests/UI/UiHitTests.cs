namespace Velmor.Host.Tests;

public class UiHitTests
{
    /// <summary>
    /// Overlapping boxes on the rig's canvas, a lower canvas made after it, and two window-wide covers that
    /// are inactive or disabled and so must block nothing.
    /// </summary>
    private static UiRig BuildStack()
    {
        var rig = new UiRig();
        var back = rig.Box("Back", rig.Root, 0f, 0f, 600f, 600f);
        rig.Box("Inner", back.Transform, 300f, 300f, 200f, 200f);
        rig.Box("Ghost", back.Transform, 0f, 0f, 200f, 200f).RaycastTarget = false;
        rig.Box("Front", rig.Root, 400f, 400f, 600f, 600f);
        rig.Box("Under", rig.Root, 1200f, 0f, 300f, 300f);
        rig.Box("Faded", rig.Root, 1200f, 0f, 300f, 300f).Alpha = 0f;
        rig.Element("Label", rig.Root, 1600f, 0f, 300f, 300f).AddComponent<TextLabel>(l => l.Text = "lets the pointer through");
        rig.Box("Hidden", rig.Root, 0f, 0f, 1920f, 1080f).SceneObject.SetActive(false);
        rig.Box("Disabled", rig.Root, 0f, 0f, 1920f, 1080f).Enabled = false;

        var low = rig.Scene.CreateObject("Low").AddComponent<Canvas>(c => c.SortingOrder = -1);
        rig.Box("Beneath", low.Transform, 400f, 400f, 1000f, 600f);
        return rig;
    }

    [Theory]
    [InlineData(50f, 50f, "Back")] // through the ghost, which catches nothing
    [InlineData(350f, 350f, "Inner")] // child over its parent
    [InlineData(450f, 450f, "Front")] // later sibling over an earlier sibling's child
    [InlineData(700f, 700f, "Front")] // higher canvas over a lower one made later
    [InlineData(1300f, 700f, "Beneath")]
    [InlineData(1350f, 150f, "Faded")] // invisible yet still in the way
    [InlineData(1700f, 150f, null)] // labels catch no pointer by default
    [InlineData(1900f, 1070f, null)]
    public void Topmost_graphic_that_catches_the_pointer_is_hit(float x, float y, string? expected)
    {
        using var rig = BuildStack();

        rig.Pointer(new Vector2(x, y));

        Assert.Equal(expected, rig.Events.Hit?.Name);
        Assert.Equal(expected != null, rig.Events.IsPointerOverUi);
    }

    [Fact]
    public void Canvas_order_is_read_every_frame_and_a_disabled_canvas_drops_out()
    {
        using var rig = BuildStack();
        var low = rig.Scene.FindObject("Low")!.GetComponent<Canvas>()!;
        var point = new Vector2(700f, 700f);

        low.SortingOrder = 1;
        rig.Pointer(point);
        Assert.Equal("Beneath", rig.Events.Hit?.Name);

        low.Enabled = false;
        rig.Pointer(point);
        Assert.Equal("Front", rig.Events.Hit?.Name);
    }

    [Fact]
    public void A_press_remembers_whether_it_began_over_the_ui_until_the_pointer_comes_up()
    {
        using var rig = BuildStack();
        var onUi = new Vector2(50f, 50f);
        var offUi = new Vector2(1900f, 1070f);

        rig.Pointer(onUi, press: true);
        Assert.True(rig.Events.PressStartedOverUi);
        rig.Pointer(offUi);
        Assert.False(rig.Events.IsPointerOverUi);
        Assert.True(rig.Events.PressStartedOverUi);
        rig.Pointer(offUi, release: true);
        Assert.False(rig.Events.PressStartedOverUi);

        rig.Pointer(offUi, press: true);
        rig.Pointer(onUi);
        Assert.True(rig.Events.IsPointerOverUi);
        Assert.False(rig.Events.PressStartedOverUi);
    }

    [Fact]
    public void World_canvas_is_hit_where_the_main_cameras_ray_meets_it()
    {
        using var rig = new UiRig();
        var camera = rig.Scene.CreateObject("Camera").AddComponent<Camera>(c => c.IsMain = true);
        // A sign turned a little towards the camera, laid out in centimetres.
        var sign = rig.Scene.CreateObject("Sign").AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        sign.Transform.Position = new Vector3(1f, 0.5f, 10f);
        sign.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f);
        sign.Transform.LocalScale = new Vector3(0.01f);
        sign.RectTransform.SizeDelta = new Vector2(400f, 200f);
        var left = Half(rig, sign, "Left", 0f);
        var right = Half(rig, sign, "Right", 0.5f);
        var clicks = new List<string>();
        left.AddClickListener(() => clicks.Add("left"));
        right.AddClickListener(() => clicks.Add("right"));
        Vector2 OnScreen(Vector2 canvasPoint)
        {
            var screen = camera.WorldToScreenPoint(sign.CanvasToWorld(canvasPoint));
            return new Vector2(screen.X, screen.Y);
        }

        rig.PointerPixels(OnScreen(new Vector2(100f, 50f)), press: true, release: true);
        rig.PointerPixels(OnScreen(new Vector2(-150f, -80f)), press: true, release: true);
        rig.PointerPixels(OnScreen(new Vector2(250f, 0f)));
        Assert.Equal(new[] { "right", "left" }, clicks);
        Assert.False(rig.Events.IsPointerOverUi);

        // Behind the camera the ray's line still crosses the sign's plane, on the panel, but the ray does not.
        sign.Transform.Position = new Vector3(0f, 0f, -10f);
        rig.PointerPixels(new Vector2(480f, 270f));
        Assert.False(sign.ScreenToCanvasPoint(new Vector2(480f, 270f), out _));
        Assert.False(rig.Events.IsPointerOverUi);

        sign.Transform.Position = new Vector3(0f, 0f, 10f);
        rig.PointerPixels(new Vector2(480f, 270f));
        Assert.True(rig.Events.IsPointerOverUi);

        // The screen overlay draws over the 3D view, so it is hit first whatever the sign's sorting order.
        sign.SortingOrder = 100;
        var overlay = rig.Box("Overlay", rig.Root, 0f, 0f, 1920f, 1080f);
        rig.PointerPixels(new Vector2(480f, 270f));
        Assert.Same(overlay, rig.Events.Hit);
        overlay.SceneObject.SetActive(false);
        camera.SceneObject.SetActive(false);
        rig.PointerPixels(new Vector2(480f, 270f));
        Assert.False(rig.Events.IsPointerOverUi);
    }

    private static Button Half(UiRig rig, Canvas sign, string name, float from)
    {
        var obj = rig.Scene.CreateObject(name, sign.Transform);
        obj.AddComponent<RectTransform>(r =>
        {
            r.Stretch();
            r.AnchorMin = new Vector2(from, 0f);
            r.AnchorMax = new Vector2(from + 0.5f, 1f);
        });
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    [Theory]
    [InlineData(780f, 700f, "Bar")] // stood up about its bottom-left pivot
    [InlineData(1000f, 520f, null)] // where it lay before the turn
    [InlineData(780f, 880f, "Tip")] // its child turns with it
    [InlineData(1180f, 520f, null)]
    public void A_turned_element_is_hit_where_it_is_seen_with_its_children(float x, float y, string? expected)
    {
        using var rig = new UiRig();
        var bar = rig.Box("Bar", rig.Root, 800f, 500f, 400f, 40f);
        rig.Box("Tip", bar.Transform, 360f, 0f, 40f, 40f);
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        rig.Pointer(new Vector2(x, y));

        Assert.Equal(expected, rig.Events.Hit?.Name);
    }
}
