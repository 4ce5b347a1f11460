/*
 * Runs the vehicle animator controller on a two-bone skeleton, a turret and its barrel, given in
 * place of the humanoid one, and checks its shots and recoil against the clip's constants.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

public class VehicleAnimatorTests
{
    private static readonly Vector3 BarrelBind = new(0f, 0.1f, 0.9f);

    [Fact]
    public void Attacking_fires_every_two_seconds_with_the_barrel_kicking_back_and_idling_fires_none()
    {
        using var tank = new HumanoidFixture(VehicleAnimator.Controller, [("Turret", null, new(0f, 1.2f, 0f)), ("Barrel", "Turret", BarrelBind)]);
        tank.Run(3f);
        Assert.Empty(tank.Events.Names);

        tank.Animator.SetBool(Animator.StringToHash("Attack"), true);
        tank.Run(0.02f);
        Assert.True(tank.State.IsName("Attack"));
        var deepest = 0f;
        // 300 frames of 0.02 s make 6 s, three cycles of two seconds. The recoil peak can fall
        // between frames, hence the 0.8 lower bound on the deepest kick seen.
        for (var i = 0; i < 300; i++)
        {
            tank.Run(0.02f);
            deepest = MathF.Max(deepest, BarrelBind.Z - tank.Bone("Barrel").LocalPosition.Z);
        }

        Assert.Equal(["Fire", "Fire", "Fire"], tank.Events.Names);
        Assert.InRange(deepest, 0.8f * VehicleClips.BarrelRecoil, VehicleClips.BarrelRecoil + 1e-4f);
        Assert.Equal(BarrelBind.Y, tank.Bone("Barrel").LocalPosition.Y, 4);
    }
}
