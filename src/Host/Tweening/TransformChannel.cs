namespace Velmor.Host;

/// <summary>Which vector of a transform a <see cref="VectorTween"/> drives.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    LocalScale,
}
