/*
 * Guards that advancing tweens allocates no managed memory on the calling thread. A hundred
 * endless tweens of eight forms are started and run through ordinary frames, then the tween
 * service's pass is called directly, first to warm up and then between two readings of the
 * thread's allocation counter.
 */
namespace Velmor.Host.Tests;

public class TweenAllocationTests
{
    [Fact]
    public void Advancing_a_hundred_running_tweens_of_every_kind_allocates_nothing()
    {
        using var rig = new TweenRig();
        var material = new Material("paint", Color.Black);
        var sink = 0f;
        for (var i = 0; i < 100; i++)
        {
            var box = rig.Scene.CreateObject($"Box{i}").Transform;
            var tween = (i % 8) switch
            {
                0 => box.MoveTo(new Vector3(i, 1f, 0f), 0.7f),
                1 => box.LocalRotateTo(Quaternion.CreateFromYawPitchRoll(i, 0.5f, 0f), 0.9f),
                2 => box.ScaleTo(new Vector3(2f), 1.1f).SetEase(Ease.OutElastic),
                3 => box.ShakePosition(1.3f, 0.5f),
                4 => box.ShakeRotation(0.8f, 15f),
                5 => material.ColorTo(rig.Scene, Material.BaseColorProperty, Color.White, 0.6f),
                6 => rig.Tweens.To(box, 0.5f, () => sink = 0f, t => sink += t).SetEase(Ease.OutBounce),
                _ => rig.Tweens.Sequence()
                    .AppendInterval(0.3f)
                    .AppendCallback(() => sink++)
                    .Append(box.MoveTo(Vector3.One, 0.4f)),
            };
            // Endless loops keep all hundred alive through the measurement. Remainder 7 is the
            // sequence, which refuses Yoyo and so gets Restart.
            tween.SetLoops(-1, i % 8 == 7 ? LoopType.Restart : LoopType.Yoyo);
        }
        rig.Run(30, 1f / 60f);

        var tweens = rig.Tweens;
        // The runtime recompiles hot code in the background and may allocate on this thread as it switches to it:
        // measure a loop it has already run long enough for that to be over.
        for (var frame = 0; frame < 600; frame++)
            tweens.AfterUpdate();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calling the pass directly keeps the rest of the engine's frame out of the reading.
        for (var frame = 0; frame < 600; frame++)
            tweens.AfterUpdate();
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0L, after - before);
        // A tween that had failed would have been killed, and its absence would make the zero
        // above meaningless.
        Assert.Equal(100, tweens.ActiveCount);
        Assert.NotEqual(0f, sink);
    }
}
