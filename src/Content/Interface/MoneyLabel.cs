namespace Velmor.Content;

/// <summary>
/// A money display: the amount beside a coin on a dark plate. Every one in the interface is handed to the money
/// counter, which keeps them all on the same amount and counts them together.
/// </summary>
public sealed class MoneyLabel : SceneComponent
{
    /// <summary>Size of the plate in canvas units.</summary>
    public static readonly Vector2 Size = new(380f, 96f);

    public TextLabel label = null!;

    /// <summary>Builds a display under <paramref name="parent"/>, anchored and pivoted at <paramref name="anchor"/>.</summary>
    public static MoneyLabel Build(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        var money = Ui.Image(scene, name, parent, UiPlace.At(anchor, position, Size), UiSprites.Shared.Panel, Ui.PanelShade);
        Ui.Image(scene, "Coin", money.Transform, UiPlace.At(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(76f, 76f)), UiSprites.Shared.Coin, Color.White).RaycastTarget = false;
        var amount = Ui.Label(scene, "Amount", money.Transform, new UiPlace(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(260f, 96f)), "0", 56f, TextAlignment.Right);
        return money.SceneObject.AddComponent<MoneyLabel>(m => m.label = amount);
    }

    /// <summary>The amount labels of every display under <paramref name="root"/>, for the money counter.</summary>
    public static List<TextLabel> AllUnder(SceneObject root)
    {
        var displays = new List<MoneyLabel>();
        root.GetComponentsInChildren(displays, includeInactive: true);
        return displays.ConvertAll(static d => d.label);
    }
}
