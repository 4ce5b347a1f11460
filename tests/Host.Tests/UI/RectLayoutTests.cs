/*
 * Checks where anchors, pivots, sizes and local scales put elements on the canvas, and which
 * graphics UiLayout.Collect returns with which rects. The placement and scale tests hang children
 * in an 800×400 Panel and compare CanvasRect with fixed numbers. The Collect test builds one mixed
 * tree and also requires the walk to agree with the rect an element resolves alone. A rect is its
 * bottom-left corner, width and height, with y going up.
 */
namespace Velmor.Host.Tests;

public class RectLayoutTests
{
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    /// <summary>An 800×400 panel in the middle of the 1920×1080 canvas, at (560, 340).</summary>
    private static RectTransform Panel(UiRig rig, string name = "Panel") =>
        rig.Scene.CreateObject(name, rig.Root).AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(800f, 400f));

    /// <summary>
    /// Size is the parent's size times the anchor span, plus the size delta; the pivot sits at the
    /// matching point between the anchors, moved by the anchored position. In the inset case the
    /// width is 800 - 100 = 700 and the pivot's x is 560 + 400 + 20 = 980, so the left edge is 980
    /// - 350 = 630. In the middle half the top-left pivot is at (760, 540), so a height of 30 puts
    /// the bottom at 510.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → rect on the canvas
        { "centred by default", Mid, Mid, Mid, Vector2.Zero, new(100f, 100f), new(910f, 490f, 100f, 100f) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(50f, 60f), new(570f, 360f, 50f, 60f) },
        { "top-right corner pulled in", Vector2.One, Vector2.One, Vector2.One, new(-10f, -10f), new(100f, 50f), new(1250f, 680f, 100f, 50f) },
        { "centred on the top-left corner", new(0f, 1f), new(0f, 1f), Mid, Vector2.Zero, new(100f, 100f), new(510f, 690f, 100f, 100f) },
        { "stretched over the parent", Vector2.Zero, Vector2.One, Mid, Vector2.Zero, Vector2.Zero, new(560f, 340f, 800f, 400f) },
        { "stretched, inset and shifted", Vector2.Zero, Vector2.One, Mid, new(20f, 0f), new(-100f, -50f), new(630f, 365f, 700f, 350f) },
        { "strip along the bottom", Vector2.Zero, new(1f, 0f), new(0.5f, 0f), new(0f, 10f), new(-40f, 80f), new(580f, 350f, 760f, 80f) },
        { "middle half hanging from its top-left", new(0.25f, 0.5f), new(0.75f, 0.5f), new(0f, 1f), Vector2.Zero, new(0f, 30f), new(760f, 510f, 400f, 30f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_a_child_inside_its_parent(
        string label, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, UiRect expected)
    {
        using var rig = new UiRig();
        var child = rig.Scene.CreateObject(label, Panel(rig).Transform).AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.Pivot = pivot;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });

        Assert.Equal(expected, child.CanvasRect);
    }

    [Fact]
    public void Stretch_fills_the_parent_whatever_the_element_held_before()
    {
        using var rig = new UiRig();
        var child = rig.Scene.CreateObject("Fill", Panel(rig).Transform).AddComponent<RectTransform>(r =>
        {
            // Anchors, position and size all start out wrong for a fill, so Stretch has to
            // overwrite the three of them.
            r.Anchor(new Vector2(0.9f, 0.1f));
            r.AnchoredPosition = new Vector2(33f, -7f);
            r.SizeDelta = new Vector2(5f, 500f);
        });

        child.Stretch();

        Assert.Equal(new UiRect(560f, 340f, 800f, 400f), child.CanvasRect);
    }

    /// <summary>
    /// A scale multiplies an element's size about its pivot, and also the offsets and sizes below
    /// it. In the second row the panel's pivot stays at (960, 540), so its left edge is 960 - 0.25
    /// × 1600 = 560; the child's offset of 100 becomes 200, giving 760. In the last row the child's
    /// 2 cancels the panel's 0.5, so the child is 200×100 again.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, UiRect, UiRect, UiRect> Scales => new()
    {
        // panel, child and grandchild local scales → their rects
        { Vector3.One, Vector3.One, Vector3.One, new(760f, 340f, 800f, 400f), new(860f, 390f, 200f, 100f), new(870f, 400f, 180f, 80f) },
        { new(2f, 2f, 1f), Vector3.One, Vector3.One, new(560f, 140f, 1600f, 800f), new(760f, 240f, 400f, 200f), new(780f, 260f, 360f, 160f) },
        { Vector3.One, new(0.5f, 0.5f, 1f), Vector3.One, new(760f, 340f, 800f, 400f), new(860f, 390f, 100f, 50f), new(865f, 395f, 90f, 40f) },
        { Vector3.One, Vector3.One, new(2f, 1f, 1f), new(760f, 340f, 800f, 400f), new(860f, 390f, 200f, 100f), new(780f, 400f, 360f, 80f) },
        { new(0.5f, 0.5f, 1f), new(2f, 2f, 1f), Vector3.One, new(860f, 440f, 400f, 200f), new(910f, 465f, 200f, 100f), new(920f, 475f, 180f, 80f) },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void Local_scale_scales_an_element_about_its_pivot_and_carries_its_children_along(
        Vector3 panelScale, Vector3 childScale, Vector3 grandchildScale, UiRect panelRect, UiRect childRect, UiRect grandchildRect)
    {
        using var rig = new UiRig();
        // Pivot a quarter in from the left, so scaling about it is told apart from scaling about the middle.
        var panel = Panel(rig);
        panel.Pivot = new Vector2(0.25f, 0.5f);
        var child = rig.Element("Child", panel.Transform, 100f, 50f, 200f, 100f).GetComponent<RectTransform>()!;
        var grandchild = rig.Scene.CreateObject("Grandchild", child.Transform).AddComponent<RectTransform>(r =>
        {
            // Stretch comes first because it resets the size delta; the -20 then leaves a margin
            // of 10 on each side.
            r.Stretch();
            r.SizeDelta = new Vector2(-20f, -20f);
        });
        panel.Transform.LocalScale = panelScale;
        child.Transform.LocalScale = childScale;
        grandchild.Transform.LocalScale = grandchildScale;

        Assert.Equal(panelRect, panel.CanvasRect);
        Assert.Equal(childRect, child.CanvasRect);
        Assert.Equal(grandchildRect, grandchild.CanvasRect);
    }

    [Fact]
    public void Collect_lays_out_enabled_graphics_parents_first_and_siblings_in_order_as_each_rect_resolves_alone()
    {
        using var rig = new UiRig();
        var scene = rig.Scene;
        // An image on the canvas object itself takes the whole canvas as its rect and comes first.
        rig.Canvas.SceneObject.AddComponent<Image>().SceneObject.Name = "Backdrop";
        var panel = Panel(rig).SceneObject.AddComponent<Image>();
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var title = rig.Element("Title", panel.Transform, 0f, 350f, 800f, 50f).AddComponent<TextLabel>();
        var hidden = rig.Box("Hidden", panel.Transform, 0f, 0f, 800f, 400f);
        rig.Box("HiddenChild", hidden.Transform, 0f, 0f, 10f, 10f);
        // Deactivating an object takes out its subtree, so HiddenChild is missing too.
        hidden.SceneObject.SetActive(false);
        var off = rig.Box("Off", panel.Transform, 100f, 100f, 200f, 200f);
        // Disabling the image leaves out that graphic alone; OffChild is still collected.
        off.Enabled = false;
        rig.Box("OffChild", off.Transform, 10f, 10f, 50f, 50f);
        rig.Box("Icon", panel.Transform, 700f, 0f, 100f, 100f);
        // A plain grouping object, no rect of its own: what lies below it lays out in its parent's rect.
        var group = scene.CreateObject("Group", rig.Root);
        var corner = scene.CreateObject("Corner", group.Transform).AddComponent<RectTransform>(r =>
        {
            r.Anchor(Vector2.One);
            r.Pivot = Vector2.One;
            r.AnchoredPosition = new Vector2(-10f, -10f);
            r.SizeDelta = new Vector2(50f, 50f);
        }).SceneObject.AddComponent<Image>();
        var popup = scene.CreateObject("Popup", rig.Root).AddComponent<Canvas>(c => c.SortingOrder = 3);
        rig.Box("PopupBox", popup.Transform, 5f, 5f, 10f, 10f);

        var elements = new List<UiElement>();
        UiLayout.Collect(rig.Canvas, elements);
        // Collecting twice into the same list must leave one set of elements, so Collect replaces
        // what the list held.
        UiLayout.Collect(rig.Canvas, elements);

        Assert.Equal(new[] { "Backdrop", "Panel", "Title", "OffChild", "Icon", "Corner" }, elements.Select(e => e.Graphic.Name));
        Assert.All(elements, e => Assert.Equal(e.Graphic.RectTransform.CanvasRect, e.Rect));
        Assert.Equal(new UiRect(0f, 0f, 1920f, 1080f), elements[0].Rect);
        Assert.Equal(new UiRect(760f, 440f, 400f, 200f), elements[1].Rect);
        // The title starts 350 up a panel scaled by 0.5: 440 + 175 = 615, and its height of 50
        // becomes 25.
        Assert.Equal(new UiRect(760f, 615f, 400f, 25f), title.RectTransform.CanvasRect);
        Assert.Equal(new Vector2(0.5f, 0.5f), elements[2].Scale);
        // Group has no rect, so the corner is measured from the canvas: 1920 - 10 - 50 = 1860 and
        // 1080 - 10 - 50 = 1020.
        Assert.Equal(new UiRect(1860f, 1020f, 50f, 50f), corner.RectTransform.CanvasRect);

        // A canvas below another is left out of its parent's walk and laid out on its own.
        UiLayout.Collect(popup, elements);
        Assert.Equal("PopupBox", Assert.Single(elements).Graphic.Name);
        Assert.Equal(new UiRect(5f, 5f, 10f, 10f), elements[0].Rect);
    }
}
