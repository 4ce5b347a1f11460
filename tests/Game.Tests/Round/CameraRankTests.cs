/*
 * Plays a one-wave round as far as the castle and checks which virtual camera wins as priorities
 * change. Each step raises a camera, runs the engine so CameraBrain can choose again, then
 * compares the priorities with the live camera. The steps build on each other, so their order
 * matters.
 */
namespace Velmor.Game.Tests;

public class CameraRankTests
{
    private static VirtualCamera? Live(RoundRig rig) => rig.Scene.Service<CameraBrain>().LiveCamera;

    [Fact]
    public void At_the_castle_the_castle_view_outranks_play_a_followed_shell_outranks_the_view_and_the_final_shot_outranks_both()
    {
        using var rig = RoundRig.Build(new StepPlan(Wave: 1));
        var cameras = rig.Driver.GetSystem<CameraController>();
        var play = cameras.cameras[CameraType.GameCamera];
        var follow = cameras.cameras[CameraType.BulletCamera];
        var view = rig.Walk.virtualCamera;
        var finish = rig.Walk.castleController.castleCamera;
        rig.StartButton.Click();
        rig.Run(3f + 4 * RoundRig.Interval);
        rig.KillAll();
        rig.Run(2f + 3f + 4 * RoundRig.Interval);
        Assert.True(rig.Walk.castleController.DamageUnlock, "the walk never reached the castle step");

        Assert.Equal((1, 2), (play.Priority, view.Priority));
        Assert.Same(view, Live(rig));

        var shell = rig.Scene.CreateObject("Shell").Transform;
        // Following a shell drops play from 1 to 0 and lifts the follow camera to 3, just above
        // the castle view's 2.
        cameras.MoveToBullet(shell);
        rig.Run(RoundRig.Frame);
        Assert.Equal((0, 3, 2), (play.Priority, follow.Priority, view.Priority));
        Assert.Same(follow, Live(rig));

        rig.Walk.castleController.ToFinishStep();
        rig.Run(RoundRig.Frame);
        Assert.Equal(4, finish.Priority);
        Assert.Same(finish, Live(rig));

        // Back to play once the shell is gone: the finishing camera stays up for the rest of the round.
        shell.SceneObject.SetActive(false);
        // With its target inactive the follow camera falls back to 0 and play returns to 1, while
        // the finishing camera keeps 4.
        rig.Run(1.5f);
        Assert.Equal((1, 0, 2, 4), (play.Priority, follow.Priority, view.Priority, finish.Priority));
        Assert.Same(finish, Live(rig));
    }
}
