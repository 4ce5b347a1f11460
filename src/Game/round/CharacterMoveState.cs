namespace Velmor;

/// <summary>
/// Drives the player's vehicle to a step: a move of the step's travel time, then, when the step says so, a turn;
/// then reports arrival. Publishes itself in the game data a moment after it is created.
/// </summary>
public sealed class CharacterMoveState : GameSystem
{
    /// <summary>Seconds after creation at which the system appears in the game data.</summary>
    public const float RegistrationDelay = 0.2f;

    /// <summary>Seconds the vehicle takes to turn to a step's rotation after arriving.</summary>
    public const float RotateDuration = 1.5f;

    public Ease ease = Ease.InOutQuad;
    // Hides the base's progress field by the vehicle, as the authored name asks; injection still fills the base one.
    public new Transform player = null!;

    private bool _registered;

    /// <summary>Raised once per completed move.</summary>
    public event Action? OnPosition;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (player == null)
            throw new InvalidOperationException($"move system on '{Name}' has no vehicle to drive");
    }

    /// <inheritdoc />
    protected override void OnActivated()
    {
        // The injected game data exists only from the driver's start; a switched-off system registers once back on.
        if (!_registered)
            StartRoutine(Register());
    }

    /// <summary>Moves the vehicle to the step's firing position, turns it when the step has a rotation, then raises <see cref="OnPosition"/>.</summary>
    public void MoveToPosition(RoundStepConfiguration step)
    {
        ArgumentNullException.ThrowIfNull(step);
        var target = step.CharacterPosition ?? throw new InvalidOperationException("a step to drive to has no character position");
        player.MoveTo(target.Position, step.TimeToMovePosition).SetEase(ease).OnComplete(() => Arrive(step));
    }

    private void Arrive(RoundStepConfiguration step)
    {
        if (step.CharacterRotatePosition is { } turn)
            player.RotateTo(turn.Rotation, RotateDuration).OnComplete(() => OnPosition?.Invoke());
        else
            OnPosition?.Invoke();
    }

    private IEnumerator<Wait> Register()
    {
        yield return Wait.Seconds(RegistrationDelay);
        game.CharacterMoveState = this;
        _registered = true;
    }
}
