namespace Velmor;

/// <summary>
/// An enemy's floating health bar after a hit: shown fully at once, held for a second, faded out over the next
/// second, then switched off. A new hit restarts the routine, so the bar stays up a second after the last one.
/// </summary>
public static class EnemyHealthBar
{
    /// <summary>Seconds the bar holds before it fades, and seconds the fade takes.</summary>
    public const float HoldTime = 1f;

    /// <summary>The routine for one hit, leaving the bar at <paramref name="fill"/> of full.</summary>
    public static IEnumerator<Wait> Show(TweenService tweens, Canvas canvas, Image bar, Image second, float fill)
    {
        tweens.Kill(bar);
        tweens.Kill(second);
        bar.Alpha = 1f;
        second.Alpha = 1f;
        canvas.Enabled = true;
        bar.FillAmount = Math.Max(0f, fill);
        yield return Wait.Seconds(HoldTime);
        bar.FadeTo(0f, HoldTime);
        second.FadeTo(0f, HoldTime);
        yield return Wait.Seconds(HoldTime);
        canvas.Enabled = false;
    }
}
