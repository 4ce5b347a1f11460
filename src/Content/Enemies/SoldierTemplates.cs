namespace Velmor.Content;

/// <summary>
/// The three soldier templates the spawner pools: the kind's model with its animator, navigation agent, kinematic
/// ragdoll, hit receiver, weapon and floating health bar, driven by the soldier controller.
/// </summary>
public static class SoldierTemplates
{
    /// <summary>The template name of each soldier kind.</summary>
    public static IReadOnlyDictionary<CharacterType, string> Names { get; } = new Dictionary<CharacterType, string>
    {
        [CharacterType.CasualSoldier] = "Soldier Casual",
        [CharacterType.SoldierWithMiddleArmor] = "Soldier Armoured",
        [CharacterType.HeavySoldier] = "Soldier Heavy",
    };

    /// <summary>What a corpse's body fades to; shared, since only its colour is read.</summary>
    public static Material DeathMaterial { get; } = new("Soldier Dead", EnemyPalette.SoldierFallen);

    /// <summary>Ragdoll bones rest on the ground and castle rubble and pass through other soldiers.</summary>
    public const int RagdollMask = (1 << Terrain.GroundLayer) | (1 << CastleModel.PieceLayer);

    /// <summary>Registers the three templates.</summary>
    public static void Register(TemplateLibrary templates)
    {
        foreach (var (kind, name) in Names)
            templates.Add(name, root => Build(root, kind));
    }

    /// <summary>Builds a soldier of <paramref name="kind"/> into <paramref name="root"/>; returns its controller.</summary>
    public static CharacterNPCController Build(SceneObject root, CharacterType kind)
    {
        var tuning = SoldierKinds.Of(kind);
        var model = (SoldierModel)EnemyModels.Build(kind, root);
        var animator = root.AddComponent<Animator>(a => a.Controller = SoldierAnimator.For(kind));
        var agent = root.AddComponent<NavigationAgent>(a =>
        {
            a.Speed = tuning.Speed;
            a.Acceleration = SoldierKinds.Acceleration;
            a.Radius = SoldierKinds.AgentRadius;
            a.GroundMask = 1 << Terrain.GroundLayer;
            a.Enabled = false;
        });
        var ragdoll = RagdollBuilder.Build(root.Transform, RagdollBones(model), EnemyLayers.Ragdoll, RagdollMask);
        model.HitCollider.SceneObject.AddComponent<CharacterDamageSystem>(d =>
        {
            d.isUnlockForce = true;
            d.isPlayer = false;
        });
        model.Weapon.SetActive(false);
        var (canvas, fill, backing) = SoldierHealthBar.Build(root);
        root.AddComponent<CharacterAttackController>(a =>
        {
            a.bulletType = tuning.Projectile;
            a.bulletFirePosition = model.Muzzle;
        });
        return root.AddComponent<CharacterNPCController>(c =>
        {
            c.weapon = model.Weapon;
            c.deathMaterial = DeathMaterial;
            c.bodyMaterial = model.BodyMaterial;
            c.meshRenderer = model.BodyRenderers.ToArray();
            c.healthCanvas = canvas;
            c.healthBar = fill;
            c.healthBarSecond = backing;
            c.hitColliders = [model.HitCollider];
            c.characterConfiguration = tuning.Configuration;
            c.animator = animator;
            c.navigationAgent = agent;
            c.ragdoll = ragdoll;
        });
    }

    // The model's capsules on the host's humanoid joints; its chest stands in for the spine.
    private static RagdollBone[] RagdollBones(SoldierModel model) => model.RagdollBones.Select(size =>
    {
        var joint = HumanoidRagdoll.Bones.FirstOrDefault(b => b.Name == (size.Bone == HumanoidBones.Chest ? HumanoidBones.Spine : size.Bone))
            ?? throw new InvalidOperationException($"soldier ragdoll bone '{size.Bone}' has no joint in the humanoid table");
        return new RagdollBone
        {
            Name = size.Bone,
            Shape = RagdollShape.Capsule,
            Center = size.Center,
            Radius = size.Radius,
            Height = size.Length,
            Mass = joint.Mass,
            Axis = joint.Axis,
            SwingLimit = joint.SwingLimit,
            TwistLimit = joint.TwistLimit,
            HingeAxis = joint.HingeAxis,
            HingeMinAngle = joint.HingeMinAngle,
            HingeMaxAngle = joint.HingeMaxAngle,
        };
    }).ToArray();
}
