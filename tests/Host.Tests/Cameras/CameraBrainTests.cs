/*
 * Checks how a CameraBrain picks the live virtual camera and carries the real camera to it by cut
 * or blend. A test adds virtual cameras to a CameraRig, steps frames of 1/16 s, and reads the real
 * camera's pose and field of view, the brain's state and a log of changes written as "from>to".
 * The frame that switches cameras still shows the old pose, so a blend of the default 0.5 s is
 * half done 4 frames later and over after 8. The last test calls the brain and the matrix refresh
 * directly to measure allocation.
 */
namespace Velmor.Host.Tests;

public class CameraBrainTests
{
    private static readonly Vector3 WidePosition = new(0f, 10f, -20f);
    private static readonly Vector3 ClosePosition = new(8f, 2f, 4f);

    [Fact]
    public void The_first_camera_shown_cuts_to_its_pose_and_field_of_view()
    {
        using var rig = new CameraRig();
        rig.Add("Wide", 1, WidePosition, 30f, 50f);
        rig.Run();

        CameraRig.AssertPose(WidePosition, 30f, rig.Camera.Transform);
        Assert.Equal(50f, rig.Camera.FieldOfView);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new[] { "none>Wide" }, rig.Changes);
    }

    /// <summary>
    /// The smallest value is 0, a paused game: the blend must still end after the same number of
    /// frames, so it cannot run on scaled time.
    /// </summary>
    public static TheoryData<float> TimeScales => new() { 1f, 0.25f, 0f };

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void A_higher_priority_blends_in_halfway_at_half_the_blend_and_ends_on_time_whatever_the_time_scale(float timeScale)
    {
        using var rig = new CameraRig();
        rig.Add("Wide", 1, WidePosition, 0f, 40f);
        rig.Run();
        rig.Engine.Clock.TimeScale = timeScale;
        var close = rig.Add("Close", 2, ClosePosition, 90f, 80f);

        // The switch frame still shows the old pose; 0.5 s at 1/16 s a frame is 8 frames more.
        rig.Run();
        Assert.Same(close, rig.Brain.LiveCamera);
        Assert.True(rig.Brain.IsBlending);
        CameraRig.AssertPose(WidePosition, 0f, rig.Camera.Transform);

        rig.Run(4);
        // 4 frames of 1/16 s are 0.25 s, half the blend. Easing that is even at both ends is
        // exactly halfway there too, so plain averages hold: position (4, 6, -8), yaw 45 and field
        // of view 60.
        CameraRig.AssertPose((WidePosition + ClosePosition) / 2f, 45f, rig.Camera.Transform);
        Assert.Equal(60f, rig.Camera.FieldOfView, 3);
        Assert.True(rig.Brain.IsBlending);

        rig.Run(4);
        CameraRig.AssertPose(ClosePosition, 90f, rig.Camera.Transform);
        Assert.Equal(80f, rig.Camera.FieldOfView);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new[] { "none>Wide", "Wide>Close" }, rig.Changes);
    }

    [Fact]
    public void The_blend_eases_in_and_out()
    {
        using var rig = new CameraRig();
        rig.Add("Wide", 1, Vector3.Zero);
        rig.Run();
        rig.Add("Close", 2, new Vector3(8f, 0f, 0f));
        rig.Run();

        var travelled = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            rig.Run();
            travelled.Add(rig.Camera.Transform.Position.X);
        }
        // Pairs each position with the one before it, starting from x = 0, to get the distance
        // covered per frame. The first step must be shorter than the fourth and the last shorter
        // than the fifth, which a linear blend with equal steps would fail.
        var steps = travelled.Zip(travelled.Prepend(0f), (now, before) => now - before).ToList();
        Assert.True(steps[0] < steps[3] && steps[7] < steps[4], $"steps {string.Join(", ", steps)} are not slow at both ends");
        Assert.Equal(8f, travelled[^1]);
    }

    [Fact]
    public void Priority_ties_keep_the_live_camera_and_the_last_activated_wins_among_new_ones()
    {
        using var rig = new CameraRig();
        var first = rig.Add("First", 5, WidePosition);
        rig.Run();
        // A newcomer with the same priority as the live camera does not replace it, even though it
        // was activated later.
        rig.Add("Rival", 5, ClosePosition);
        rig.Run(3);
        Assert.Same(first, rig.Brain.LiveCamera);
        CameraRig.AssertPose(WidePosition, 0f, rig.Camera.Transform);

        var earlier = rig.Add("Earlier", 7, ClosePosition);
        // Both are added before the next frame and both beat First, so neither is live yet and the
        // later activation decides.
        var later = rig.Add("Later", 7, ClosePosition);
        rig.Run();
        Assert.Same(later, rig.Brain.LiveCamera);

        // Raised to the tie, the earlier one still does not take over from the live one.
        earlier.Priority = 7;
        later.Priority = 7;
        rig.Run();
        Assert.Same(later, rig.Brain.LiveCamera);
        // Rival and Earlier do not appear, so neither was live even for one frame.
        Assert.Equal(new[] { "none>First", "First>Later" }, rig.Changes);
    }

    [Fact]
    public void A_deactivated_live_camera_hands_over_with_a_blend_and_losing_every_camera_leaves_the_picture_still()
    {
        using var rig = new CameraRig();
        var stand = rig.Add("Stand", 1, WidePosition);
        var live = rig.Add("Live", 2, ClosePosition);
        rig.Run();
        Assert.Same(live, rig.Brain.LiveCamera);

        // Deactivating the object takes the camera out of the choice whatever its priority, so
        // Stand, the lower one, takes over by a blend from the pose last shown.
        live.SceneObject.SetActive(false);
        rig.Run();
        Assert.Same(stand, rig.Brain.LiveCamera);
        Assert.True(rig.Brain.IsBlending);
        CameraRig.AssertPose(ClosePosition, 0f, rig.Camera.Transform);
        rig.Run(4);
        CameraRig.AssertPose((WidePosition + ClosePosition) / 2f, 0f, rig.Camera.Transform);

        // Disables just the component, and does so in mid-blend. With no camera left the brain
        // drops the blend, and the real camera stays at the halfway pose instead of jumping to
        // either end.
        stand.Enabled = false;
        rig.Run();
        Assert.Null(rig.Brain.LiveCamera);
        Assert.False(rig.Brain.IsBlending);
        CameraRig.AssertPose((WidePosition + ClosePosition) / 2f, 0f, rig.Camera.Transform);
        Assert.Equal(new[] { "none>Live", "Live>Stand", "Stand>none" }, rig.Changes);
    }

    [Fact]
    public void A_blend_interrupted_by_another_change_starts_from_the_blended_pose()
    {
        using var rig = new CameraRig();
        rig.Add("A", 1, Vector3.Zero, 0f, 40f);
        rig.Run();
        rig.Add("B", 2, new Vector3(8f, 0f, 0f), 0f, 80f);
        // One frame for the switch and 4 for half the blend, which puts x at 4 of 8 and the field
        // of view at 60.
        rig.Run(5);
        var halfway = rig.Camera.Transform.Position;
        Assert.Equal(new Vector3(4f, 0f, 0f), halfway);

        rig.Add("C", 3, new Vector3(0f, 0f, 16f), 0f, 40f);
        rig.Run();
        Assert.Equal(halfway, rig.Camera.Transform.Position);
        Assert.Equal(60f, rig.Camera.FieldOfView, 3);
        rig.Run(4);
        // Halfway from the interrupted pose (4, 0, 0) to C at (0, 0, 16) is (2, 0, 8). Starting
        // from A or B instead would give x = 0 or 4.
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 8f), rig.Camera.Transform.Position) < 1e-4f, $"{rig.Camera.Transform.Position}");
        rig.Run(4);
        Assert.Equal(new Vector3(0f, 0f, 16f), rig.Camera.Transform.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_blend_duration_is_settable_and_zero_cuts(float duration)
    {
        using var rig = new CameraRig();
        rig.Brain.BlendDuration = duration;
        rig.Add("A", 1, Vector3.Zero);
        rig.Run();
        rig.Add("B", 2, new Vector3(8f, 0f, 0f));
        // The switch frame plus 8 more is 0.5 s, half of a 1 s blend, so x is 4 and the blend is
        // still running. With duration 0 the camera is already at 8.
        rig.Run(9);

        Assert.Equal(duration == 0f ? 8f : 4f, rig.Camera.Transform.Position.X, 4);
        Assert.Equal(duration > 0f, rig.Brain.IsBlending);
    }

    /// <summary>
    /// NaN needs its own case because a comparison such as "less than zero" is false for it and
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_blend_duration_that_cannot_work_is_refused(float duration)
    {
        using var rig = new CameraRig();
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Brain.BlendDuration = duration);
    }

    [Theory]
    [InlineData(FollowSpace.Target)]
    [InlineData(FollowSpace.World)]
    public void Follow_and_look_at_track_a_moving_turning_target(FollowSpace space)
    {
        using var rig = new CameraRig();
        var target = rig.Scene.CreateObject("Target").Transform;
        var offset = new Vector3(0f, 3f, -6f);
        var lookOffset = new Vector3(0f, 0f, 5f);
        rig.Scene.CreateObject("Chase").AddComponent<VirtualCamera>(c =>
        {
            c.Follow = target;
            c.FollowOffset = offset;
            c.FollowSpace = space;
            c.LookAt = target;
            c.LookAtOffset = lookOffset;
        });

        foreach (var (position, yaw) in new[] { (new Vector3(0f, 0f, 0f), 0f), (new Vector3(5f, 1f, 12f), 90f), (new Vector3(-3f, 0f, 20f), -45f) })
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            target.SetPositionAndRotation(position, turn);
            rig.Run();

            // In Target space the offset turns with the target, in World space it does not. At (5,
            // 1, 12) and yaw 90, the offset (0, 3, -6) becomes (-6, 3, 0) and the camera stands at
            // (-1, 4, 12); in World space it stands at (5, 4, 6).
            var expected = position + (space == FollowSpace.Target ? Vector3.Transform(offset, turn) : offset);
            var camera = rig.Camera.Transform;
            Assert.True(Vector3.Distance(expected, camera.Position) < 1e-4f, $"at yaw {yaw} the camera is at {camera.Position}, not {expected}");
            // The look-at offset turns with the target in both spaces, since FollowSpace governs
            // only where the camera stands.
            var looked = position + Vector3.Transform(lookOffset, turn);
            var along = Vector3.Normalize(looked - camera.Position);
            // Compares directions, not angles: a dot product above 0.99999 allows about a quarter
            // of a degree.
            Assert.True(Vector3.Dot(along, camera.Forward) > 0.99999f, $"at yaw {yaw} the camera looks along {camera.Forward}, not at {looked}");
            Assert.True(camera.Right.Y is > -1e-5f and < 1e-5f, "the horizon stays level");
        }
    }

    [Fact]
    public void Showing_and_blending_cameras_allocates_nothing_once_running()
    {
        using var rig = new CameraRig();
        var target = rig.Scene.CreateObject("Target").Transform;
        var chase = rig.Scene.CreateObject("Chase").AddComponent<VirtualCamera>(c =>
        {
            c.Follow = target;
            c.FollowOffset = new Vector3(0f, 3f, -6f);
            c.LookAt = target;
        });
        var still = rig.Add("Still", 0, WidePosition);
        // Runs a frame before measuring, so that what is allocated on first use is not counted.
        rig.Run();
        var brain = rig.Brain;
        var refresh = rig.Scene.Service<CameraMatrixRefresh>();

        // Counts this thread's allocations only, so other threads cannot disturb the result.
        // Nothing but the loop lies between the two readings; anything that allocates there would
        // fail the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 200; frame++)
        {
            target.Position = new Vector3(frame, 0f, frame * 0.5f);
            // Hand over every 20 frames, so blends start, run and are interrupted.
            if (frame % 20 == 0)
                still.Priority = still.Priority == 0 ? 1 : 0;
            // Called directly, in place of a whole engine frame, to keep the rest of the engine
            // out of the count.
            brain.BeforeDraw();
            refresh.BeforeDraw();
        }
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0L, after - before);
        Assert.NotSame(chase, brain.LiveCamera);
    }
}
