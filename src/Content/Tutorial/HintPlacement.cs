namespace Velmor.Content;

/// <summary>
/// Where a pointing hint puts its hand and its caption round a control: on the canvas, clear of the control and of each
/// other, covering as little of the rest of the screen as it can (another control counts far more than a text).
/// Ties go to the hand above, below, right, then left, and to the caption beyond the hand, then above or below the control.
/// </summary>
public static class HintPlacement
{
    public const float RingPadding = 16f;
    public const float HandSize = 170f;
    public const float Nudge = 26f;
    public const float EdgeMargin = 24f;
    private const float HandGap = 8f;
    private const float CaptionGap = 14f;

    // How far the fingertip is from the middle of the hand's picture, as a fraction of its size.
    private const float TipOffset = 0.453f;

    /// <summary>What covering another control costs against covering a text.</summary>
    public const int ControlWeight = 10;

    // A hand's picture by clockwise quarter turns points up, right, down, left; tried above, below, right, left.
    private static readonly Vector2[] Pointing = [Vector2.UnitY, Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX];
    private static readonly int[] SidesInOrder = [2, 0, 3, 1];

    /// <summary>The chosen side, as the hand's quarter turns, and the middle of the caption.</summary>
    public readonly record struct Choice(int Side, Vector2 Caption);

    /// <summary>The direction the hand of <paramref name="side"/> points in.</summary>
    public static Vector2 Towards(int side) => Pointing[side];

    /// <summary>The fingertip of the hand on <paramref name="side"/>, drawn back from the ring by <paramref name="nudge"/>.</summary>
    public static Vector2 Tip(UiRect control, int side, float nudge)
    {
        var towards = Pointing[side];
        var half = control.Size / 2f + new Vector2(RingPadding + HandGap);
        return control.Center - towards * ((Vector2.Abs(towards) * half).Length() + nudge);
    }

    /// <summary>The middle of the hand's picture for a fingertip at <paramref name="tip"/>.</summary>
    public static Vector2 HandCenter(Vector2 tip, int side) => tip - Pointing[side] * (TipOffset * HandSize);

    /// <summary>Picks the side and the caption's place; <paramref name="obstacles"/> are what else is on screen, with their weights.</summary>
    public static Choice Choose(UiRect control, Vector2 area, Vector2 captionSize, List<(UiRect Rect, int Weight)> obstacles)
    {
        var canvas = new UiRect(0f, 0f, area.X, area.Y);
        var ring = Grown(control, RingPadding);
        Choice? best = null;
        var bestCost = int.MaxValue;
        Span<Vector2> spots = stackalloc Vector2[3];
        foreach (var side in SidesInOrder)
        {
            var near = Square(HandCenter(Tip(control, side, 0f), side));
            var far = Square(HandCenter(Tip(control, side, Nudge), side));
            var hand = new UiRect(MathF.Min(near.X, far.X), MathF.Min(near.Y, far.Y), MathF.Max(near.Max.X, far.Max.X) - MathF.Min(near.X, far.X), MathF.Max(near.Max.Y, far.Max.Y) - MathF.Min(near.Y, far.Y));
            if (!Inside(hand, canvas))
                continue;
            var towards = Pointing[side];
            var beyond = Tip(control, side, Nudge) - towards * (TipOffset * HandSize + HandSize / 2f + CaptionGap + (Vector2.Abs(towards) * captionSize).Length() / 2f);
            spots[0] = towards.X == 0f ? new Vector2(control.Center.X, beyond.Y) : new Vector2(beyond.X, Tip(control, side, 0f).Y);
            spots[1] = new Vector2(control.Center.X, ring.Max.Y + CaptionGap + captionSize.Y / 2f);
            spots[2] = new Vector2(control.Center.X, ring.Y - CaptionGap - captionSize.Y / 2f);
            var handCost = Cost(hand, obstacles);
            foreach (var spot in spots)
            {
                var caption = Clamped(spot, captionSize, canvas);
                if (Overlap(caption, ring) || Overlap(caption, hand))
                    continue;
                var cost = handCost + Cost(caption, obstacles);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = new Choice(side, caption.Center);
                }
            }
        }
        return best ?? new Choice(SidesInOrder[0], Clamped(spots[1], captionSize, canvas).Center);
    }

    /// <summary>The rect of that size round <paramref name="center"/>, moved inside the canvas's margin.</summary>
    public static UiRect Clamped(Vector2 center, Vector2 size, UiRect canvas)
    {
        var x = Math.Clamp(center.X, canvas.X + EdgeMargin + size.X / 2f, canvas.Max.X - EdgeMargin - size.X / 2f);
        var y = Math.Clamp(center.Y, canvas.Y + EdgeMargin + size.Y / 2f, canvas.Max.Y - EdgeMargin - size.Y / 2f);
        return new UiRect(x - size.X / 2f, y - size.Y / 2f, size.X, size.Y);
    }

    public static bool Overlap(UiRect a, UiRect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    private static int Cost(UiRect rect, List<(UiRect Rect, int Weight)> obstacles)
    {
        var cost = 0;
        foreach (var (other, weight) in obstacles)
        {
            if (Overlap(rect, other))
                cost += weight;
        }
        return cost;
    }

    private static UiRect Square(Vector2 center) => new(center.X - HandSize / 2f, center.Y - HandSize / 2f, HandSize, HandSize);

    private static UiRect Grown(UiRect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2f * by, rect.Height + 2f * by);

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;
}
