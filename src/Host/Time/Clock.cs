namespace Velmor.Host;

/// <summary>The scene's time: advanced by the engine once per frame, read by everyone, set by tests.</summary>
public sealed class Clock
{
    /// <summary>The physics step length a fresh clock starts with.</summary>
    public const float DefaultPhysicsStepLength = 0.02f;

    private float _timeScale = 1f;
    private float _physicsStepLength = DefaultPhysicsStepLength;
    private float _deltaTime;
    private double _physicsAccumulator;

    /// <summary>Scaled seconds of this frame; inside a physics step, the step length.</summary>
    public float DeltaTime => InPhysicsStep ? _physicsStepLength : _deltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the clock started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the clock started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun since the clock started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the physics-step hooks run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>The most physics steps one frame may run; the rest of a long stall is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    /// <summary>How fast scaled time runs against real time; 0 stops it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be a finite number of at least 0");
            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds per physics step.</summary>
    public float PhysicsStepLength
    {
        get => _physicsStepLength;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "physics step length must be a finite number above 0");
            _physicsStepLength = value;
        }
    }

    /// <summary>
    /// How far scaled time has run into the next physics step, from 0 (a step just ended) to 1: the weight
    /// that draws bodies between their last two simulated poses.
    /// </summary>
    public float PhysicsInterpolation => (float)Math.Clamp(_physicsAccumulator / _physicsStepLength, 0.0, 1.0);

    /// <summary>Begins a frame of the given real length and returns how many physics steps it calls for.</summary>
    internal int BeginFrame(float unscaledDeltaTime)
    {
        if (!(unscaledDeltaTime >= 0f) || float.IsInfinity(unscaledDeltaTime))
            throw new ArgumentOutOfRangeException(nameof(unscaledDeltaTime), unscaledDeltaTime, "frame time must be a finite number of at least 0");
        FrameCount++;
        UnscaledDeltaTime = unscaledDeltaTime;
        _deltaTime = unscaledDeltaTime * _timeScale;
        UnscaledTime += unscaledDeltaTime;
        Time += _deltaTime;

        _physicsAccumulator += _deltaTime;
        // A hair of tolerance, so a 0.02 s frame gives one 0.02 s step despite rounding.
        var step = (double)_physicsStepLength;
        var steps = 0;
        while (_physicsAccumulator + 1e-7 >= step && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= step;
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame && _physicsAccumulator >= step)
            _physicsAccumulator = 0;
        if (_physicsAccumulator < 0)
            _physicsAccumulator = 0;
        return steps;
    }

    /// <summary>Puts time scale and physics step back to their defaults, as a fresh scene expects.</summary>
    internal void ResetScales()
    {
        _timeScale = 1f;
        _physicsStepLength = DefaultPhysicsStepLength;
        _physicsAccumulator = 0;
    }
}
