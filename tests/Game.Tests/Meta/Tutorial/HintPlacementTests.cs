using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>Where a hint's hand and caption go round a control on a 1920 × 1080 canvas.</summary>
public class HintPlacementTests
{
    private static readonly Vector2 Area = new(1920f, 1080f);
    private static readonly Vector2 Caption = new(600f, 100f);

    private static UiRect HandAt(UiRect control, int side) =>
        Square(HintPlacement.HandCenter(HintPlacement.Tip(control, side, HintPlacement.Nudge), side), HintPlacement.HandSize);

    private static UiRect Square(Vector2 center, float size) => new(center.X - size / 2f, center.Y - size / 2f, size, size);

    // Quarter turns of the hand: 0 below pointing up, 1 on the left pointing right, 2 above pointing down, 3 on the right pointing left.
    [Theory]
    [InlineData(860f, 64f, 2)]     // a button at the bottom: hand above
    [InlineData(36f, 900f, 0)]     // at the top left: hand below
    [InlineData(36f, 450f, 2)]     // mid left, room above for the hand and caption: above still reads best
    public void On_an_empty_screen_the_hand_goes_above_or_below(float x, float y, int side)
    {
        var control = new UiRect(x, y, 300f, 120f);
        var choice = HintPlacement.Choose(control, Area, Caption, new());
        Assert.Equal(side, choice.Side);
    }

    [Fact]
    public void The_hand_and_caption_keep_off_other_controls_where_there_is_room()
    {
        // A back button at the bottom middle under a row of cards, as on the weapon menu.
        var back = new UiRect(750f, 56f, 420f, 150f);
        var cards = new List<(UiRect, int)> { (new UiRect(330f, 310f, 420f, 520f), 10), (new UiRect(750f, 310f, 420f, 520f), 10), (new UiRect(1170f, 310f, 420f, 520f), 10) };
        var size = new Vector2(480f, 100f);
        var choice = HintPlacement.Choose(back, Area, size, cards);

        var hand = HandAt(back, choice.Side);
        var caption = HintPlacement.Clamped(choice.Caption, size, new UiRect(0f, 0f, Area.X, Area.Y));
        Assert.True(choice.Side is 1 or 3, $"side {choice.Side}, hand {hand}, caption {caption}");
        foreach (var (card, _) in cards)
        {
            Assert.False(HintPlacement.Overlap(hand, card), $"hand {hand} over card {card}");
            Assert.False(HintPlacement.Overlap(caption, card), $"caption {caption} over card {card}");
        }
        Assert.False(HintPlacement.Overlap(caption, back));
        Assert.False(HintPlacement.Overlap(caption, hand));
    }

    [Fact]
    public void When_every_side_is_taken_the_control_itself_is_still_left_clear()
    {
        var control = new UiRect(810f, 440f, 300f, 200f);
        var around = new List<(UiRect, int)> { (new UiRect(0f, 0f, 1920f, 440f), 10), (new UiRect(0f, 640f, 1920f, 440f), 10), (new UiRect(0f, 440f, 810f, 200f), 10), (new UiRect(1110f, 440f, 810f, 200f), 10) };
        var choice = HintPlacement.Choose(control, Area, Caption, around);
        var hand = HandAt(control, choice.Side);
        var caption = HintPlacement.Clamped(choice.Caption, Caption, new UiRect(0f, 0f, Area.X, Area.Y));
        Assert.False(HintPlacement.Overlap(hand, control));
        Assert.False(HintPlacement.Overlap(caption, control));
        Assert.False(HintPlacement.Overlap(caption, hand));
    }
}
