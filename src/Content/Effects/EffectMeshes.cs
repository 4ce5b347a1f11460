namespace Velmor.Content;

/// <summary>The flat shapes effects are made of, built once and shared.</summary>
public static class EffectMeshes
{
    private static readonly Lazy<Mesh> ThinRing = new(() => Ring("Effect Ring", 0.86f, 1f, 40));
    private static readonly Lazy<Mesh> WideRing = new(() => Ring("Shock Ring", 0.55f, 1f, 32));
    private static readonly Lazy<Mesh> FlatDisc = new(() => Ring("Effect Disc", 0f, 1f, 24));

    /// <summary>A thin ring of radius 1 lying flat, facing up.</summary>
    public static Mesh RadiusRing => ThinRing.Value;

    /// <summary>A broad ring of radius 1 lying flat, facing up: a shock wave.</summary>
    public static Mesh ShockRing => WideRing.Value;

    /// <summary>A disc of radius 1 lying flat, facing up.</summary>
    public static Mesh Disc => FlatDisc.Value;

    private static Mesh Ring(string name, float inner, float outer, int segments)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var b = MathF.Tau * (i + 1) / segments;
            var outerA = new Vector3(MathF.Cos(a) * outer, 0f, MathF.Sin(a) * outer);
            var outerB = new Vector3(MathF.Cos(b) * outer, 0f, MathF.Sin(b) * outer);
            if (inner <= 0f)
            {
                builder.AddTriangleFacing(Vector3.UnitY, Vector3.Zero, outerA, outerB);
                continue;
            }
            var innerA = new Vector3(MathF.Cos(a) * inner, 0f, MathF.Sin(a) * inner);
            var innerB = new Vector3(MathF.Cos(b) * inner, 0f, MathF.Sin(b) * inner);
            builder.AddQuadFacing(Vector3.UnitY, innerA, outerA, outerB, innerB);
        }
        return builder.ToMesh(name);
    }
}
