namespace Velmor.Host;

/// <summary>
/// Writes a world pose to a transform only when it differs from the last one written and nothing else has
/// moved the transform since: rewriting the same pose would still count as a move (its version grows) and
/// remake every camera matrix derived from it.
/// </summary>
internal struct PoseWriter
{
    private Vector3 _position;
    private Quaternion _rotation;
    private long _version;
    private Transform? _transform;

    public void Write(Transform transform, Vector3 position, Quaternion rotation)
    {
        if (transform == _transform && transform.Version == _version && position == _position && rotation == _rotation)
            return;
        transform.SetPositionAndRotation(position, rotation);
        _position = position;
        _rotation = rotation;
        _version = transform.Version;
        _transform = transform;
    }
}
