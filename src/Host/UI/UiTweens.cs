namespace Velmor.Host;

public static partial class TweenExtensions
{
    /// <summary>Fades a graphic's alpha to <paramref name="alpha"/>, from wherever it is when the tween starts; the tween's target is the graphic.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        var from = 0f;
        return graphic.Scene.Tweens.To(graphic, duration, () => from = graphic.Alpha, t => graphic.Alpha = float.Lerp(from, alpha, t));
    }

    /// <summary>Moves an image's fill amount to <paramref name="amount"/>; the tween's target is the image.</summary>
    public static Tween FillTo(this Image image, float amount, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        var from = 0f;
        return image.Scene.Tweens.To(image, duration, () => from = image.FillAmount, t => image.FillAmount = float.Lerp(from, amount, t));
    }

    /// <summary>Blends a graphic's colour to <paramref name="color"/>, ending exactly on it; the tween's target is the graphic.</summary>
    public static Tween ColorTo(this Graphic graphic, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        var from = Color.White;
        return graphic.Scene.Tweens.To(graphic, duration, () => from = graphic.Color, t => graphic.Color = t >= 1f ? color : Color.Lerp(from, color, t));
    }
}
