using EventBusSystem;
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>Frames of the screens that show money, with every display counting, after each has counted once.</summary>
public class ShopAllocationTests
{
    private const float Frame = 1f / 60f;

    // The count's steps come a frame or so apart: 60 frames take 40 or more of them.
    private const int MeasuredFrames = 60;

    // Large enough that the count passes amounts the runtime does not keep texts of.
    private const int Amount = 5000;

    private static long CountingFrames(ShopSession game)
    {
        // The amounts the count passes through get their texts on the way out; the way back and the measured way out reuse them.
        Pay(game, Amount);
        Pay(game, 0);
        game.Player.Money = Amount;
        EventBus.RaiseEvent<IUpdateMoney>(static s => s.UpdateMoney());
        game.Engine.RunFrames(2, Frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Engine.RunFrames(MeasuredFrames, Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.InRange(int.Parse(game.Find<MoneyLabel>("Hud Money").label.Text), 1000, Amount - 50);
        Pay(game, 0);
        return allocated;
    }

    private static void Pay(ShopSession game, int money)
    {
        var label = game.Find<MoneyLabel>("Pre-Round Money").label;
        game.Player.Money = money;
        EventBus.RaiseEvent<IUpdateMoney>(static s => s.UpdateMoney());
        game.Engine.RunUntil(() => label.Text == money.ToString(), 5f);
    }

    [Fact]
    public void The_pre_round_screen_the_shop_and_the_hud_allocate_nothing_a_frame_while_the_money_counts()
    {
        using var game = new ShopSession(new PlayerData { IsUnlockUpgrade = true, RoundCompleted = 1 });
        game.Engine.RunFrames(60, Frame);
        Assert.Equal(0L, CountingFrames(game));

        game.ClickOn(ShopScreen.ShopButtonName);
        game.Engine.RunFrames(60, Frame);
        Assert.Equal(0L, CountingFrames(game));
        game.ClickOn(ShopScreen.UpgradeTabButtonName);
        game.Engine.RunFrames(60, Frame);
        Assert.Equal(0L, CountingFrames(game));

        game.ClickOn(ShopScreen.BackButtonName);
        game.ClickOn(PreRoundScreen.StartButtonName);
        game.Engine.RunUntil(() => game.Driver.GetCurrentGamestateID() == GameStateID.MoveToNBextState, 2f);
        // The drive's own first frames set up its tweens: the counting is measured over the rest of the drive and the fight after it.
        game.Engine.RunFrames(80, Frame);
        Assert.Equal(0L, CountingFrames(game));
        Assert.True(game.Find<UIScreen>("Hud Screen").IsOpen);
    }
}
