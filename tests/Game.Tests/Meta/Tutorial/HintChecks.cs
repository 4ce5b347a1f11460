using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>What a player must see of a hint: it is up, rings its control, and its hand and caption are on screen beside the control, not over it.</summary>
internal static class HintChecks
{
    public static readonly string[] AllHints =
    [
        "Hint Play", "Hint Aim", "Hint Shop", "Hint Upgrade Tab", "Hint Buy", "Hint Shop Back", "Hint Weapons", "Hint Electric", "Hint Weapons Back",
    ];

    /// <summary>The names of the hints up now.</summary>
    public static IEnumerable<string> Shown(RoundSession game) =>
        AllHints.Where(h => game.Scene.FindObject(h)!.GetComponent<TutorialHint>()!.ring.SceneObject.ActiveInHierarchy);

    public static void PointsClearlyAt(RoundSession game, string hint, string control)
    {
        Assert.Equal([hint], Shown(game));
        var view = game.Scene.FindObject(hint)!.GetComponent<TutorialHint>()!;
        var target = view.Target!.CanvasRect;
        Assert.Equal(control, view.Target.Name);
        var area = new UiRect(0f, 0f, view.ring.Canvas!.Size.X, view.ring.Canvas.Size.Y);
        var ring = view.ring.RectTransform.CanvasRect;
        var hand = view.hand.RectTransform.CanvasRect;
        var caption = view.captionPanel.RectTransform.CanvasRect;

        Assert.True(Inside(target, ring), $"{hint}: ring {ring} does not surround {control} {target}");
        Assert.False(Overlap(hand, target), $"{hint}: hand {hand} covers {control} {target}");
        Assert.False(Overlap(caption, target), $"{hint}: caption {caption} covers {control} {target}");
        Assert.True(Inside(hand, area), $"{hint}: hand {hand} leaves the window {area}");
        Assert.True(Inside(caption, area), $"{hint}: caption {caption} leaves the window {area}");
        // Legible: the caption's text is at least 20 pixels tall on this window.
        Assert.True(view.caption.FontSize * view.ring.Canvas.ScaleFactor >= 20f, $"{hint}: caption text is {view.caption.FontSize * view.ring.Canvas.ScaleFactor} px");
    }

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.Max.X <= outer.Max.X + 0.01f && inner.Max.Y <= outer.Max.Y + 0.01f;

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
