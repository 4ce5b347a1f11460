namespace Velmor.Host;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below its object: one layer, driven by bool and
/// trigger parameters, posed once a frame by the scene's <see cref="AnimatorService"/>. Clip events reach every
/// <see cref="IAnimationEventReceiver"/> on its own object. Disabled, it leaves the bones where they are; enabled
/// again, it carries on in its current state. Its object deactivated, it forgets triggers no transition took.
/// Cross-fades start from the pose the bones actually hold.
/// </summary>
public sealed class Animator : SceneComponent
{
    private readonly List<IAnimationEventReceiver> _receivers = new();
    private AnimatorController? _controller;
    private Skeleton? _skeleton;
    private int[][] _tracksByState = Array.Empty<int[]>();
    private bool[] _values = Array.Empty<bool>();
    private Vector3[] _fromPositions = Array.Empty<Vector3>();
    private Quaternion[] _fromRotations = Array.Empty<Quaternion>();
    private AnimatorState _state = null!;
    private float _time;
    private bool _enteredFresh;
    private int _entries;
    private float _blendDuration;
    private float _blendElapsed;
    private bool _blending;
    private bool _blendPending;
    private bool _bindFailed;
    private float _speed = 1f;

    /// <summary>The graph it plays; setting one starts it afresh in its default state with its parameters' initial values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _skeleton = null;
            _bindFailed = false;
            if (value == null)
                return;
            _values = value.Parameters.Select(p => p.Initial).ToArray();
            Enter(value.DefaultState, 0f, 0f);
        }
    }

    /// <summary>The bones its controller's clips move, found (and their bind pose taken) at its first pose; null before.</summary>
    public Skeleton? Skeleton => _skeleton;

    /// <summary>Multiplies the playback speed of every state.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0f && !float.IsInfinity(value) ? value : throw new ArgumentOutOfRangeException(nameof(Speed), value, $"animator '{Name}' needs a speed of 0 or more");
    }

    /// <summary>A stable hash of a state or parameter name: the same string gives the same number in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
            hash = (hash ^ c) * 16777619u;
        return unchecked((int)hash);
    }

    /// <summary>Jumps to a state at <paramref name="normalizedTime"/>, without a blend or the events it skips.</summary>
    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f)
    {
        var state = StateOf(stateHash, layer);
        Enter(state, normalizedTime * state.Clip.Length, 0f);
    }

    /// <summary>Enters a state from its start, blending over <paramref name="seconds"/> from the pose the bones hold.</summary>
    public void CrossFade(int stateHash, float seconds, int layer = 0)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"animator '{Name}' blends over 0 seconds or more");
        Enter(StateOf(stateHash, layer), 0f, seconds);
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(int hash, bool value) => _values[Parameter(hash, AnimatorParameterKind.Bool)] = value;

    /// <summary>The value of a bool parameter.</summary>
    public bool GetBool(int hash) => _values[Parameter(hash, AnimatorParameterKind.Bool)];

    /// <summary>Sets a trigger; it stays set until a transition takes it or it is reset.</summary>
    public void SetTrigger(int hash) => _values[Parameter(hash, AnimatorParameterKind.Trigger)] = true;

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(int hash) => _values[Parameter(hash, AnimatorParameterKind.Trigger)] = false;

    /// <summary>The current state (during a cross-fade, the state blended into) and its normalised time.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        RequireController();
        var clip = _state.Clip;
        return new AnimatorStateInfo(_state.NameHash, _time / clip.Length, clip.Length, clip.Looping);
    }

    /// <summary>Whether a cross-fade is under way.</summary>
    public bool IsInTransition(int layer)
    {
        CheckLayer(layer);
        return _blending || _blendPending;
    }

    /// <inheritdoc />
    protected internal override void OnActivated()
    {
        Scene.Registry<Animator>().Add(this);
        Scene.Service<AnimatorService>();
        _receivers.Clear();
        SceneObject.GetComponents(_receivers);
    }

    /// <inheritdoc />
    protected internal override void OnDeactivated() => Scene.Registry<Animator>().Remove(this);

    // A body put away (a pooled enemy) must not come back to a knock-down set in its last life, even one set while disabled.
    internal override void OnObjectDeactivated()
    {
        if (_controller != null)
            ClearTriggers();
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds: time and events, then transitions, then the pose.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (_controller == null || _bindFailed)
            return;
        if (_skeleton == null)
        {
            // Told once: a body that lacks bones stays still until it gets another controller.
            _bindFailed = true;
            Bind();
            _bindFailed = false;
        }
        var step = deltaTime * _speed;
        if (_blending)
        {
            _blendElapsed += step;
            _blending = _blendElapsed < _blendDuration;
        }
        var entries = _entries;
        var from = _time;
        _time += step * _state.Speed;
        RaiseEvents(_state.Clip, from, _time, _enteredFresh, entries);
        _enteredFresh = false;
        // An event that played another state has chosen for this frame.
        if (entries == _entries)
            TakeTransition();
        if (_blendPending)
            CaptureBlendStart();
        WritePose();
    }

    private void TakeTransition()
    {
        var normalized = _time / _state.Clip.Length;
        var transition = FirstHolding(_controller!.AnyStateTransitions, normalized) ?? FirstHolding(_state.Transitions, normalized);
        if (transition == null)
            return;
        transition.ConsumeTriggers(_values);
        Enter(transition.To, 0f, transition.BlendDuration);
    }

    private AnimatorTransition? FirstHolding(List<AnimatorTransition> transitions, float normalizedTime)
    {
        foreach (var transition in transitions)
        {
            if (transition.Holds(_values, _state.Index, normalizedTime))
                return transition;
        }
        return null;
    }

    private void Enter(AnimatorState state, float seconds, float blendSeconds)
    {
        _state = state;
        _time = seconds;
        _enteredFresh = true;
        _entries++;
        _blending = false;
        _blendPending = blendSeconds > 0f;
        _blendDuration = blendSeconds;
    }

    private void RaiseEvents(AnimationClip clip, float from, float to, bool includeStart, int entries)
    {
        var events = clip.EventArray;
        if (events.Length == 0 || to < from || (to == from && !includeStart))
            return;
        var length = clip.Length;
        var firstPass = clip.Looping ? (int)MathF.Floor(from / length) : 0;
        var lastPass = clip.Looping ? (int)MathF.Floor(to / length) : 0;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (var e in events)
            {
                var at = pass * length + e.Time;
                if ((at > from || (includeStart && at == from)) && at <= to)
                {
                    Raise(e.Name);
                    if (entries != _entries)
                        return;
                }
            }
        }
    }

    private void Raise(string name)
    {
        foreach (var receiver in _receivers)
            receiver.OnAnimationEvent(name);
    }

    private void CaptureBlendStart()
    {
        var bones = _skeleton!.Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            _fromPositions[i] = bones[i].LocalPosition;
            _fromRotations[i] = bones[i].LocalRotation;
        }
        _blendPending = false;
        _blending = true;
        _blendElapsed = 0f;
    }

    private void WritePose()
    {
        var skeleton = _skeleton!;
        var bones = skeleton.Bones;
        var clip = _state.Clip;
        var tracks = clip.Tracks;
        var trackOfBone = _tracksByState[_state.Index];
        var time = clip.At(_time);
        var weight = _blending ? _blendElapsed / _blendDuration : 1f;
        for (var i = 0; i < bones.Count; i++)
        {
            var position = skeleton.BindPosition(i);
            var rotation = skeleton.BindRotation(i);
            if (trackOfBone[i] >= 0)
            {
                var track = tracks[trackOfBone[i]];
                position += track.SampleOffset(time);
                rotation *= track.SampleRotation(time);
            }
            if (weight < 1f)
            {
                position = Vector3.Lerp(_fromPositions[i], position, weight);
                rotation = Quaternion.Slerp(_fromRotations[i], rotation, weight);
            }
            bones[i].SetLocalPose(position, rotation);
        }
    }

    private void Bind()
    {
        var controller = _controller!;
        var skeleton = new Skeleton(Transform, controller.States.SelectMany(s => s.Clip.Bones).Distinct());
        _tracksByState = controller.States.Select(state =>
        {
            var byName = state.Clip.Tracks.Select((track, index) => (track.Bone, index)).ToDictionary(p => p.Bone, p => p.index);
            return skeleton.Bones.Select(b => byName.GetValueOrDefault(b.SceneObject.Name, -1)).ToArray();
        }).ToArray();
        _fromPositions = new Vector3[skeleton.Count];
        _fromRotations = new Quaternion[skeleton.Count];
        _skeleton = skeleton;
    }

    private void ClearTriggers()
    {
        var parameters = _controller!.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Kind == AnimatorParameterKind.Trigger)
                _values[i] = false;
        }
    }

    private AnimatorState StateOf(int stateHash, int layer)
    {
        CheckLayer(layer);
        var controller = RequireController();
        return controller.TryGetState(stateHash, out var state)
            ? state
            : throw new ArgumentException($"animator '{Name}' ({controller.Name}) has no state with hash {stateHash}", nameof(stateHash));
    }

    private int Parameter(int hash, AnimatorParameterKind kind)
    {
        var controller = RequireController();
        var index = controller.ParameterIndex(hash, kind);
        return index >= 0 ? index : throw new ArgumentException($"animator '{Name}' ({controller.Name}) has no {AnimatorController.KindName(kind)} with hash {hash}", nameof(hash));
    }

    private AnimatorController RequireController() =>
        _controller ?? throw new InvalidOperationException($"animator '{Name}' has no controller");

    private static void CheckLayer(int layer)
    {
        if (layer != 0)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "animators have one layer, 0");
    }
}
