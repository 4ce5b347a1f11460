/*
 * Checks two values derived by the round records: the unlock percent as a fraction and the time to
 * reach a step.
 */
namespace Velmor.Game.Tests;

public class RoundRecordTests
{
    /// <summary>
    /// The authored percent is divided by 100, so 40 reads as 0.4.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f)]
    [InlineData(40f, 0.4f)]
    [InlineData(0f, 0f)]
    public void Unlock_percent_is_read_as_a_fraction(float authored, float fraction) =>
        Assert.Equal(fraction, new RoundConfiguration { unlockPercent = authored }.UnlockPercent);

    [Fact]
    public void Every_step_takes_three_seconds_to_reach_whatever_its_interval()
    {
        Assert.Equal(3f, new RoundStepConfiguration().TimeToMovePosition);
        // Neither the interval nor the radius may change the travel time.
        Assert.Equal(3f, new RoundStepConfiguration { spawnInterval = 9f, spawnRadius = 4f }.TimeToMovePosition);
    }
}
