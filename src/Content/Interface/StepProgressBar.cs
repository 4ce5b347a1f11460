namespace Velmor.Content;

/// <summary>The step's kill progress on the panel over play: a thin bar under the health that fills as the step's enemies fall.</summary>
public static class StepProgressBar
{
    /// <summary>The fill's object name; the enemy spawner draws its progress into it.</summary>
    public const string FillName = "Step Progress Fill";

    private static readonly Color FillColor = Color.FromHex(0xF28C28);

    /// <summary>Builds the bar under the panel and returns its fill, empty.</summary>
    public static Image Build(Scene scene, Transform panel)
    {
        var bar = Ui.Element(scene, "Step Progress", panel, new UiPlace(UiPlace.Top, UiPlace.Center, new Vector2(36f, -150f), new Vector2(548f, 56f)));
        var frame = Ui.Image(scene, "Frame", bar.Transform, UiPlace.At(UiPlace.Center, Vector2.Zero, new Vector2(420f, 30f)), RoundSprites.Shared.Bar, Ui.PanelShade);
        var fill = Ui.Image(scene, FillName, frame.Transform, UiPlace.At(UiPlace.Center, Vector2.Zero, new Vector2(408f, 20f)), null, FillColor);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }
}
