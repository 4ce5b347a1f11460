namespace Velmor.Content;

/// <summary>
/// The interface's sprites, painted once per run on first use and shared by every scene load: the panel
/// and button faces are nine-sliced and white so images tint them; round buttons carry their icon.
/// </summary>
public sealed class UiSprites
{
    private static readonly Lazy<UiSprites> Painted = new(() => new UiSprites());

    private UiSprites()
    {
        var face = Color.FromHex(0x3C4A5C);
        Panel = Sprite.Sliced(IconArt.Panel(), 24f);
        ButtonFace = Sprite.Sliced(IconArt.ButtonFace(), 24f);
        Gear = Round(IconArt.Gear(), face);
        SoundOn = Round(IconArt.Speaker(true), face);
        SoundOff = Round(IconArt.Speaker(false), face);
        HapticOn = Round(IconArt.Haptic(true), face);
        HapticOff = Round(IconArt.Haptic(false), face);
        PulseOn = Round(IconArt.Pulse(true), face);
        PulseOff = Round(IconArt.Pulse(false), face);
        Link = Round(IconArt.ExternalLink(), face);
        Shine = new Sprite(IconArt.Shine());
        Play = new Sprite(IconArt.Play());
        Coin = new Sprite(IconArt.Coin());
        Hands = [new Sprite(HintArt.Hand(0)), new Sprite(HintArt.Hand(1)), new Sprite(HintArt.Hand(2)), new Sprite(HintArt.Hand(3))];
        Highlight = Sprite.Sliced(HintArt.Highlight(), 26f);
        PressRing = new Sprite(HintArt.PressRing());
    }

    /// <summary>The sprites, painted on first use.</summary>
    public static UiSprites Shared => Painted.Value;

    public Sprite Panel { get; }
    public Sprite ButtonFace { get; }
    public Sprite Gear { get; }
    public Sprite SoundOn { get; }
    public Sprite SoundOff { get; }
    public Sprite HapticOn { get; }
    public Sprite HapticOff { get; }
    public Sprite PulseOn { get; }
    public Sprite PulseOff { get; }
    public Sprite Link { get; }
    public Sprite Shine { get; }
    public Sprite Play { get; }
    public Sprite Coin { get; }
    public Sprite Highlight { get; }
    public Sprite PressRing { get; }

    /// <summary>The tutorial's pointing hand by clockwise quarter turns from pointing up: up, right, down, left.</summary>
    public IReadOnlyList<Sprite> Hands { get; }

    private static Sprite Round(Texture icon, Color face) => new(IconArt.OnDisc(icon, face));
}
