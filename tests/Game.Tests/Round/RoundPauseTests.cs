/*
 * Checks that a pause freezes game time and that resuming returns to the state and time scale it
 * interrupted. The slow motion is started first, so the pause has a scale other than the normal
 * one to restore.
 */
namespace Velmor.Game.Tests;

public class RoundPauseTests
{
    [Theory]
    [InlineData(GameStateID.Game)]
    [InlineData(GameStateID.MoveToNBextState)]
    public void A_pause_stops_the_game_time_and_resuming_returns_to_the_round_with_its_slow_motion_where_it_was(GameStateID playing)
    {
        using var rig = RoundEndRig.Build(RoundEndRig.MakeRound(WeaponType.Casual, 50f));
        rig.Driver.ChangeGameState(playing);
        var pause = rig.Driver.GetSystem<RoundPause>();
        var time = rig.Driver.GetSystem<TimeManager>();
        var ticks = 0;
        // The call is due after 0.5 s of game time, so it must not fire during the 5 s pause and
        // must fire once afterwards.
        rig.Game.Scene.Tweens.DelayedCall(0.5f, () => ticks++);
        time.SlowMo();
        rig.Run(0.2f);
        // The scale is read just before pausing, because the slow motion must carry on from this
        // value.
        var slowed = rig.Clock.TimeScale;

        pause.Pause();
        Assert.Equal(GameStateID.Pause, rig.Driver.GetCurrentGamestateID());
        var before = rig.Clock.Time;
        rig.Run(5f);
        Assert.Equal(before, rig.Clock.Time);
        Assert.Equal(0f, rig.Clock.TimeScale);
        Assert.Equal(0, ticks);

        pause.Resume();
        Assert.Equal(playing, rig.Driver.GetCurrentGamestateID());
        Assert.Equal(slowed, rig.Clock.TimeScale);
        rig.Run(3f);
        Assert.Equal(1f, rig.Clock.TimeScale);
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void Only_a_round_in_play_pauses()
    {
        using var rig = RoundEndRig.Build(RoundEndRig.MakeRound(WeaponType.Casual, 50f));
        // Loading is not a round in play, so the request must change neither the state nor the
        // time scale.
        rig.Driver.ChangeGameState(GameStateID.Loading);
        rig.Driver.GetSystem<RoundPause>().Pause();
        Assert.Equal(GameStateID.Loading, rig.Driver.GetCurrentGamestateID());
        Assert.Equal(1f, rig.Clock.TimeScale);
    }
}
