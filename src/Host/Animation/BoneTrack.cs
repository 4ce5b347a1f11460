namespace Velmor.Host;

/// <summary>
/// The keys of one bone in a clip: local rotations relative to the bind pose and, optionally, offsets of the
/// local position from the bind position. Times ascend; either channel may be empty.
/// </summary>
internal sealed class BoneTrack
{
    private readonly float[] _rotationTimes;
    private readonly Quaternion[] _rotations;
    private readonly float[] _positionTimes;
    private readonly Vector3[] _offsets;

    internal BoneTrack(string bone, float[] rotationTimes, Quaternion[] rotations, float[] positionTimes, Vector3[] offsets)
    {
        Bone = bone;
        _rotationTimes = rotationTimes;
        _rotations = rotations;
        _positionTimes = positionTimes;
        _offsets = offsets;
    }

    /// <summary>The name of the bone this track moves.</summary>
    public string Bone { get; }

    /// <summary>Whether the track keys the bone's rotation.</summary>
    public bool HasRotation => _rotations.Length > 0;

    /// <summary>Whether the track keys an offset of the bone's position.</summary>
    public bool HasPosition => _offsets.Length > 0;

    internal Quaternion SampleRotation(in ClipTime time)
    {
        if (_rotations.Length == 0)
            return Quaternion.Identity;
        var (from, to, weight) = Segment(_rotationTimes, time);
        return weight <= 0f ? _rotations[from] : Quaternion.Slerp(_rotations[from], _rotations[to], weight);
    }

    internal Vector3 SampleOffset(in ClipTime time)
    {
        if (_offsets.Length == 0)
            return Vector3.Zero;
        var (from, to, weight) = Segment(_positionTimes, time);
        return weight <= 0f ? _offsets[from] : Vector3.Lerp(_offsets[from], _offsets[to], weight);
    }

    // A looping clip runs from its last key back round to its first, so loops need no closing key.
    private static (int From, int To, float Weight) Segment(float[] times, in ClipTime time)
    {
        var last = times.Length - 1;
        var t = time.Seconds;
        if (last == 0)
            return (0, 0, 0f);
        if (t < times[0] || t >= times[last])
        {
            if (!time.Looping)
                return t < times[0] ? (0, 0, 0f) : (last, last, 0f);
            var gap = time.Length - times[last] + times[0];
            var into = t >= times[last] ? t - times[last] : t + time.Length - times[last];
            return (last, 0, gap > 0f ? time.Ease(into / gap) : 0f);
        }
        var i = 0;
        while (times[i + 1] <= t)
            i++;
        return (i, i + 1, time.Ease((t - times[i]) / (times[i + 1] - times[i])));
    }
}

/// <summary>A point in a clip, wrapped into its length, with what sampling needs to know of the clip.</summary>
internal readonly struct ClipTime
{
    public ClipTime(float seconds, float length, bool looping, bool smooth)
    {
        Seconds = seconds;
        Length = length;
        Looping = looping;
        Smooth = smooth;
    }

    public float Seconds { get; }
    public float Length { get; }
    public bool Looping { get; }
    public bool Smooth { get; }

    public float Ease(float u) => Smooth ? u * u * (3f - 2f * u) : u;
}
