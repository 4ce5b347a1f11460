/*
 * Samples the soldier's clips at chosen normalised times and checks the joint positions they give.
 * Pose jumps straight to a state and runs a zero-length frame, so nothing here depends on
 * transitions or on elapsed time. The checks cover ground contact, the swing of the run, the lying
 * poses and the seams where one clip takes over from another. Bones are overwritten by the next
 * Pose, so a test that compares two poses takes a Snapshot in between.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

public class SoldierPoseTests
{
    /// <summary>
    /// Listed by hand for the ground check below, so a new state is covered only once it is added
    /// here.
    /// </summary>
    private static readonly string[] States = ["Idle", "SlowRun", "Attack", "FallBack1", "FallForward1", "StandUp", "StandUp2", "Dead"];

    [Theory]
    [InlineData("Idle")]
    [InlineData("SlowRun")]
    public void Feet_stay_on_the_ground_through_a_standing_cycle(string state)
    {
        using var body = new HumanoidFixture(SoldierAnimator.Controller);
        // Both ends are included, 0/40 and 40/40, so the point where the loop closes is sampled as
        // well.
        for (var i = 0; i <= 40; i++)
        {
            body.Pose(state, i / 40f);
            // Only the lower foot counts, which lets the other lift in mid-stride. With ankles 0.1
            // above the soles, the lower ankle may be from 0.06 to 0.16 high.
            Assert.InRange(body.LowestSole, -0.04f, 0.06f);
            Assert.InRange(body.Height("Hips"), 0.85f, 0.96f);
        }
    }

    [Fact]
    public void The_run_swings_legs_and_arms_clearly_against_each_other()
    {
        using var body = new HumanoidFixture(SoldierAnimator.Controller);
        var feet = new List<float>();
        var hands = new List<float>();
        // Stops at 39/40, since time 1 would repeat the pose of time 0 and weigh it twice in the
        // average.
        for (var i = 0; i < 40; i++)
        {
            body.Pose("SlowRun", i / 40f);
            feet.Add(body.Bone("LeftFoot").Position.Z);
            hands.Add(body.Bone("LeftHand").Position.Z);
        }

        Assert.True(feet.Max() - feet.Min() > 0.5f, $"left foot swings {feet.Max() - feet.Min()} m");
        Assert.True(hands.Max() - hands.Min() > 0.3f, $"left hand swings {hands.Max() - hands.Min()} m");
        // Left foot ahead while the left hand is behind.
        var footAhead = feet.IndexOf(feet.Max());
        // Both lists are filled in the same pass, so one index means the same moment of the cycle
        // in each.
        Assert.True(hands[footAhead] < hands.Average());
    }

    /// <summary>
    /// Each fall's end is paired with the start of its stand-up and must face the same way, or the
    /// body would flip over between the two.
    /// </summary>
    public static TheoryData<string, float, bool> LyingCases => new()
    {
        // state, normalised time, on the back (chest facing up) rather than the front
        { "FallBack1", 1f, true },
        { "StandUp", 0f, true },
        { "FallForward1", 1f, false },
        { "StandUp2", 0f, false },
        { "Dead", 1f, false },
    };

    [Theory]
    [MemberData(nameof(LyingCases))]
    public void Lying_poses_rest_the_hips_low_and_face_the_right_way(string state, float normalizedTime, bool onBack)
    {
        using var body = new HumanoidFixture(SoldierAnimator.Controller);

        body.Pose(state, normalizedTime);

        Assert.InRange(body.Height("Hips"), 0.15f, 0.3f);
        Assert.InRange(body.Height("Head"), 0f, 0.4f);
        var chestFacing = body.Bone("Chest").Forward.Y;
        // Forward.Y is 1 when the chest points straight up and -1 when straight down; 0.8 allows a
        // tilt of about 37 degrees.
        Assert.True(onBack ? chestFacing > 0.8f : chestFacing < -0.8f, $"chest faces {body.Bone("Chest").Forward}");
    }

    [Fact]
    public void No_clip_puts_a_joint_under_the_ground()
    {
        using var body = new HumanoidFixture(SoldierAnimator.Controller);
        foreach (var state in States)
        {
            for (var i = 0; i <= 50; i++)
            {
                body.Pose(state, i / 50f);
                foreach (var bone in body.BoneNames)
                    Assert.True(body.Height(bone) > -0.03f, $"{bone} at {body.Height(bone)} in {state} at {i / 50f}");
            }
        }
    }

    [Theory]
    [InlineData("FallBack1", "StandUp")]
    [InlineData("FallForward1", "StandUp2")]
    public void Each_fall_ends_where_its_stand_up_begins_which_is_up_by_the_time_the_soldier_runs_off(string fall, string standUp)
    {
        using var body = new HumanoidFixture(SoldierAnimator.Controller);
        body.Pose(fall, 1f);
        var lying = Snapshot(body);
        // The getting-up state samples its target 0.2 s into the stand-up.
        body.Pose(standUp, 0.2f / SoldierClips.StandUpLength);
        // The stand-up must therefore still hold the lying pose 0.2 s in, not only at its first
        // frame.
        AssertSamePose(lying, Snapshot(body));

        // The soldier runs off from here, with a jump to the run.
        body.Pose(standUp, 0.7f);
        Assert.InRange(body.Height("Hips"), 0.85f, 0.95f);

        body.Pose(standUp, 1f);
        var risen = Snapshot(body);
        body.Pose("Idle", 0f);
        AssertSamePose(Snapshot(body), risen);
    }

    /// <summary>
    /// Local values are kept, so a difference is reported at the bone that turned and not at all
    /// the bones below it.
    /// </summary>
    private static Dictionary<string, (Vector3 Position, Quaternion Rotation)> Snapshot(HumanoidFixture body) =>
        body.BoneNames.ToDictionary(b => b, b => (body.Bone(b).LocalPosition, body.Bone(b).LocalRotation));

    private static void AssertSamePose(
        Dictionary<string, (Vector3 Position, Quaternion Rotation)> expected,
        Dictionary<string, (Vector3 Position, Quaternion Rotation)> actual)
    {
        // Walks the expected bones and looks each up in the other snapshot, which has the same
        // keys as long as both come from the same skeleton.
        foreach (var (bone, (position, rotation)) in expected)
        {
            Assert.True(Vector3.Distance(position, actual[bone].Position) < 0.01f, $"{bone} at {actual[bone].Position}, not {position}");
            Assert.True(Rotations.Angle(rotation, actual[bone].Rotation) < 1f, $"{bone} turned {Rotations.Angle(rotation, actual[bone].Rotation)} degrees off");
        }
    }
}
