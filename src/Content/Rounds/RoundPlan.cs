namespace Velmor.Content;

/// <summary>A round as the designer tunes it: where it is fought, its steps along the road, and what winning it brings.</summary>
/// <param name="Location">The place the round's map is built in.</param>
/// <param name="Steps">The ordinary steps in route order.</param>
/// <param name="CastleStepZ">Where on the road the vehicle stops to fire at the castle.</param>
/// <param name="AddMoney">Money paid for the win.</param>
/// <param name="Weapon">The weapon whose unlock the win moves.</param>
/// <param name="UnlockPercent">That weapon's unlock after the win, in percent.</param>
public sealed record RoundPlan(BattleLocation Location, IReadOnlyList<StepPlan> Steps, float CastleStepZ, int AddMoney, WeaponType Weapon, float UnlockPercent);

/// <summary>One step: the vehicle's firing position and the wave that meets it there. Spawn, end and idle points are relative to the firing position.</summary>
/// <param name="VehicleZ">The firing position on the road.</param>
/// <param name="Spawn">Where the wave appears.</param>
/// <param name="End">Where the wave walks to, in front of the vehicle.</param>
/// <param name="Waves">Kinds and counts of the wave.</param>
/// <param name="Interval">Seconds between batches.</param>
/// <param name="SpawnRadius">Spread of the spawn along the road.</param>
/// <param name="TurnYaw">When set, the vehicle turns to this heading in degrees after arriving.</param>
/// <param name="Idle">Enemies standing at fixed points when the vehicle arrives.</param>
public sealed record StepPlan(
    float VehicleZ,
    Vector3 Spawn,
    Vector3 End,
    IReadOnlyList<(CharacterType Kind, int Amount)> Waves,
    float Interval,
    float SpawnRadius = 4f,
    float? TurnYaw = null,
    IReadOnlyList<IdlePlan>? Idle = null);

/// <summary>An enemy placed at a fixed point of a step, facing the vehicle.</summary>
/// <param name="Kind">Its kind; one that readies itself when pulled from its pool.</param>
/// <param name="At">Where it stands, relative to the firing position.</param>
public sealed record IdlePlan(CharacterType Kind, Vector3 At);
