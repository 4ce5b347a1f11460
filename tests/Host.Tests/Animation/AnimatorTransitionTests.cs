/*
 * Checks how an Animator changes state: by bools, triggers, exit times and explicit cross-fades,
 * and which parameters and states it refuses. The states hold the Spine at 0, 90 or -60 degrees,
 * so one angle shows which pose is on the bones or how far a blend has come. Tests set parameters,
 * step the rig in frames of 0.25 s and read the state and the angle after them. The frame that
 * starts a timed blend still shows the old pose, and the checks count from there.
 */
namespace Velmor.Host.Tests;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Idle is added first and is where the rig starts. The blend length applies only on the way
    /// into and out of Attack; Fall is entered and left with a cut. A parameter and a state may
    /// share a name, but Attack is a bool and Fall a trigger, which the refusal test relies on.
    /// </summary>
    private static AnimatorController Controller(float blend = 0f)
    {
        var controller = new AnimatorController("Soldierish");
        controller.AddState("Idle", AnimatorRig.Hold(0f));
        controller.AddState("Attack", AnimatorRig.Hold(90f));
        controller.AddState("Fall", AnimatorRig.Hold(-60f, looping: false));
        controller.AddBool("Attack").AddTrigger("Fall");
        controller.AddAnyStateTransition("Attack").WhenBool("Attack", true).BlendOver(blend);
        controller.AddTransition("Attack", "Idle").WhenBool("Attack", false).BlendOver(blend);
        controller.AddAnyStateTransition("Fall").WhenTrigger("Fall").BlendOver(0f);
        controller.AddTransition("Fall", "Idle").AfterExitTime(0.75f).BlendOver(0f);
        return controller;
    }

    [Fact]
    public void A_trigger_is_taken_once_and_the_exit_time_is_waited_for()
    {
        using var rig = new AnimatorRig(Controller());
        rig.Run(0.5f);

        rig.Animator.SetTrigger(Animator.StringToHash("Fall"));
        rig.Run(0.25f);
        Assert.True(rig.State.IsName("Fall"));
        Assert.Equal(-60f, rig.SpineAngle, 2);

        // Two further frames make 0.5 s, short of the 0.75 exit time of the 1 s clip; the third
        // reaches it.
        rig.Run(0.5f);
        Assert.True(rig.State.IsName("Fall"), "left before the exit time");
        rig.Run(0.25f);
        Assert.True(rig.State.IsName("Idle"));

        // Consumed when taken: back in Idle, it does not fall again.
        rig.Run(1f);
        Assert.True(rig.State.IsName("Idle"));
    }

    [Fact]
    public void A_trigger_no_transition_takes_stays_set_until_reset()
    {
        var controller = Controller();
        using var rig = new AnimatorRig(controller);
        var fall = Animator.StringToHash("Fall");

        // No frame runs between the two calls, so the transition from any state has no chance to
        // take the trigger. Staying in Idle shows that the reset cleared it.
        rig.Animator.SetTrigger(fall);
        rig.Animator.ResetTrigger(fall);
        rig.Run(0.5f);

        Assert.True(rig.State.IsName("Idle"));
    }

    [Fact]
    public void A_trigger_set_while_disabled_waits_but_one_set_before_the_body_is_put_away_is_forgotten()
    {
        using var rig = new AnimatorRig(Controller());
        var fall = Animator.StringToHash("Fall");

        // Disabling only the component keeps the trigger, and the first frame after enabling takes
        // it.
        rig.Animator.Enabled = false;
        rig.Animator.SetTrigger(fall);
        rig.Run(0.5f);
        rig.Animator.Enabled = true;
        rig.Run(0.25f);
        Assert.True(rig.State.IsName("Fall"));

        rig.Play("Idle");
        rig.Animator.Enabled = false;
        rig.Animator.SetTrigger(fall);
        // Deactivating the whole object drops the pending trigger, unlike disabling the component
        // above. The object is active again before the frames run, so the trigger would be taken
        // if it were still set.
        rig.Animator.SceneObject.SetActive(false);
        rig.Animator.SceneObject.SetActive(true);
        rig.Animator.Enabled = true;
        rig.Run(0.5f);
        Assert.True(rig.State.IsName("Idle"));
    }

    [Fact]
    public void A_bool_set_in_a_frame_hook_poses_that_frame_and_clearing_it_leaves()
    {
        using var rig = new AnimatorRig(Controller());
        var attack = Animator.StringToHash("Attack");
        // The hook sets the bool during the frame itself. For the same frame to show 90 degrees,
        // the animator has to evaluate after the OnFrame calls; posing earlier would show Attack
        // one frame late.
        var hook = rig.Animator.SceneObject.AddComponent<FrameHook>();

        hook.OnFrameDo = () => rig.Animator.SetBool(attack, true);
        rig.Engine.RunFrame(0.25f);
        Assert.True(rig.State.IsName("Attack"));
        Assert.Equal(90f, rig.SpineAngle, 2);
        Assert.True(rig.Animator.GetBool(attack));

        hook.OnFrameDo = () => rig.Animator.SetBool(attack, false);
        rig.Engine.RunFrame(0.25f);
        Assert.True(rig.State.IsName("Idle"));
        Assert.Equal(0f, rig.SpineAngle, 2);
    }

    [Fact]
    public void A_held_bool_does_not_restart_the_state_it_leads_to()
    {
        using var rig = new AnimatorRig(Controller());
        rig.Animator.SetBool(Animator.StringToHash("Attack"), true);

        rig.Run(1.5f);

        Assert.True(rig.State.IsName("Attack"));
        // The any-state condition stays true during Attack. If it were taken again on each frame,
        // the time would keep going back to the start and never pass 1.
        Assert.True(rig.State.NormalizedTime > 1f);
    }

    [Fact]
    public void A_cross_fade_is_halfway_between_the_poses_halfway_through()
    {
        using var rig = new AnimatorRig(Controller(blend: 0.5f));
        rig.Run(0.5f);

        rig.Animator.SetBool(Animator.StringToHash("Attack"), true);
        rig.Run(0.25f);
        // This frame takes the transition with no blend time elapsed. The next is 0.25 of 0.5 s,
        // halfway from 0 to 90, hence 45 degrees.
        Assert.Equal(0f, rig.SpineAngle, 2);
        Assert.True(rig.Animator.IsInTransition(0));
        rig.Run(0.25f);
        Assert.Equal(45f, rig.SpineAngle, 2);

        rig.Run(0.25f);
        Assert.Equal(90f, rig.SpineAngle, 2);
        Assert.False(rig.Animator.IsInTransition(0));
    }

    [Fact]
    public void A_cross_fade_after_a_freeze_starts_from_where_the_bones_were_left()
    {
        using var rig = new AnimatorRig(Controller());
        rig.Run(0.5f);
        rig.Animator.Enabled = false;
        // The ragdoll's pose.
        rig.Spine.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 3f);
        rig.Run(0.5f);

        // The bool has to match the state faded to: left false, it would meet the condition for
        // going from Attack back to Idle.
        rig.Animator.SetBool(Animator.StringToHash("Attack"), true);
        rig.Animator.CrossFade(Animator.StringToHash("Attack"), 0.5f);
        rig.Animator.Enabled = true;
        rig.Run(0.25f);
        Assert.Equal(-60f, rig.SpineAngle, 2);
        rig.Run(0.25f);

        // Halfway from the hand-set -60 to Attack's 90 is 15 degrees. A fade starting from Idle's
        // pose would give 45, and a cut 90.
        Assert.Equal(15f, rig.SpineAngle, 2);
    }

    [Fact]
    public void Parameters_and_states_are_found_by_kind_or_refused()
    {
        using var rig = new AnimatorRig(Controller());

        // A hash is looked up together with its kind: Fall exists but is a trigger, and Attack
        // exists but is a bool. Layer 1 is refused because the animator's layers end at 0, and a
        // transition needs both its states added beforehand.
        Assert.Throws<ArgumentException>(() => rig.Animator.SetBool(Animator.StringToHash("Fall"), true));
        Assert.Throws<ArgumentException>(() => rig.Animator.SetTrigger(Animator.StringToHash("Attack")));
        Assert.Throws<ArgumentException>(() => rig.Play("Run"));
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Animator.Play(Animator.StringToHash("Idle"), 1));
        Assert.Throws<ArgumentException>(() => new AnimatorController("C").AddTransition("Idle", "Run"));
        var controller = Controller();
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Idle", "Attack").WhenTrigger("Attack"));
        Assert.Throws<InvalidOperationException>(() => controller.AddState("Idle", AnimatorRig.Hold(0f)));
    }

    private sealed class FrameHook : SceneComponent
    {
        public Action? OnFrameDo { get; set; }

        /// <summary>
        /// The action is read on each call, so a test can swap it between frames; while it is null,
        /// the hook does nothing.
        /// </summary>
        protected override void OnFrame() => OnFrameDo?.Invoke();
    }
}
