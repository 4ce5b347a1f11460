/*
 * Checks that TestEngine turns logged errors and expired waits into test failures. Broken throws
 * in every OnFrame, yet RunFrame returns normally, and the error surfaces only when the engine is
 * disposed. An expected text excuses only the errors that contain it, so an unrelated one leaves
 * the failure in place.
 */
namespace Velmor.Host.Tests;

// The rig every test leans on: it must fail on what it is meant to catch.
public class TestEngineTests
{
    private sealed class Broken : SceneComponent
    {
        protected override void OnFrame() => throw new InvalidOperationException("gearbox jammed");
    }

    [Fact]
    public void An_error_the_test_did_not_expect_fails_it_on_disposal_with_the_error_and_its_stack()
    {
        // Held without a using, because Dispose is the call under test and is expected to throw.
        var engine = TestEngine.Create(scene => scene.CreateObject("Truck").AddComponent<Broken>());
        engine.RunFrame(TestEngine.Frame);

        var failure = Assert.ThrowsAny<Exception>(engine.Dispose);

        Assert.Contains("Broken.OnFrame on 'Truck' failed: System.InvalidOperationException: gearbox jammed", failure.Message);
        // Searches only from the first stack line on, so the type name in the message's opening
        // words cannot satisfy it; with no stack at all the slice itself throws.
        Assert.Contains(nameof(Broken), failure.Message[failure.Message.IndexOf("   at ", StringComparison.Ordinal)..]);
    }

    [Fact]
    public void An_expected_error_passes_and_another_one_still_fails()
    {
        using (var expected = TestEngine.Create(scene => scene.CreateObject("Truck").AddComponent<Broken>()))
        {
            expected.ExpectErrors("gearbox jammed");
            expected.RunFrame(TestEngine.Frame);
        }

        var other = TestEngine.Create(scene => scene.CreateObject("Truck").AddComponent<Broken>());
        other.ExpectErrors("flat tyre");
        other.RunFrame(TestEngine.Frame);
        Assert.Contains("gearbox jammed", Assert.ThrowsAny<Exception>(other.Dispose).Message);
    }

    [Fact]
    public void Run_until_stops_when_the_condition_holds_and_fails_naming_it_when_time_runs_out()
    {
        using var engine = TestEngine.Create(_ => { });

        engine.RunUntil(() => engine.Clock.FrameCount >= 30, 1f);
        Assert.Equal(30, engine.Clock.FrameCount);

        var failure = Assert.ThrowsAny<Exception>(() => engine.RunUntil(() => engine.Clock.FrameCount < 0, 0.5f));
        Assert.Equal("waited 0.5 s of game frames for engine.Clock.FrameCount < 0", failure.Message);
        // Half a second at 60 frames a second adds 30 frames to the 30 already run.
        Assert.Equal(60, engine.Clock.FrameCount);
    }
}
