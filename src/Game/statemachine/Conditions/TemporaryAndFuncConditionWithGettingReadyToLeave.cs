namespace Velmor.StateMachine.Conditions;

/// <summary>
/// Once the predicate has held without a break for longer than the time, warns its listener once; from that
/// tick on the predicate no longer matters, and the condition holds when a further leave time has run out.
/// </summary>
public class TemporaryAndFuncConditionWithGettingReadyToLeave : StateCondition
{
    private readonly Func<bool> _func;
    private readonly Clock _clock;
    private float _timeToLeave;
    private float _timeToFunc;
    private IPreparedForExit _preparedForExit;
    private float _currentFuncTime;
    private float _currentLeaveTime;
    private bool _isTimeIsUp;
    private bool _isReadyToLeave;

    public TemporaryAndFuncConditionWithGettingReadyToLeave(Func<bool> func, IPreparedForExit preparedForExit, float time, float timeToLeave, Clock clock)
    {
        _func = func ?? throw new ArgumentNullException(nameof(func));
        _preparedForExit = preparedForExit ?? throw new ArgumentNullException(nameof(preparedForExit));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _currentFuncTime = _timeToFunc = time;
        _currentLeaveTime = _timeToLeave = timeToLeave;
    }

    public override void Tick()
    {
        var holds = _func();
        var deltaTime = _clock.DeltaTime;
        if (!holds || _isTimeIsUp)
        {
            _currentFuncTime = _timeToFunc;
            if (!_isTimeIsUp)
                return;
        }
        else
        {
            _currentFuncTime -= deltaTime;
            if (_currentFuncTime >= 0f)
                return;
            _preparedForExit.GettingReadyToLeave();
            _isTimeIsUp = true;
        }
        // The leave count starts in the very tick that raised the warning.
        _currentLeaveTime -= deltaTime;
        if (_currentLeaveTime < 0f)
            _isReadyToLeave = true;
    }

    public override bool IsConditionSatisfied() => _isReadyToLeave;

    public override void DeInitializeCondition()
    {
        _isTimeIsUp = false;
        _isReadyToLeave = false;
        _currentFuncTime = _timeToFunc;
        _currentLeaveTime = _timeToLeave;
    }
}
