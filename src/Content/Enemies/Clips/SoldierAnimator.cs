namespace Velmor.Content;

/// <summary>
/// The soldier's animator controller. The game plays "Idle", "SlowRun", "StandUp" and "Dead" itself; the bool
/// "Attack" raises the rifle and lowering it goes back to idle; the triggers "FallBack1" and "FallForward1"
/// knock the body down, and it gets up by itself ("StandUp" from the back, "StandUp2" from the front).
/// </summary>
public static class SoldierAnimator
{
    private const float Blend = 0.2f;

    /// <summary>The controller of the riflemen.</summary>
    public static AnimatorController Controller { get; } = Build(nameof(SoldierAnimator), SoldierClips.Attack);

    /// <summary>The controller of the soldiers who fire a launcher from the shoulder.</summary>
    public static AnimatorController ShoulderLauncher { get; } = Build(nameof(SoldierAnimator) + " Launcher", SoldierClips.ShoulderAttack);

    /// <summary>The controller for a soldier of <paramref name="kind"/>: the heavy carries the launcher.</summary>
    public static AnimatorController For(CharacterType kind) => kind == CharacterType.HeavySoldier ? ShoulderLauncher : Controller;

    private static AnimatorController Build(string name, AnimationClip attack)
    {
        var controller = new AnimatorController(name);
        controller.AddState("Idle", SoldierClips.Idle);
        controller.AddState("SlowRun", SoldierClips.SlowRun);
        controller.AddState("Attack", attack);
        controller.AddState("FallBack1", SoldierClips.FallBack);
        controller.AddState("FallForward1", SoldierClips.FallForward);
        controller.AddState("StandUp", SoldierClips.StandUp);
        controller.AddState("StandUp2", SoldierClips.StandUp2);
        controller.AddState("Dead", SoldierClips.Dead);
        controller.AddBool("Attack").AddTrigger("FallBack1").AddTrigger("FallForward1");

        // From every state but a corpse's: a dead body neither falls again nor stands up to shoot.
        foreach (var state in controller.States.Where(s => s.Name != "Dead").Select(s => s.Name).ToArray())
        {
            // A blast wins over the rifle, and a second blast knocks a falling body down afresh.
            controller.AddTransition(state, "FallBack1").WhenTrigger("FallBack1").BlendOver(0.1f);
            controller.AddTransition(state, "FallForward1").WhenTrigger("FallForward1").BlendOver(0.1f);
            if (state != "Attack")
                controller.AddTransition(state, "Attack").WhenBool("Attack", true).BlendOver(Blend);
        }
        controller.AddTransition("Attack", "Idle").WhenBool("Attack", false).BlendOver(Blend);
        controller.AddTransition("FallBack1", "StandUp").AfterExitTime(1f).BlendOver(0f);
        controller.AddTransition("FallForward1", "StandUp2").AfterExitTime(1f).BlendOver(0f);
        controller.AddTransition("StandUp", "Idle").AfterExitTime(1f).BlendOver(0f);
        controller.AddTransition("StandUp2", "Idle").AfterExitTime(1f).BlendOver(0f);
        return controller;
    }
}
