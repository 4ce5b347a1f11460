namespace Velmor.Content;

/// <summary>
/// Places the weapon systems in their game states: the controller where the game starts, so the saved weapon is
/// mounted from the first picture, and the aiming driver in the playing state.
/// </summary>
public static class WeaponStates
{
    /// <summary>Adds the systems for the vehicle's weapons and the canvas's weapon buttons under the states' parent.</summary>
    public static void Install(SceneObject vehicle, SceneObject states, SceneObject canvas)
    {
        var buttons = new List<WeaponButton>();
        canvas.GetComponentsInChildren(buttons, includeInactive: true);
        var records = vehicle.RequireComponent<WeaponMounts>().records;
        System(states, GameStateID.Loading, "Weapon Controller").AddComponent<WeaponController>(c =>
        {
            c.weaponControllerConfigurations = records;
            c.weaponButtons = buttons.ToArray();
        });
        System(states, GameStateID.Game, "Projectile Controller").AddComponent<ProjectileController>();
    }

    private static SceneObject System(SceneObject states, GameStateID id, string name)
    {
        var components = new List<GameStateComponent>();
        states.GetComponentsInChildren(components, includeInactive: true);
        var state = components.Find(s => s.id == id)
            ?? throw new InvalidOperationException($"state {id} has no state component to hold the weapon systems");
        return states.Scene.CreateObject(name, state.Transform);
    }
}
