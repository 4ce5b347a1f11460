namespace Velmor.Content;

/// <summary>Every enemy kind's model builder.</summary>
public static class EnemyModels
{
    /// <summary>The builders by kind, in the kinds' order.</summary>
    public static IReadOnlyDictionary<CharacterType, Func<SceneObject, EnemyModel>> ByKind { get; } =
        new Dictionary<CharacterType, Func<SceneObject, EnemyModel>>
        {
            [CharacterType.CasualSoldier] = CasualSoldierModel.Build,
            [CharacterType.SoldierWithMiddleArmor] = ArmoredSoldierModel.Build,
            [CharacterType.HeavySoldier] = HeavySoldierModel.Build,
            [CharacterType.SoldierArmoredCar] = ArmoredCarModel.Build,
            [CharacterType.Tank] = TankModel.Build,
        };

    /// <summary>Builds the model of a kind into its root; throws naming a kind with no model.</summary>
    public static EnemyModel Build(CharacterType kind, SceneObject root) =>
        ByKind.TryGetValue(kind, out var build) ? build(root) : throw new ArgumentOutOfRangeException(nameof(kind), kind, "no enemy model for this kind");
}
