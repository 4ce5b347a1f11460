namespace Velmor.Host;

/// <summary>A ball that holds a shape: what a renderer tests against a view before drawing it.</summary>
public readonly record struct BoundingSphere(Vector3 Centre, float Radius)
{
    /// <summary>The ball through the corners of a local box moved by a row-vector model matrix, sheared or not.</summary>
    public static BoundingSphere Around(Vector3 boundsMin, Vector3 boundsMax, in Matrix4x4 model)
    {
        var half = (boundsMax - boundsMin) * 0.5f;
        var x = new Vector3(model.M11, model.M12, model.M13) * half.X;
        var y = new Vector3(model.M21, model.M22, model.M23) * half.Y;
        var z = new Vector3(model.M31, model.M32, model.M33) * half.Z;
        // Opposite corners are as far out, so four of the eight settle the radius; a long thin shape keeps a thin ball's reach.
        var reach = MathF.Max(
            MathF.Max((x + y + z).LengthSquared(), (x + y - z).LengthSquared()),
            MathF.Max((x - y + z).LengthSquared(), (x - y - z).LengthSquared()));
        return new BoundingSphere(Vector3.Transform((boundsMin + boundsMax) * 0.5f, model), MathF.Sqrt(reach));
    }
}
