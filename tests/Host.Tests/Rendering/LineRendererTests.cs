/*
 * Checks how a LineRenderer stores its points, which values it refuses, and when the scene lists
 * it for drawing. Each test makes its own engine; most add a single line through the Line helper,
 * and the last switches on a whole pool of them while counting the bytes allocated.
 */
namespace Velmor.Host.Tests;

public class LineRendererTests
{
    /// <summary>
    /// The object's name matters: a test expects 'Arc' in the error for a bad index.
    /// </summary>
    private static LineRenderer Line(Scene scene) => scene.CreateObject("Arc").AddComponent<LineRenderer>();

    [Fact]
    public void Points_can_be_set_together_or_one_by_one_and_growing_keeps_the_old_ones()
    {
        using var engine = TestEngine.Create(_ => { });
        var line = Line(engine.Scene);

        line.SetPositions([Vector3.UnitX, Vector3.UnitY]);
        // Growing from 2 to 4 keeps both points and adds two at zero; only index 3 is then
        // written, so index 2 must still read zero.
        line.PositionCount = 4;
        line.SetPosition(3, Vector3.One);

        Assert.Equal([Vector3.UnitX, Vector3.UnitY, Vector3.Zero, Vector3.One], line.Positions.ToArray());
        // Index 1 held a point before the line shrank. After growing again it must read zero, not
        // the old value.
        line.PositionCount = 1;
        line.PositionCount = 2;
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
        // The limit is the present count of 2, even though the line once held 4 points.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(2));
        Assert.Contains("'Arc'", error.Message);
    }

    [Fact]
    public void Active_lines_are_registered_for_drawing()
    {
        using var engine = TestEngine.Create(_ => { });
        var line = Line(engine.Scene);

        Assert.Equal([line], engine.Scene.Registered<LineRenderer>());
        // Switching off the component alone, with its object still active, is enough to take it
        // off the list.
        line.Enabled = false;
        Assert.Empty(engine.Scene.Registered<LineRenderer>());
    }

    [Fact]
    public void Widths_below_zero_and_fewer_than_one_frame_are_refused()
    {
        using var engine = TestEngine.Create(_ => { });
        var line = Line(engine.Scene);

        Assert.Throws<ArgumentOutOfRangeException>(() => line.Width = -0.1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.FrameCount = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = -1);
    }

    [Fact]
    public void Lines_made_switched_off_all_come_out_at_once_without_allocating()
    {
        using var engine = TestEngine.Create(_ => { });
        var scene = engine.Scene;
        // Three blasts of eight bolts each, waiting in a pool.
        var bolts = new List<SceneObject>();
        using (scene.Batch())
        {
            for (var i = 0; i < 24; i++)
            {
                var bolt = scene.CreateObject($"Bolt{i}");
                bolt.AddComponent<LineRenderer>();
                bolt.SetActive(false);
                bolts.Add(bolt);
            }
        }

        // Counts only this thread's allocations, so tests running in parallel don't disturb it.
        // Nothing but the loop may stand between the two readings; walking a List allocates
        // nothing itself.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var bolt in bolts)
            bolt.SetActive(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Exactly zero, so even one growth of the scene's list while the 24 lines register would
        // fail the test.
        Assert.Equal(0L, allocated);
        Assert.Equal(24, engine.Scene.Registered<LineRenderer>().Count);
    }
}
