using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>Each soldier kind, from its real template, turned to the firing position and shooting at the vehicle there.</summary>
public class SoldierAimTests
{
    public static TheoryData<CharacterType, float, float> Shooters => new()
    {
        // kind, where it stands off the line of fire (x, z): 20 to 30 m from the vehicle
        { CharacterType.CasualSoldier, 4f, 5f },
        { CharacterType.SoldierWithMiddleArmor, -6f, 2f },
        { CharacterType.HeavySoldier, 3f, 8f },
    };

    [Theory]
    [MemberData(nameof(Shooters))]
    public void At_the_shot_the_muzzle_points_at_the_vehicle_and_the_shot_hits_it(CharacterType kind, float x, float z)
    {
        using var rig = EnemyFireRig.Build();
        var vehicle = rig.Target(EnemyFireRig.StandPoint + new Vector3(0f, 1f, 0f), isPlayer: true);
        var soldier = rig.Soldier(new Vector3(x, 0f, z), kind);
        var muzzle = soldier.SceneObject.GetComponent<CharacterAttackController>()!.bulletFirePosition;
        var shots = soldier.SceneObject.AddComponent<MuzzleAtFire>(m => m.Muzzle = muzzle);
        // The animator gathers its event receivers when enabled.
        soldier.animator.Enabled = false;
        soldier.animator.Enabled = true;

        for (var t = 0f; shots.Shots.Count == 0 && t < 10f; t += EnemyFireRig.Frame)
            rig.Run(EnemyFireRig.Frame);
        var (from, forward) = Assert.Single(shots.Shots);
        var to = vehicle.Transform.Position - from;
        Assert.InRange(Horizontal(to).Length(), 20f, 30f);
        var across = Math.IEEERemainder(Heading(forward) - Heading(to), 360.0);
        Assert.True(Math.Abs(across) < 5.0, $"{kind} aims {across:0.0} degrees aside, {Pitch(forward):0.0} up");
        var high = Pitch(forward) - Pitch(to);
        Assert.True(MathF.Abs(high) < 10f, $"{kind} aims {high:0.0} degrees above the vehicle");

        rig.Run(2f);
        Assert.NotEmpty(vehicle.Hits);
        // A rocket bursting on the ground short of the vehicle would reach it too: it must burst on it.
        foreach (var blast in rig.Effects($"{EffectType.ExplosionRocket}"))
            Assert.True(Vector3.Distance(blast.Transform.Position, vehicle.Transform.Position) < 1.8f, $"the rocket burst at {blast.Transform.Position}");
    }

    private static Vector3 Horizontal(Vector3 v) => v with { Y = 0f };

    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    private static float Pitch(Vector3 v) => MathF.Atan2(v.Y, Horizontal(v).Length()) * 180f / MathF.PI;

    private sealed class MuzzleAtFire : SceneComponent, IAnimationEventReceiver
    {
        public Transform Muzzle = null!;

        public List<(Vector3 Position, Vector3 Forward)> Shots { get; } = new();

        public void OnAnimationEvent(string name)
        {
            if (name == CharacterAttackController.FireEvent)
                Shots.Add((Muzzle.Position, Muzzle.Forward));
        }
    }
}
