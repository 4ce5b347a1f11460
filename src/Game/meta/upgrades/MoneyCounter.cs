using System.Globalization;
using EventBusSystem;

namespace Velmor;

/// <summary>Every money display: shows the money at the start and counts to the new amount in small steps whenever it changes.</summary>
public class MoneyCounter : GameSystem, IUpdateMoney
{
    public List<TextLabel> moneyText = new();
    public float addMoneyDuration;

    private Routine? _count;

    /// <inheritdoc />
    public override void OnInit() => Show(player.Money);

    /// <summary>Counts from the amount shown to the money now, cutting short a count still running.</summary>
    public virtual void UpdateMoney()
    {
        StopRoutine(_count);
        _count = StartRoutine(UpdateMoneyCounter(player.Money));
    }

    /// <summary>About a hundred steps of |shown − target| / 100 (at least 1), one every <see cref="addMoneyDuration"/> seconds.</summary>
    public virtual IEnumerator<Wait> UpdateMoneyCounter(float target)
    {
        var shown = Shown();
        var step = MathF.Abs(shown - target) / 100f;
        if (step < 1f)
            step = 1f;
        var rounded = (int)MathF.Round(step, MidpointRounding.ToEven);
        while (shown != target)
        {
            if (shown <= target)
            {
                shown += rounded;
                if (shown > target)
                    shown = (int)target;
            }
            else
            {
                shown -= rounded;
                if (shown < target)
                    shown = (int)target;
            }
            Show(shown);
            yield return Wait.Seconds(addMoneyDuration);
        }
    }

    /// <inheritdoc />
    protected override void OnActivated() => EventBus.Subscribe(this);

    /// <inheritdoc />
    protected override void OnDeactivated() => EventBus.Unsubscribe(this);

    // The first label is the one read back: every label shows the same amount.
    private int Shown()
    {
        if (moneyText.Count == 0)
            throw new InvalidOperationException($"money counter '{Name}' has no labels");
        return int.TryParse(moneyText[0].Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
    }

    private void Show(int amount)
    {
        var text = NumberTexts.Of(amount);
        foreach (var label in moneyText)
            label.Text = text;
    }
}
