using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velmor.Host;

/// <summary>A physics shape that knows the collider it was built for, so contacts and queries can name it.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}

/// <summary>A primitive placed in its body's frame: the collider's offset, rotation and scale relative to the body.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    // The even scale of a placement that only turns and scales evenly (almost all of them), else 0.
    private float _evenScale;

    public ColliderShape(Collider collider, RigidBodyShape primitive, in JVector translation, in JMatrix linear)
        : base(primitive, translation, linear)
    {
        Collider = collider;
        _evenScale = EvenScale(linear);
    }

    public Collider Collider { get; }

    /// <summary>Gives the primitive a new placement in its body's frame; the body's owner refreshes the bounds.</summary>
    public void Place(in JVector translation, in JMatrix linear)
    {
        Translation = translation;
        Transformation = linear;
        _evenScale = EvenScale(linear);
    }

    /// <summary>Whether a world sphere touches this shape, worked out exactly and cheaply; null when only the general test can tell.</summary>
    public bool? TouchesSphere(in JVector centre, float radius)
    {
        if (_evenScale == 0f)
            return null;
        var body = RigidBody;
        var inBody = JVector.ConjugatedTransform(centre - body.Position, body.Orientation);
        // The placement is its even scale times a rotation, so its inverse is its transpose over the scale squared.
        var local = JVector.TransposedTransform(inBody - Translation, Transformation) * (1f / (_evenScale * _evenScale));
        var reach = radius / _evenScale;
        switch (OriginalShape)
        {
            case SphereShape sphere:
                return local.LengthSquared() <= Square(sphere.Radius + reach);
            case CapsuleShape capsule:
                var half = capsule.Length / 2f;
                return (local - new JVector(0f, Math.Clamp(local.Y, -half, half), 0f)).LengthSquared() <= Square(capsule.Radius + reach);
            case BoxShape box:
                var extent = box.Size * 0.5f;
                var nearest = new JVector(
                    Math.Clamp(local.X, -extent.X, extent.X),
                    Math.Clamp(local.Y, -extent.Y, extent.Y),
                    Math.Clamp(local.Z, -extent.Z, extent.Z));
                return (local - nearest).LengthSquared() <= Square(reach);
            default:
                return null;
        }
    }

    private static float Square(float value) => value * value;

    private static float EvenScale(in JMatrix linear)
    {
        var x = linear.GetColumn(0);
        var y = linear.GetColumn(1);
        var z = linear.GetColumn(2);
        var squared = x.LengthSquared();
        var tolerance = 1e-4f * squared;
        var even = MathF.Abs(y.LengthSquared() - squared) < tolerance && MathF.Abs(z.LengthSquared() - squared) < tolerance
            && MathF.Abs(JVector.Dot(x, y)) < tolerance && MathF.Abs(JVector.Dot(y, z)) < tolerance && MathF.Abs(JVector.Dot(z, x)) < tolerance;
        return even ? MathF.Sqrt(squared) : 0f;
    }
}

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    private const float EdgeTolerance = 1e-5f;

    public ColliderTriangle(Collider collider, TriangleMesh mesh, int index) : base(mesh, index) => Collider = collider;

    public Collider Collider { get; }

    // Edges count as inside, so a ray straight down the edge two triangles share (the diagonal of a ground
    // cell, from above its centre) hits one of them rather than slipping between both. Back faces are missed.
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var triangle = Mesh.Indices[Index];
        var a = Mesh.Vertices[triangle.IndexA];
        var ab = Mesh.Vertices[triangle.IndexB] - a;
        var ac = Mesh.Vertices[triangle.IndexC] - a;
        var p = JVector.Cross(direction, ac);
        var determinant = JVector.Dot(ab, p);
        if (!(determinant > 1e-12f))
            return false;
        var offset = origin - a;
        var u = JVector.Dot(offset, p) / determinant;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance)
            return false;
        var q = JVector.Cross(offset, ab);
        var v = JVector.Dot(direction, q) / determinant;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance)
            return false;
        var distance = JVector.Dot(ac, q) / determinant;
        if (distance < 0f)
            return false;
        lambda = distance;
        normal = JVector.Normalize(JVector.Cross(ab, ac));
        return true;
    }
}
