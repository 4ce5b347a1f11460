namespace Velmor.Host;

/// <summary>
/// Authors an <see cref="AnimationClip"/> key by key: <c>Key(0.5f).Bone("LeftUpperLeg", -30, 0, 0).Offset("Hips", 0, -0.05f, 0)</c>.
/// Rotations are Euler degrees relative to the bone's bind pose; offsets move it from its bind position.
/// </summary>
public sealed class ClipBuilder
{
    private readonly float _length;
    private readonly bool _looping;
    private readonly Dictionary<string, Channels> _bones = new();
    private readonly List<string> _boneOrder = new();
    private readonly List<AnimationEvent> _events = new();
    private bool _smooth;
    private float _time;

    /// <summary>Starts a clip of <paramref name="length"/> seconds, at key time 0.</summary>
    public ClipBuilder(float length, bool looping)
    {
        if (!(length > 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts a finite time above 0 seconds");
        _length = length;
        _looping = looping;
    }

    /// <summary>Eases keys in and out of each other (smooth step) instead of meeting at constant speed.</summary>
    public ClipBuilder Smooth()
    {
        _smooth = true;
        return this;
    }

    /// <summary>Moves to the key at <paramref name="time"/> seconds; the keys that follow are set there.</summary>
    public ClipBuilder Key(float time)
    {
        if (!(time >= 0f && time <= _length))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"a key lies within the clip's {_length} s");
        _time = time;
        return this;
    }

    /// <summary>Keys a bone's rotation, in Euler degrees relative to its bind pose, at the current key.</summary>
    public ClipBuilder Bone(string bone, float x, float y, float z) => Bone(bone, new Vector3(x, y, z));

    /// <summary>Keys a bone's rotation, in Euler degrees relative to its bind pose, at the current key.</summary>
    public ClipBuilder Bone(string bone, Vector3 eulerDegrees)
    {
        Add(ChannelsOf(bone).Rotations, bone, "rotation", EulerAngles.ToQuaternion(eulerDegrees));
        return this;
    }

    /// <summary>Keys a bone's local position as an offset from its bind position, at the current key.</summary>
    public ClipBuilder Offset(string bone, float x, float y, float z) => Offset(bone, new Vector3(x, y, z));

    /// <summary>Keys a bone's local position as an offset from its bind position, at the current key.</summary>
    public ClipBuilder Offset(string bone, Vector3 offset)
    {
        Add(ChannelsOf(bone).Offsets, bone, "position", offset);
        return this;
    }

    /// <summary>Adds an event at <paramref name="time"/> seconds.</summary>
    public ClipBuilder Event(float time, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(time >= 0f && time <= _length))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"event '{name}' lies outside the clip's {_length} s");
        _events.Add(new AnimationEvent(time, name));
        return this;
    }

    /// <summary>The clip, with each bone's keys in order of time.</summary>
    public AnimationClip Build()
    {
        var tracks = new BoneTrack[_boneOrder.Count];
        for (var i = 0; i < tracks.Length; i++)
        {
            var channels = _bones[_boneOrder[i]];
            tracks[i] = new BoneTrack(
                _boneOrder[i],
                channels.Rotations.Keys.ToArray(), channels.Rotations.Values.ToArray(),
                channels.Offsets.Keys.ToArray(), channels.Offsets.Values.ToArray());
        }
        var events = _events.OrderBy(e => e.Time).ToArray();
        return new AnimationClip(_length, _looping, _smooth, tracks, events);
    }

    private Channels ChannelsOf(string bone)
    {
        ArgumentException.ThrowIfNullOrEmpty(bone);
        if (!_bones.TryGetValue(bone, out var channels))
        {
            channels = new Channels();
            _bones.Add(bone, channels);
            _boneOrder.Add(bone);
        }
        return channels;
    }

    private void Add<T>(SortedList<float, T> keys, string bone, string channel, T value)
    {
        if (!keys.TryAdd(_time, value))
            throw new InvalidOperationException($"bone '{bone}' has two {channel} keys at {_time} s");
    }

    private sealed class Channels
    {
        public SortedList<float, Quaternion> Rotations { get; } = new();
        public SortedList<float, Vector3> Offsets { get; } = new();
    }
}
