using Velmor.StateMachine;

namespace Velmor;

/// <summary>Shows the weapon and keeps facing the player's firing position while the attack animation fires.</summary>
public sealed class CharacterNPCAttackState : State
{
    /// <summary>Seconds of the turn towards the player on entry.</summary>
    public const float TurnTime = 1f;

    private readonly CharacterAnimatorController characterAnimatorController;
    private readonly Transform? attack;
    private RoundStepsController? roundStepsController;
    private Tween? _turn;

    public CharacterNPCAttackState(CharacterAnimatorController characterAnimatorController, Transform? attack)
    {
        this.characterAnimatorController = characterAnimatorController ?? throw new ArgumentNullException(nameof(characterAnimatorController));
        this.attack = attack;
    }

    private Transform Body => characterAnimatorController.Animator.Transform;

    public override void OnStateEnter()
    {
        attack?.SceneObject.SetActive(true);
        roundStepsController ??= Body.SceneObject.Scene.FindComponent<RoundStepsController>()
            ?? throw new InvalidOperationException($"'{Body.SceneObject.Name}' attacks with no round walk in the scene");
        characterAnimatorController.SetBool(CharacterAnimationType.Attack, true);
        // A smooth turn to the player; a fixed world heading would swing away and snap back once the tween ends.
        _turn = Body.RotateTo(Facing(), TurnTime);
    }

    public override void Tick() => Body.Rotation = Facing();

    public override void OnStateExit()
    {
        _turn?.Kill();
        _turn = null;
        attack?.SceneObject.SetActive(false);
        characterAnimatorController.SetBool(CharacterAnimationType.Attack, false);
    }

    // Level, so a firing position above or below the soldier does not tip it over.
    private Quaternion Facing()
    {
        var to = roundStepsController!.CurrentStep.CharacterPosition.Position - Body.Position;
        return to.X == 0f && to.Z == 0f ? Body.Rotation : Quaternion.CreateFromYawPitchRoll(MathF.Atan2(to.X, to.Z), 0f, 0f);
    }
}
