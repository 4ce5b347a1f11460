namespace Velmor.StateMachine.Conditions;

/// <summary>
/// Holds once the predicate has stayed true for longer than the time; a single false frame restarts the count.
/// Once up it stays up, whatever the predicate, until its state is left.
/// </summary>
public class TemporaryAndFuncCondition : StateCondition
{
    private readonly Func<bool> _func;
    private readonly Clock _clock;
    private float _time;
    private float _currentTime;
    private bool _isTimeIsUp;

    public TemporaryAndFuncCondition(Func<bool> func, float time, Clock clock)
    {
        _func = func ?? throw new ArgumentNullException(nameof(func));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _currentTime = _time = time;
    }

    public override void Tick()
    {
        if (!_func())
        {
            _currentTime = _time;
            return;
        }
        _currentTime -= _clock.DeltaTime;
        if (_currentTime < 0f)
            _isTimeIsUp = true;
    }

    public override bool IsConditionSatisfied() => _isTimeIsUp;

    public override void DeInitializeCondition()
    {
        _isTimeIsUp = false;
        _currentTime = _time;
    }
}
