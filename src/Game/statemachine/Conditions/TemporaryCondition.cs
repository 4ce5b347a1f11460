namespace Velmor.StateMachine.Conditions;

/// <summary>Holds once its state has been current for the full time; exactly nothing left counts.</summary>
public class TemporaryCondition : StateCondition
{
    private readonly Clock _clock;
    private float _currentTime;
    private float _time;

    public TemporaryCondition(float time, Clock clock)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _currentTime = _time = time;
    }

    public override void Tick() => _currentTime -= _clock.DeltaTime;

    public override bool IsConditionSatisfied() => _currentTime <= 0f;

    public override void DeInitializeCondition() => _currentTime = _time;
}
