namespace Velmor.Content;

/// <summary>The tank's and the armoured car's animator controller: "Idle", and "Attack" while the bool "Attack" is set.</summary>
public static class VehicleAnimator
{
    /// <summary>The controller every enemy vehicle shares.</summary>
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController(nameof(VehicleAnimator));
        controller.AddState("Idle", VehicleClips.Idle);
        controller.AddState("Attack", VehicleClips.Attack);
        controller.AddBool("Attack");
        controller.AddTransition("Idle", "Attack").WhenBool("Attack", true).BlendOver(0.4f);
        controller.AddTransition("Attack", "Idle").WhenBool("Attack", false).BlendOver(0.4f);
        return controller;
    }
}
