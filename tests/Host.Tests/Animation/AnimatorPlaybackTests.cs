/*
 * Checks how an Animator moves through a clip over time: its normalised time, jumps by Play,
 * animation events, disabling and speed. The tests share a controller with a looping and a
 * non-looping state, and an AnimatorRig steps it by exact frame lengths. Results are read from the
 * state info, the Spine's angle and the list of events heard. The rig has already run one frame of
 * zero length when a test begins, so playback starts at time 0.
 */
namespace Velmor.Host.Tests;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// Loop is added first and is the state playing when a test does not call Play. Its Spine goes
    /// from 0 to 90 degrees at 0.5 s and back by 1 s, while Once goes straight to -40 and stays
    /// there, so the angle tells both the state and the time.
    /// </summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Playback");
        controller.AddState("Loop", new ClipBuilder(1f, looping: true)
            .Key(0f).Bone("Spine", 0f, 0f, 0f).Key(0.5f).Bone("Spine", 90f, 0f, 0f).Event(0.1f, "Fire").Build());
        controller.AddState("Once", new ClipBuilder(1f, looping: false)
            .Key(0f).Bone("Spine", 0f, 0f, 0f).Key(1f).Bone("Spine", -40f, 0f, 0f).Event(0.6f, "Land").Build());
        return controller;
    }

    [Theory]
    [InlineData("Loop", 1.5f)]
    [InlineData("Once", 1.5f)]
    public void Normalised_time_counts_lengths_played_past_one(string state, float seconds)
    {
        using var rig = new AnimatorRig(Controller());
        rig.Play(state);

        rig.Run(seconds);

        Assert.Equal(seconds, rig.State.NormalizedTime, 4);
        // Both clips last 1 s, which is why the normalised time can be compared with the seconds
        // run.
        Assert.Equal(1f, rig.State.Length);
        // Halfway through the second loop, or the held end.
        Assert.Equal(state == "Loop" ? 90f : -40f, rig.SpineAngle, 2);
    }

    [Fact]
    public void Play_jumps_to_the_state_from_the_time_asked_without_a_blend()
    {
        using var rig = new AnimatorRig(Controller());
        rig.Run(0.75f);

        rig.Play("Once", 0.5f);

        Assert.True(rig.State.IsName("Once"));
        Assert.Equal(0.5f, rig.State.NormalizedTime);
        // The state info changes as soon as Play is called, but the bones follow on the next
        // frame. A frame of zero length poses them without moving time: half of -40 is -20
        // degrees.
        rig.Engine.RunFrame(0f);
        Assert.Equal(-20f, rig.SpineAngle, 2);
        Assert.False(rig.Animator.IsInTransition(0));

        rig.Play("Once");
        Assert.Equal(0f, rig.State.NormalizedTime);
    }

    public static TheoryData<float, int, int> EventPasses => new()
    {
        // frame length, frames, events heard (at 0.1 s of a 1 s loop)
        { 0.25f, 4, 1 },
        { 0.25f, 8, 2 },
        // 0.9 -> 1.2 wraps the loop and passes 1.1.
        { 0.3f, 4, 2 },
        // One long frame passes the event in each of three loops.
        { 2.5f, 1, 3 },
    };

    [Theory]
    [MemberData(nameof(EventPasses))]
    public void An_event_is_heard_once_per_pass_also_across_the_loop_wrap(float frame, int frames, int heard)
    {
        using var rig = new AnimatorRig(Controller());

        // Loop plays from 0, so 8 frames of 0.25 s end at 2 s and pass the event at 0.1 and 1.1.
        rig.Engine.RunFrames(frames, frame);

        Assert.Equal(Enumerable.Repeat("Fire", heard), rig.Events.Heard);
    }

    [Fact]
    public void Events_jumped_over_by_play_are_not_heard_and_a_held_end_hears_none_again()
    {
        using var rig = new AnimatorRig(Controller());
        // Stops at 0.05 s, short of the event at 0.1 s. The jump to 0.5 then skips it, and the
        // next 0.25 s ends at 0.75, before the loop wraps.
        rig.Engine.RunFrame(0.05f);

        rig.Play("Loop", 0.5f);
        rig.Run(0.25f);
        Assert.Empty(rig.Events.Heard);

        rig.Play("Once");
        rig.Run(3f);
        Assert.Equal(["Land"], rig.Events.Heard);
    }

    [Fact]
    public void A_disabled_animator_leaves_the_bones_and_its_time_and_resumes_when_enabled()
    {
        using var rig = new AnimatorRig(Controller());
        rig.Run(0.25f);
        rig.Animator.Enabled = false;
        // A turn about z, which the clips never key, so a pose written by the animator could not
        // be mistaken for it.
        var moved = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        rig.Spine.LocalRotation = moved;
        var hips = rig.Hips.LocalPosition;

        rig.Run(1f);

        Assert.Equal(moved, rig.Spine.LocalRotation);
        Assert.Equal(hips, rig.Hips.LocalPosition);
        Assert.Equal(0.25f, rig.State.NormalizedTime);
        // The first 0.25 s may have passed Fire once, at 0.1 s. A second one would mean that time
        // went on while disabled, since 1.25 s passes 1.1.
        Assert.Empty(rig.Events.Heard.Skip(1));

        rig.Animator.Enabled = true;
        // Continues from 0.25 to 0.5, where Loop keys 90 degrees, and so overwrites the rotation
        // set by hand.
        rig.Run(0.25f);
        Assert.Equal(90f, rig.SpineAngle, 2);
    }

    [Fact]
    public void Speed_scales_playback_with_the_scaled_clock()
    {
        using var rig = new AnimatorRig(Controller());
        rig.Animator.Speed = 0.5f;
        rig.Engine.Scene.Clock.TimeScale = 0.5f;

        rig.Run(2f);

        // Speed and time scale multiply: 2 s x 0.5 x 0.5 = 0.5 of a 1 s clip.
        Assert.Equal(0.5f, rig.State.NormalizedTime, 4);
    }

    [Fact]
    public void Hashes_are_stable_and_tell_names_apart()
    {
        // The second string is built from characters and is a separate object, so equal hashes
        // must come from the text and not from the reference.
        Assert.Equal(Animator.StringToHash("SlowRun"), Animator.StringToHash(new string("SlowRun".ToCharArray())));
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
        Assert.NotEqual(Animator.StringToHash("StandUp"), Animator.StringToHash("StandUp2"));
    }
}
