using System.Globalization;
using EventBusSystem;

namespace Velmor.Content;

/// <summary>Shows the player's money, refreshed when its screen opens and whenever the money changes.</summary>
public sealed class MoneyLabel : SceneComponent, IUpdateMoney
{
    public TextLabel label = null!;

    /// <inheritdoc />
    public void UpdateMoney()
    {
        if (Bootstrap.Instance?.PlayerData is { } data)
            label.Text = data.Money.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <inheritdoc />
    protected override void OnActivated()
    {
        EventBus.Subscribe(this);
        UpdateMoney();
    }

    /// <inheritdoc />
    protected override void OnDeactivated() => EventBus.Unsubscribe(this);
}
