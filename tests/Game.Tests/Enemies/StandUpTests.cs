/*
 * Checks how a soldier that survives a shock gets from ragdoll to walking: a 0.6 s blend of its
 * bones into the clip's pose, 1 s of the clip, then the walk. `ShockedSurvivor` brings a soldier
 * to the frame in which it enters the stand-up, and `StandUpProbe` records the limp pose in that
 * frame. The tests count time from there, in frames of 0.02 s, so a changed blend or clip length
 * shifts their expectations.
 */
namespace Velmor.Game.Tests;

public class StandUpTests
{
    // A shock that a rifleman survives: 2 s as a ragdoll, then the stand-up.
    private const float Shock = 10f;

    [Fact]
    public void A_shocked_survivor_blends_from_where_the_ragdoll_lies_into_the_clip_then_the_clip_plays_and_it_walks()
    {
        var (rig, soldier, probe) = ShockedSurvivor();
        // The helper hands over a running rig, and a deconstructed variable can't be declared with
        // `using`, so this second name disposes it.
        using var owned = rig;
        var state = soldier.afterForceState;
        var hips = state.Bones[0];

        Assert.Equal(-0.03f, probe.Root.Y, 4);
        Assert.Equal(probe.Root.X, probe.Hips.X, 4);
        Assert.Equal(probe.Root.Z, probe.Hips.Z, 4);
        // A dot product of 0.99 is a turn of about 16 degrees. At least one bone must differ by
        // more, or the blend check below would pass without any blending.
        Assert.True(probe.Pose.Select((p, i) => Quaternion.Dot(p.Rotation, state.StandUpBoneTransform[i].Rotation)).Min() < 0.99f,
            "the limp pose is not the clip's");

        // A blend of 0.6 s; the frame of entry already played one frame of it.
        rig.Run(0.6f - 2 * SoldierRig.Frame);
        // 28 more frames plus the one at entry make 29 of the blend's 30, so the bones are almost
        // at the clip's pose while the animator is still off.
        for (var i = 0; i < state.Bones.Count; i++)
        {
            Assert.True(Vector3.Distance(state.Bones[i].LocalPosition, state.StandUpBoneTransform[i].Position) < 0.01f, $"{state.Bones[i].SceneObject.Name} position");
            // A quaternion and its negative are the same rotation, hence the absolute value. The
            // limit allows about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(state.Bones[i].LocalRotation, state.StandUpBoneTransform[i].Rotation)) > 0.9999f, $"{state.Bones[i].SceneObject.Name} rotation");
        }
        Assert.False(soldier.animator.Enabled);

        rig.Run(SoldierRig.Frame);
        Assert.True(soldier.animator.Enabled);
        Assert.True(soldier.animator.GetCurrentAnimatorStateInfo(0).IsName("StandUp"));
        Assert.NotEqual(Vector3.Zero, hips.LocalPosition);

        // The clip plays 1 s before the soldier may walk.
        rig.Run(1f - SoldierRig.Frame);
        Assert.False(state.IsReadyToExit);
        rig.Run(SoldierRig.Frame);
        Assert.True(state.IsReadyToExit);
        // The flag is set in one frame and the state machine acts on it in the next, so the walk
        // begins one frame later.
        rig.Run(SoldierRig.Frame);
        Assert.IsType<CharacterNPCMoveToTargetState>(soldier.stateMachine.CurrentState);
    }

    [Fact]
    public void A_blast_during_the_stand_up_cancels_its_blend_and_its_pending_calls()
    {
        var (rig, soldier, _) = ShockedSurvivor();
        using var owned = rig;
        var state = soldier.afterForceState;
        rig.Run(0.3f);

        rig.Hit(soldier, DamageType.TakeForceDamage, 5f);

        Assert.All(state.Bones, bone => Assert.False(rig.Scene.Tweens.IsTweening(bone), bone.SceneObject.Name));
        // Delayed calls are registered on the state itself and the blend on the bones, so both
        // kinds of target are checked.
        Assert.False(rig.Scene.Tweens.IsTweening(state));
        // This reaches 0.8 s after entry, past the 0.6 s at which the clip would have started. The
        // next run reaches 1.8 s, past the 1.6 s at which the soldier would have been ready.
        rig.Run(0.5f);
        Assert.False(soldier.animator.GetCurrentAnimatorStateInfo(0).IsName("StandUp"));
        rig.Run(1f);
        Assert.False(state.IsReadyToExit);
    }

    [Fact]
    public void A_stand_up_allocates_nothing_after_the_first()
    {
        var (rig, soldier, _) = ShockedSurvivor();
        using var owned = rig;
        var state = soldier.afterForceState;
        rig.Run(2f);
        Assert.IsType<CharacterNPCMoveToTargetState>(soldier.stateMachine.CurrentState);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Entering directly, without running a frame, keeps the engine's other work out of the
        // measurement. The first stand-up has already done any one-time allocation.
        state.OnStateEnter();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shows that the entry really started its tweens, so zero bytes doesn't mean zero work. It
        // comes after the measurement because its own lambda and strings may allocate.
        Assert.All(state.Bones, bone => Assert.True(rig.Scene.Tweens.IsTweening(bone), bone.SceneObject.Name));
        // The state machine didn't make this entry, so the test has to end it by hand.
        state.OnStateExit();

        Assert.Equal(0L, allocated);
        Assert.True(state.Bones.Count > 10);
    }

    /// <summary>
    /// Returns in the frame of entry, with one frame of the blend already played. The caller must
    /// dispose the rig.
    /// </summary>
    private static (SoldierRig, CharacterNPCController, StandUpProbe) ShockedSurvivor()
    {
        var rig = SoldierRig.Build();
        var soldier = rig.Walking();
        var probe = rig.Scene.CreateObject("Probe").AddComponent<StandUpProbe>(p => p.soldier = soldier);
        var stood = soldier.Transform.Position;
        rig.Hit(soldier, DamageType.ElectricityDamage, Shock);
        Assert.IsType<ElectricityDamageState>(soldier.stateMachine.CurrentState);
        // Stepping one frame at a time stops at the entry frame itself. The limit of 200 frames is
        // 4 s, twice the ragdoll's 2 s.
        for (var frames = 0; probe.Pose.Length == 0; frames++)
        {
            Assert.True(frames < 200, "the shocked soldier never stood up");
            rig.Run(SoldierRig.Frame);
        }
        Assert.IsType<StandUpAfterForceState>(soldier.stateMachine.CurrentState);
        Assert.True(Vector3.Distance(stood, probe.Hips) < 1.5f, $"the ragdoll came apart: its hips lie at {probe.Hips}, it stood at {stood}");
        return (rig, soldier, probe);
    }
}

/// <summary>Notes the bones of a soldier in the frame it enters the stand-up, after its tick and before any tween moves them.</summary>
[ExecutionOrder(100)]
internal sealed class StandUpProbe : SceneComponent
{
    public CharacterNPCController soldier = null!;

    /// <summary>
    /// Empty until the entry is seen; the helper's loop and `OnFrame` both use that as the sign
    /// that nothing is recorded yet.
    /// </summary>
    public BoneTransform[] Pose { get; private set; } = [];
    public Vector3 Root { get; private set; }
    public Vector3 Hips { get; private set; }

    protected override void OnFrame()
    {
        // Records once: later frames and later stand-ups leave the first pose untouched.
        if (Pose.Length > 0 || soldier.stateMachine.CurrentState is not StandUpAfterForceState state)
            return;
        // `ToArray` reads the bones now; a lazy query would return whatever pose they had when it
        // was enumerated.
        Pose = state.Bones.Select(b => new BoneTransform { Position = b.LocalPosition, Rotation = b.LocalRotation }).ToArray();
        Root = soldier.Transform.Position;
        Hips = state.Bones[0].Position;
    }
}
