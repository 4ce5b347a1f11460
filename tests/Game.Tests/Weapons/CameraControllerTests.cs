/*
 * Checks which camera has the say while a shell is in the air and when the view goes back to the
 * game camera. CameraController expresses its choice through priorities on the virtual cameras,
 * and CameraBrain makes one of them live on the next frame, so the tests read priorities at once
 * but run a frame before asking for the live camera. Firing through the rig switches to the shell
 * camera, and the way back is timed in scaled seconds that depend on how the shell kind ends.
 */
namespace Velmor.Game.Tests;

public class CameraControllerTests
{
    private static readonly Vector3 Impact = new(0f, 1f, 20f);

    /// <summary>
    /// Reads what the brain really shows, which may lag the priorities until a frame has run.
    /// </summary>
    private static VirtualCamera? Live(ShotRig rig) => rig.Scene.Service<CameraBrain>().LiveCamera;

    [Fact]
    public void Selecting_a_kind_gives_its_camera_priority_1_and_the_others_0()
    {
        using var rig = ShotRig.Start();
        Assert.Same(rig.Cameras, Bootstrap.Instance!.GameData.CameraController);

        rig.Cameras.ChangeCamera(CameraType.BulletCamera);
        Assert.Equal((CameraType.BulletCamera, 0, 1), (rig.Cameras.CurrentType, rig.GameCamera.Priority, rig.ShellCamera.Priority));
        // LoadingCamera is neither of the two cameras watched here, so both drop to 0 and the
        // earlier choice leaves nothing behind.
        rig.Cameras.ChangeCamera(CameraType.LoadingCamera);
        Assert.Equal((CameraType.LoadingCamera, 0, 0), (rig.Cameras.CurrentType, rig.GameCamera.Priority, rig.ShellCamera.Priority));
        rig.Cameras.ChangeCamera(CameraType.GameCamera);
        Assert.Equal((CameraType.GameCamera, 1, 0), (rig.Cameras.CurrentType, rig.GameCamera.Priority, rig.ShellCamera.Priority));
    }

    [Fact]
    public void The_shell_camera_follows_from_its_authored_pose_and_hands_back_one_second_of_scaled_time_after_the_impact()
    {
        using var rig = ShotRig.Start();
        var authored = (rig.ShellCamera.Transform.LocalPosition, rig.ShellCamera.Transform.LocalRotation);
        // Moves the camera away from its authored pose, so the check after the shot proves that
        // firing puts it back instead of finding it untouched.
        rig.ShellCamera.Transform.SetLocalPose(new Vector3(40f, 9f, 3f), Quaternion.Identity);

        var shell = rig.Fire<CasulBullet>(BulletType.CasualAmmo, Impact);

        Assert.Equal(authored, (rig.ShellCamera.Transform.LocalPosition, rig.ShellCamera.Transform.LocalRotation));
        Assert.Same(shell.Transform, rig.ShellCamera.Follow);
        Assert.Same(shell.Transform, rig.ShellCamera.LookAt);
        // A shot raises the shell camera to 3, above the 1 that a plain ChangeCamera gives it.
        Assert.Equal((CameraType.BulletCamera, 0, 3), (rig.Cameras.CurrentType, rig.GameCamera.Priority, rig.ShellCamera.Priority));
        rig.Run(1);
        Assert.Same(rig.ShellCamera, Live(rig));

        // This shell kind goes back to its pool on impact, so its object turning inactive marks
        // the moment of impact.
        rig.RunUntil(() => !shell.SceneObject.ActiveSelf, 10f);
        // At half speed the second after the impact takes two of real time.
        rig.Engine.Clock.TimeScale = 0.5f;
        // 1.9 s at half speed is 0.95 scaled seconds, just short of the hand-over; the 0.2 s after
        // it bring the total to 1.05.
        rig.RunSeconds(1.9f);
        Assert.Equal(CameraType.BulletCamera, rig.Cameras.CurrentType);
        rig.RunSeconds(0.2f);
        Assert.Equal((CameraType.GameCamera, 1, 0), (rig.Cameras.CurrentType, rig.GameCamera.Priority, rig.ShellCamera.Priority));
        rig.Run(1);
        Assert.Same(rig.GameCamera, Live(rig));
    }

    [Fact]
    public void An_electric_shell_with_nothing_in_reach_holds_the_camera_for_its_linger_and_a_second_after_its_impact()
    {
        using var rig = ShotRig.Start();
        var shell = rig.Fire<ElectricityBullet>(BulletType.ElectricityAmmo, Impact);
        // The electric shell stays active after its impact, so IsReadyToLeave marks the landing
        // instead.
        rig.RunUntil(() => shell.IsReadyToLeave, 10f);

        Assert.Equal(0, shell.lightController.lineRenderer.PositionCount);
        Assert.Single(rig.LiveEffects(EffectType.ElectroExplosition));
        rig.RunSeconds(0.95f);
        Assert.True(shell.SceneObject.ActiveSelf);
        Assert.Equal(CameraType.BulletCamera, rig.Cameras.CurrentType);
        // At 1.05 s both the shell and its camera are done. The camera's second therefore runs
        // from the impact beside the linger, not after it, which would take two seconds.
        rig.RunSeconds(0.1f);
        Assert.False(shell.SceneObject.ActiveSelf);
        Assert.Equal(CameraType.GameCamera, rig.Cameras.CurrentType);
    }

    [Fact]
    public void The_nuclear_shell_is_followed_until_a_second_after_it_is_gone()
    {
        using var rig = ShotRig.Start();
        var shell = rig.Fire<NukeBullet>(BulletType.Nuke, Impact);
        Assert.Same(shell.Transform, rig.ShellCamera.Follow);

        // Timed from the shell's disappearance: still followed at 0.95 s, handed back by 1.05 s.
        rig.RunUntil(() => !shell.SceneObject.ActiveSelf, 10f);
        rig.RunSeconds(0.95f);
        Assert.Equal(CameraType.BulletCamera, rig.Cameras.CurrentType);
        rig.RunSeconds(0.1f);
        Assert.Equal(CameraType.GameCamera, rig.Cameras.CurrentType);
    }

    [Theory]
    [InlineData(new[] { CameraType.GameCamera }, "has no BulletCamera")]
    [InlineData(new[] { CameraType.BulletCamera, CameraType.GameCamera, CameraType.BulletCamera }, "lists BulletCamera twice")]
    public void A_camera_list_without_a_shell_camera_or_with_a_kind_twice_fails_its_set_up(CameraType[] kinds, string fault)
    {
        using var rig = ShotRig.Start(content: scene =>
        {
            // One camera serves all the entries, because the set-up is judged by the kinds in the
            // list.
            var camera = scene.CreateObject("Spare Camera").AddComponent<VirtualCamera>();
            // Switched off, so the driver does not meet a second controller; it is set up all the same.
            scene.CreateObject("Broken Cameras", active: false).AddComponent<CameraController>(c =>
                c.cameraConfigurations = kinds.Select(kind => new CameraConfiguration { camera = camera, cameraType = kind }).ToList());
        });
        rig.ExpectErrors("CameraController.OnCreated on 'Broken Cameras' failed");

        // The fault and the object's name must stand in the same log line, so a designer can find
        // the broken list.
        Assert.Contains(rig.Game.Log.At(LogLevel.Error), line => line.Contains(fault) && line.Contains("Broken Cameras"));
    }
}
