using EventBusSystem;

namespace Velmor.Game.Tests;

/// <summary>The money displays counting to a new amount: the step's size, the count's length, and a change cut in mid-count.</summary>
public class MoneyCounterTests
{
    private const float StepSeconds = 0.05f;

    private static (TestGame Game, MoneyCounter Counter) Build(int money)
    {
        MoneyCounter counter = null!;
        var store = new MemoryPreferenceStore();
        SaveExtension.Save(store, new PlayerData { Money = money }, PlayerDataInstaller.saveKey);
        var game = TestGame.Build((scene, _) =>
        {
            var loading = TestGame.State(scene, GameStateID.Loading);
            counter = TestGame.System<MoneyCounter>(loading, "Money");
            counter.moneyText = new List<TextLabel> { Label(scene, "Pre-Round"), Label(scene, "Hud") };
            counter.addMoneyDuration = StepSeconds;
        }, store);
        game.Start();
        return (game, counter);
    }

    private static TextLabel Label(Scene scene, string name) => scene.CreateObject(name).AddComponent<TextLabel>();

    private static int Shown(MoneyCounter counter) => int.Parse(counter.moneyText[0].Text);

    [Theory]
    // from, to, the step, the number of steps
    [InlineData(0, 250, 2, 125)] // 2.5 rounds to the even 2
    [InlineData(0, 350, 4, 88)] // 3.5 rounds to the even 4; the last step stops at the target
    [InlineData(0, 450, 4, 113)] // 4.5 rounds to the even 4, not 5
    [InlineData(0, 30, 1, 30)] // under 100, one at a time
    [InlineData(1000, 880, 1, 120)] // 1.2 rounds to 1, counting down
    [InlineData(600, 0, 6, 100)]
    [InlineData(70, 70, 0, 0)]
    public void A_count_takes_steps_of_a_hundredth_of_the_difference_rounded_half_to_even(int from, int to, int step, int steps)
    {
        var (game, counter) = Build(from);
        using var _ = game;
        Assert.All(counter.moneyText, l => Assert.Equal(from.ToString(), l.Text));

        var shown = new List<int>();
        var count = counter.UpdateMoneyCounter(to);
        while (count.MoveNext())
        {
            // A count that never reaches its target fails here rather than hanging the run.
            Assert.True(shown.Count < 10_000, $"still counting after {shown.Count} steps, at {Shown(counter)}");
            Assert.Equal(counter.moneyText[0].Text, counter.moneyText[1].Text);
            shown.Add(Shown(counter));
        }

        Assert.Equal(steps, shown.Count);
        if (steps == 0)
            return;
        Assert.Equal(to, shown[^1]);
        var previous = from;
        for (var i = 0; i < shown.Count - 1; i++)
        {
            Assert.Equal(step, Math.Abs(shown[i] - previous));
            previous = shown[i];
        }
        Assert.InRange(Math.Abs(shown[^1] - previous), 1, step);
    }

    [Fact]
    public void A_second_change_mid_count_counts_on_from_the_amount_shown()
    {
        var (game, counter) = Build(0);
        using var _ = game;
        var player = game.Driver.PlayerData;

        player.Money = 300;
        EventBus.RaiseEvent<IUpdateMoney>(static s => s.UpdateMoney());
        game.RunUntil(() => Shown(counter) >= 90, 5f);
        var cutAt = Shown(counter);
        Assert.InRange(cutAt, 90, 297);
        Assert.Equal(0, cutAt % 3);

        // 300 pays out, then 220 is spent at once: the count turns round from what is shown, not from 300.
        player.Money = 80;
        EventBus.RaiseEvent<IUpdateMoney>(static s => s.UpdateMoney());
        var seen = new List<int> { Shown(counter) };
        game.RunUntil(() =>
        {
            if (seen[^1] != Shown(counter))
                seen.Add(Shown(counter));
            return Shown(counter) == 80;
        }, 20f);

        var step = Math.Max(1, (int)Math.Round((cutAt - 80) / 100.0, MidpointRounding.ToEven));
        Assert.Equal(cutAt - step, seen[0]);
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 1, step));
        Assert.Equal("80", counter.moneyText[1].Text);
    }
}
