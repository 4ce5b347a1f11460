namespace Velmor.Host;

/// <summary>
/// Keyframed local poses of named bones over <see cref="Length"/> seconds, with named events. Made by
/// <see cref="ClipBuilder"/>; shared freely, since an animator binds it to its own bones.
/// </summary>
public sealed class AnimationClip
{
    private readonly BoneTrack[] _tracks;
    private readonly AnimationEvent[] _events;

    internal AnimationClip(float length, bool looping, bool smooth, BoneTrack[] tracks, AnimationEvent[] events)
    {
        Length = length;
        Looping = looping;
        Smooth = smooth;
        _tracks = tracks;
        _events = events;
    }

    /// <summary>Seconds from start to end.</summary>
    public float Length { get; }

    /// <summary>Whether playback wraps to the start; otherwise the last pose holds.</summary>
    public bool Looping { get; }

    /// <summary>Whether keys ease in and out of each other rather than meeting at constant speed.</summary>
    public bool Smooth { get; }

    /// <summary>The events, in order of time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The names of the bones the clip keys.</summary>
    public IEnumerable<string> Bones => _tracks.Select(t => t.Bone);

    internal BoneTrack[] Tracks => _tracks;

    internal AnimationEvent[] EventArray => _events;

    /// <summary>The clip time for seconds of playback: wrapped into the length when looping, held at the end when not.</summary>
    internal ClipTime At(float seconds)
    {
        var t = Looping
            ? seconds - MathF.Floor(seconds / Length) * Length
            : Math.Clamp(seconds, 0f, Length);
        return new ClipTime(t, Length, Looping, Smooth);
    }
}
