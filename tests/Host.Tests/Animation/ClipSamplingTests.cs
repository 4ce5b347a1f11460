/*
 * Checks the pose a clip gives at a chosen time, and how faulty clips are refused or reported.
 * Three small clips, one linear and looping, one eased and held, one keying only a leg, are played
 * through an AnimatorRig, which jumps to a time and runs a frame of zero length to pose the bones.
 * Malformed clips fail while being built, but a bone missing from the body only shows once an
 * animator runs the clip.
 */
namespace Velmor.Host.Tests;

public class ClipSamplingTests
{
    private static AnimatorController Controller()
    {
        // Spine: 0 -> 90 at 0.5 s, then (looping) back round to the first key at 1 s.
        var swing = new ClipBuilder(1f, looping: true)
            .Key(0f).Bone("Spine", 0f, 0f, 0f).Offset("Hips", 0f, 0f, 0f)
            .Key(0.5f).Bone("Spine", 90f, 0f, 0f).Offset("Hips", 0f, -0.8f, 0.2f)
            .Build();
        // Has no key at its end, so the last one, 90 degrees at 0.5 s, holds from there on.
        var eased = new ClipBuilder(1f, looping: false).Smooth()
            .Key(0f).Bone("Spine", 0f, 0f, 0f)
            .Key(0.5f).Bone("Spine", 90f, 0f, 0f)
            .Build();
        var legOnly = new ClipBuilder(1f, looping: true).Key(0f).Bone("LeftUpperLeg", 30f, 0f, 0f).Build();
        var controller = new AnimatorController("Sampling");
        controller.AddState("Swing", swing);
        controller.AddState("Eased", eased);
        controller.AddState("LegOnly", legOnly);
        return controller;
    }

    /// <summary>
    /// Swing at 0.75 lies midway between the key at 0.5 and the first key come round again at 1,
    /// hence 45 degrees. Eased at 0.125 is a quarter of the way to its key, and 3 x 0.25² - 2 x
    /// 0.25³ = 0.15625 of 90 degrees.
    /// </summary>
    public static TheoryData<string, float, float, float> Cases => new()
    {
        // state, normalised time, Spine degrees, hips height above its bind height
        { "Swing", 0f, 0f, 0f },
        { "Swing", 0.25f, 45f, -0.4f },
        { "Swing", 0.5f, 90f, -0.8f },
        { "Swing", 0.75f, 45f, -0.4f },
        { "Swing", 1.25f, 45f, -0.4f },
        { "Eased", 0.125f, 90f * 0.15625f, 0f },
        { "Eased", 0.25f, 45f, 0f },
        { "Eased", 3f, 90f, 0f },
        // A bone the clip does not key goes back to its bind pose.
        { "LegOnly", 0.5f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Poses_lie_between_the_keys_around_them(string state, float normalizedTime, float spineDegrees, float hipsDrop)
    {
        using var rig = new AnimatorRig(Controller());
        // Plays Swing, the first state, to 0.25, which moves the Spine to 45 degrees and lowers
        // the hips. LegOnly then has something to put back, and passes only if bones without keys
        // are reset.
        rig.Run(0.25f);

        rig.Play(state, normalizedTime);
        rig.Engine.RunFrame(0f);

        Assert.Equal(spineDegrees, rig.SpineAngle, 2);
        Assert.Equal(AnimatorRig.HipsBind.Y + hipsDrop, rig.Hips.LocalPosition.Y, 4);
    }

    [Fact]
    public void Position_keys_offset_the_bind_position()
    {
        using var rig = new AnimatorRig(Controller());

        rig.Play("Swing", 0.5f);
        rig.Engine.RunFrame(0f);

        // The bind position (0, 1, 0) plus the keyed offset (0, -0.8, 0.2).
        Assert.True(Vector3.Distance(new Vector3(0f, 0.2f, 0.2f), rig.Hips.LocalPosition) < 1e-5f, $"hips at {rig.Hips.LocalPosition}");
    }

    [Fact]
    public void Malformed_clips_are_refused_naming_what_is_wrong()
    {
        // Build is not called in these cases: the constructor, Key, Bone and Event check their own
        // arguments, so the failure points at the wrong call.
        var twice = Assert.Throws<InvalidOperationException>(() =>
            new ClipBuilder(1f, false).Key(0.5f).Bone("Spine", 0f, 0f, 0f).Bone("Spine", 10f, 0f, 0f));
        Assert.Contains("'Spine'", twice.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipBuilder(1f, false).Key(1.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipBuilder(0f, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipBuilder(1f, false).Event(-0.1f, "Fire"));
    }

    [Fact]
    public void A_clip_naming_a_bone_the_body_lacks_is_reported_once_and_the_body_left_still()
    {
        var controller = new AnimatorController("Missing");
        controller.AddState("Idle", new ClipBuilder(1f, true).Key(0f).Bone("Tail", 0f, 0f, 0f).Bone("Spine", 0f, 0f, 0f).Build());

        using var rig = new AnimatorRig(controller);
        // The rig's constructor has already run a frame, so this comes after the error may be
        // logged but before Dispose, which fails on unexpected errors.
        rig.ExpectErrors("has no bone 'Tail'");
        rig.Run(1f);

        // Four more frames have run, yet there is one error: the failed binding is not reported
        // again.
        var error = Assert.Single(rig.Log.At(LogLevel.Error));
        Assert.Contains("'Body' has no bone 'Tail'", error);
        Assert.Null(rig.Animator.Skeleton);
    }
}
