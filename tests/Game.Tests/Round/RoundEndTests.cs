/*
 * Checks how a round ends: losing when health runs out, the timed win sequence, and that a round
 * has one outcome, paid or reported once. Each test builds a RoundEndRig, causes the ending by
 * hits or by entering the Result state, runs game time, and then reads the live data, the saved
 * data and the analytics events. The win timings are checked just before and just after the moment
 * they are due. The click on the next button and the restart both reload the game, after which
 * Bootstrap.Instance is a new object.
 */
using EventBusSystem;

namespace Velmor.Game.Tests;

public class RoundEndTests
{
    private sealed class EndCounter : IGameEndedSignal
    {
        public int Count { get; private set; }

        public void GameEnded() => Count++;
    }

    /// <summary>
    /// Each hit takes 5 health, so the fatal hit is health divided by 5, rounded up: 20 gives 4, 23
    /// gives 5 because 3 health remain after four hits, and 5 gives 1.
    /// </summary>
    [Theory]
    [InlineData(20, 4)]
    [InlineData(23, 5)]
    [InlineData(5, 1)]
    public void The_round_is_lost_at_the_hit_that_empties_the_health_and_once_only(int health, int fatalHit)
    {
        using var rig = RoundEndRig.Build(RoundEndRig.MakeRound(WeaponType.Casual, 50f), health: health);
        var counter = new EndCounter();
        // The bus is static and would keep the counter beyond this test, hence the unsubscribe in
        // the finally block.
        EventBus.Subscribe(counter);
        try
        {
            for (var hit = 1; hit < fatalHit; hit++)
                rig.Hit();
            Assert.Equal(GameStateID.Game, rig.Driver.GetCurrentGamestateID());
            Assert.Equal((health - 5f * (fatalHit - 1)) / health, rig.Player.healthSlider.FillAmount, 5);
            Assert.Equal(0, counter.Count);

            rig.Hit();
            Assert.Equal(GameStateID.LoseState, rig.Driver.GetCurrentGamestateID());
            Assert.Equal(1, counter.Count);
            // The fill after the fatal hit is kept to show that hits on a lost round no longer
            // move the bar.
            var fill = rig.Player.healthSlider.FillAmount;

            rig.Hit();
            rig.Hit();
            Assert.Equal(1, counter.Count);
            Assert.Equal(fill, rig.Player.healthSlider.FillAmount);
            Assert.Equal(GameStateID.LoseState, rig.Driver.GetCurrentGamestateID());
            Assert.Equal(new[] { "level_1_failed" }, rig.Events);
        }
        finally
        {
            EventBus.Unsubscribe(counter);
        }
    }

    [Fact]
    public void A_hit_shakes_the_bar_and_hits_in_a_row_leave_it_at_its_own_scale()
    {
        using var rig = RoundEndRig.Build(RoundEndRig.MakeRound(WeaponType.Casual, 50f), health: 100);
        var bar = rig.Player.healthBarObject.Transform;

        rig.Hit();
        rig.Run(0.06f);
        Assert.NotEqual(Vector3.One, bar.LocalScale);
        // The second hit comes while the first shake is still running. If it took the scale of
        // that moment as the resting one, the bar would end up the wrong size.
        rig.Hit();
        rig.Run(0.5f);
        Assert.Equal(Vector3.One, bar.LocalScale);
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(99f, false)]
    public void The_win_pays_after_three_seconds_unlocks_only_at_a_full_hundred_and_offers_the_next_round_at_five(float percent, bool unlocks)
    {
        // Two rounds are already won, so this is the third: the money goes from 40 to 190 and the
        // event names level 3.
        using var rig = RoundEndRig.Build(RoundEndRig.MakeRound(WeaponType.Nuclear, percent, money: 150), new PlayerData { RoundCompleted = 2, Money = 40 });
        rig.Driver.ChangeGameState(GameStateID.Result);
        Assert.Equal($"{percent}% UNLOCKED", rig.Win.textProgressUnlock.Text);
        Assert.Equal("+150", rig.Win.priceText.Text);

        // Nothing may be paid at 2.9 s; the next run reaches 3.1 s, just past the payment.
        rig.Run(2.9f);
        Assert.Equal((2, 40), (rig.Data.RoundCompleted, rig.Data.Money));
        Assert.Empty(rig.Events);

        rig.Run(0.2f);
        Assert.Equal((3, 190), (rig.Data.RoundCompleted, rig.Data.Money));
        Assert.Equal(unlocks, rig.Data.unlockWeapons.Contains(WeaponType.Nuclear));
        Assert.Equal(unlocks ? new[] { "level_3_completed", "get_guns_Nuclear" } : new[] { "level_3_completed" }, rig.Events);
        Assert.Equal(3, rig.Saved().RoundCompleted);
        Assert.Same(RoundEndRig.NuclearPicture, rig.Win.weaponImageBlack.Sprite);
        Assert.Same(RoundEndRig.NuclearShade, rig.Win.weaponImage.Sprite);
        Assert.False(rig.Win.canvasWinObject.ActiveSelf);

        rig.Run(1f);
        Assert.True(rig.Win.canvasWinObject.ActiveSelf);
        // Progress is saved as a fraction, 0.99 or 1; a full hundred is kept as 1 and not reset.
        Assert.Equal(percent / 100f, rig.Saved().currentUpgradePercent);
        // This reaches 4.9 s, where the next button is still hidden; the 0.2 s after it reach 5.1
        // s.
        rig.Run(0.8f);
        Assert.False(rig.Win.nextGame.SceneObject.ActiveSelf);
        rig.Run(0.2f);
        Assert.True(rig.Win.nextGame.SceneObject.ActiveSelf);
        Assert.Equal(percent / 100f, rig.Win.weaponImageBlack.FillAmount, 5);

        var won = rig.Driver;
        rig.Win.nextGame.Click();
        // The reload happens in the frame after the click, and the new game reads its three won
        // rounds from the store.
        rig.Game.Engine.RunFrame(RoundEndRig.Frame);
        Assert.NotSame(won, Bootstrap.Instance);
        Assert.Equal(3, Bootstrap.Instance!.PlayerData.RoundCompleted);
    }

    [Fact]
    public void A_round_is_won_once_however_often_the_result_is_entered_or_the_sequence_asked_for()
    {
        using var rig = RoundEndRig.Build(RoundEndRig.MakeRound(WeaponType.Casual, 100f, money: 100));
        rig.Driver.ChangeGameState(GameStateID.Result);
        rig.Run(2f);
        // The sequence is asked for again at 2 s, before the first payment is due, which a check
        // made only at payment time would have to survive as well.
        rig.Win.ShowWinGameButton();
        rig.Run(4f);
        rig.Driver.ChangeGameState(GameStateID.Game);
        rig.Driver.ChangeGameState(GameStateID.Result);
        rig.Win.ShowWinGameButton();
        rig.Run(6f);

        Assert.Equal((1, 100), (rig.Data.RoundCompleted, rig.Data.Money));
        // One Casual entry comes with new progress and one from this win, as unlocking does not
        // look for duplicates. A second win would add a third.
        Assert.Equal(new[] { WeaponType.Casual, WeaponType.Casual }, rig.Data.unlockWeapons);
        Assert.Equal(new[] { "level_1_completed", "get_guns_Casual" }, rig.Events);
    }

    [Fact]
    public void A_lost_round_is_never_won_and_a_won_round_is_never_lost()
    {
        using var lost = RoundEndRig.Build(RoundEndRig.MakeRound(WeaponType.Casual, 50f), health: 5);
        lost.Hit();
        // Entering the result by force after the loss must start no payment, even after more than
        // the five seconds a win takes.
        lost.Driver.ChangeGameState(GameStateID.Result);
        lost.Run(6f);
        Assert.Equal((0, 0), (lost.Data.RoundCompleted, lost.Data.Money));
        Assert.False(lost.Win.canvasWinObject.ActiveSelf);

        using var won = RoundEndRig.Build(RoundEndRig.MakeRound(WeaponType.Casual, 50f), health: 5);
        won.Driver.ChangeGameState(GameStateID.Result);
        // With 5 health this hit would lose the round if it were still in play.
        won.Hit();
        won.Run(6f);
        Assert.Equal(GameStateID.Result, won.Driver.GetCurrentGamestateID());
        Assert.Equal(1, won.Data.RoundCompleted);
        Assert.DoesNotContain("level_1_failed", won.Events);
    }

    /// <summary>
    /// With one round won, the last won and the current round are both Casual, so 0.4 shows. With
    /// two, the last won is Casual and the current Nuclear, so the bar is empty. With seven, both
    /// lookups end at the last round, Nuclear, and 0.4 shows again.
    /// </summary>
    public static TheoryData<string, int, WeaponType, float> LoseBarCases => new()
    {
        // name, rounds won, weapon of the round lost, bar shown
        { "first round: nothing won yet", 0, WeaponType.Casual, 0f },
        { "same weapon as the last won round", 1, WeaponType.Casual, 0.4f },
        { "a new weapon after another was unlocked", 2, WeaponType.Nuclear, 0f },
        { "past the end the last round replays", 7, WeaponType.Nuclear, 0.4f },
    };

    [Theory]
    [MemberData(nameof(LoseBarCases))]
    public void The_lose_bar_shows_the_saved_progress_only_for_the_weapon_the_last_won_round_advanced(string name, int won, WeaponType weapon, float shown)
    {
        var rounds = new[]
        {
            RoundEndRig.MakeRound(WeaponType.Casual, 40f),
            RoundEndRig.MakeRound(WeaponType.Casual, 100f),
            RoundEndRig.MakeRound(WeaponType.Nuclear, 30f),
        };
        // The index stops at the last round, so seven wins play round index 2 again.
        using var rig = RoundEndRig.Build(rounds[Math.Min(won, rounds.Length - 1)], new PlayerData { RoundCompleted = won, currentUpgradePercent = 0.4f }, health: 5, rounds);
        Assert.Equal(weapon, rig.Round.weaponType);

        rig.Hit();
        rig.Run(0.5f);
        Assert.Equal(shown, rig.Lose.MainloseImage.FillAmount, 5);
        var (shade, picture) = weapon == WeaponType.Casual ? (RoundEndRig.CasualShade, RoundEndRig.CasualPicture) : (RoundEndRig.NuclearShade, RoundEndRig.NuclearPicture);
        Assert.Same(shade, rig.Lose.loseImage.Sprite);
        Assert.Same(picture, rig.Lose.MainloseImage.Sprite);
        Assert.Equal($"level_{won + 1}_failed", Assert.Single(rig.Events));
        // The name only labels the case in the test results; this line makes use of the parameter.
        Assert.NotNull(name);
    }

    [Fact]
    public void Restarting_after_a_loss_saves_and_reloads_the_game()
    {
        using var rig = RoundEndRig.Build(RoundEndRig.MakeRound(WeaponType.Casual, 50f), health: 5);
        rig.Hit();
        // The money is changed in the live data only, so finding 77 in the store proves that
        // Restart saved it.
        rig.Data.Money = 77;
        var lost = rig.Driver;
        rig.Lose.Restart();
        rig.Game.Engine.RunFrame(RoundEndRig.Frame);

        Assert.Equal(77, rig.Saved().Money);
        Assert.NotSame(lost, Bootstrap.Instance);
        Assert.Equal(GameStateID.Loading, Bootstrap.Instance!.GetCurrentGamestateID());
    }
}
