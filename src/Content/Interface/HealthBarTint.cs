namespace Velmor.Content;

/// <summary>Colours the health bar's fill from green when full through yellow to red when nearly empty.</summary>
public sealed class HealthBarTint : SceneComponent
{
    public static readonly Color Full = Color.FromHex(0x4CB944);
    public static readonly Color Half = Color.FromHex(0xF2C230);
    public static readonly Color Empty = Color.FromHex(0xE0412F);

    public Image fill = null!;

    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        var amount = Math.Clamp(fill.FillAmount, 0f, 1f);
        fill.Color = amount >= 0.5f ? Color.Lerp(Half, Full, (amount - 0.5f) * 2f) : Color.Lerp(Empty, Half, amount * 2f);
    }
}
