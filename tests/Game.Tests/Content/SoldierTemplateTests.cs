/*
 * Builds soldiers from their registered templates in an otherwise empty scene and inspects them
 * without running a frame. WithTemplates supplies the engine, Build makes one soldier of a kind,
 * and Kinds drives both tests. The first test checks how the parts of one soldier are wired
 * together, the second compares the kinds with each other.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The three soldier templates as the spawner pools them, checked against what the soldier code and the hitters expect.</summary>
public class SoldierTemplateTests
{
    /// <summary>
    /// Pairs each soldier with the projectile its attack must use. Keep the rows from lightest to
    /// heaviest, because the comparison of health and speed relies on that order.
    /// </summary>
    public static TheoryData<CharacterType, BulletType> Kinds => new()
    {
        { CharacterType.CasualSoldier, BulletType.TrasierAmmo },
        { CharacterType.SoldierWithMiddleArmor, BulletType.TrasierAmmo },
        { CharacterType.HeavySoldier, BulletType.FireAmmo },
    };

    /// <summary>
    /// The scene builder does nothing, so the templates have to be registered by hand before Build
    /// can find them. The caller disposes the engine.
    /// </summary>
    private static TestEngine WithTemplates()
    {
        var engine = new TestEngine(new EngineOptions(), [_ => { }]);
        ContentTemplates.Register(engine.Scene);
        return engine;
    }

    private static CharacterNPCController Build(TestEngine engine, CharacterType kind) =>
        engine.Scene.Templates.Instantiate(SoldierTemplates.Names[kind]).GetComponent<CharacterNPCController>()!;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_soldier_has_one_hit_receiver_a_kinematic_ragdoll_a_hidden_weapon_and_a_world_health_bar(CharacterType kind, BulletType projectile)
    {
        using var engine = WithTemplates();
        var soldier = Build(engine, kind);
        var root = soldier.SceneObject;

        var receivers = new List<CharacterDamageSystem>();
        // Inactive children are searched too, so a second receiver on a hidden part would also
        // fail the test.
        root.GetComponentsInChildren(receivers, includeInactive: true);
        var receiver = Assert.Single(receivers);
        Assert.True(receiver.isUnlockForce);
        Assert.False(receiver.isPlayer);
        Assert.Same(soldier, receiver.characterController);
        var hit = Assert.Single(soldier.hitColliders);
        // The hit collider and the damage receiver must share one object, not merely one soldier.
        Assert.Same(receiver.SceneObject, hit.SceneObject);
        Assert.Equal(EnemyLayers.Hit, hit.Layer);

        Assert.NotEmpty(soldier.ragdoll);
        Assert.All(soldier.ragdoll, body =>
        {
            Assert.True(body.IsKinematic);
            Assert.Equal(EnemyLayers.Ragdoll, body.SceneObject.GetComponent<Collider>()!.Layer);
        });
        // The order of the ragdoll array matters here: the hips have to be its first body.
        Assert.Equal("Hips", soldier.ragdoll[0].Name);

        Assert.False(soldier.weapon!.ActiveSelf);
        // The soldier's own renderer list must leave out the weapon and everything beneath it.
        Assert.DoesNotContain(soldier.meshRenderer, r => Under(r.Transform, soldier.weapon.Transform));
        Assert.Equal(CanvasRenderMode.WorldSpace, soldier.healthCanvas.RenderMode);
        Assert.False(soldier.healthCanvas.Enabled);
        Assert.NotSame(soldier.healthBar, soldier.healthBarSecond);

        var attack = root.GetComponent<CharacterAttackController>()!;
        Assert.Equal(projectile, attack.bulletType);
        Assert.True(Under(attack.bulletFirePosition, soldier.weapon.Transform));
        Assert.Same(root.GetComponent<Animator>(), soldier.animator);
        // Compares by reference, so SoldierAnimator.For has to hand out the same controller each
        // time it is asked for a kind.
        Assert.Same(SoldierAnimator.For(kind), soldier.animator.Controller);
    }

    [Fact]
    public void Heavier_soldiers_have_more_health_and_walk_slower_and_each_soldier_tints_its_own_body()
    {
        using var engine = WithTemplates();
        var soldiers = Kinds.Select(row => Build(engine, (CharacterType)row[0])).ToList();

        var health = soldiers.Select(s => s.characterConfiguration.Health).ToList();
        var speeds = soldiers.Select(s => s.navigationAgent.Speed).ToList();
        // Sorting alone would let ties through: 100, 100, 150 is in order but has only two
        // distinct values out of three, which the next check catches.
        Assert.Equal(health.Order(), health);
        Assert.Equal(health.Count, health.Distinct().Count());
        Assert.Equal(speeds.OrderDescending(), speeds);
        Assert.Equal(speeds.Count, speeds.Distinct().Count());
        // A second soldier of the same kind must bring its own material instance, or tinting one
        // would tint the other.
        Assert.NotSame(soldiers[0].bodyMaterial, Build(engine, CharacterType.CasualSoldier).bodyMaterial);
        Assert.NotEqual(soldiers[0].bodyMaterial.Color, soldiers[0].deathMaterial.GetColor(Material.BaseColorProperty));
    }

    /// <summary>
    /// Climbs the parents until it meets the ancestor or runs out. A transform counts as under
    /// itself, so the weapon's own object is covered too.
    /// </summary>
    private static bool Under(Transform transform, Transform ancestor)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }
}
