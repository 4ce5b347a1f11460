using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// Picks, for each copy, the mesh to draw: a mesh's simpler stand-in where the copy covers so few pixels of the view
/// (or texels of the shadow map) that the extra facets could not be told apart, else the mesh itself.
/// </summary>
internal readonly struct MeshDetail
{
    /// <summary>Below this radius on screen, in pixels, a copy is drawn with the simpler mesh.</summary>
    public const float SimplerBelowPixels = 10f;

    private readonly Vector3 _eye;
    private readonly float _pixelsPerUnit;
    private readonly bool _perspective;
    private readonly float _texelsPerUnit;

    /// <summary>Nothing simplified: what a renderer gets before it knows its view.</summary>
    public static MeshDetail Full => new(Vector3.Zero, float.PositiveInfinity, perspective: false, float.PositiveInfinity);

    private MeshDetail(Vector3 eye, float pixelsPerUnit, bool perspective, float texelsPerUnit)
    {
        _eye = eye;
        _pixelsPerUnit = pixelsPerUnit;
        _perspective = perspective;
        _texelsPerUnit = texelsPerUnit;
    }

    /// <summary>For a camera drawn <paramref name="viewportHeight"/> pixels tall, casting into texels <paramref name="shadowTexelSize"/> wide (0 for no shadows).</summary>
    public static MeshDetail For(Camera camera, float viewportHeight, float shadowTexelSize)
    {
        // The projection's vertical scale maps half the view's height to one: per unit at unit distance in perspective.
        var pixelsPerUnit = 0.5f * viewportHeight * MathF.Abs(camera.ProjectionMatrix.M22);
        var texelsPerUnit = shadowTexelSize > 0f ? 1f / shadowTexelSize : float.PositiveInfinity;
        return new MeshDetail(camera.Transform.Position, pixelsPerUnit, !camera.Orthographic, texelsPerUnit);
    }

    /// <summary>The mesh to draw a copy with in the view.</summary>
    public HostMesh ForView(HostMesh mesh, in BoundingSphere bounds)
    {
        if (mesh.Simpler is not { } simpler)
            return mesh;
        var pixels = bounds.Radius * _pixelsPerUnit;
        if (_perspective)
            pixels /= MathF.Max(Vector3.Distance(bounds.Centre, _eye), 1e-3f);
        return pixels < SimplerBelowPixels ? simpler : mesh;
    }

    /// <summary>The mesh to draw a copy with in the shadow map, whose texels are the same size everywhere.</summary>
    public HostMesh ForShadow(HostMesh mesh, in BoundingSphere bounds) =>
        mesh.Simpler is { } simpler && bounds.Radius * _texelsPerUnit < SimplerBelowPixels ? simpler : mesh;
}
