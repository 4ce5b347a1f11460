namespace Velmor.Content;

/// <summary>The ring left on the ground at the target, the size of the blast, for as long as the shell is out.</summary>
public static class RadiusRing
{
    public const string TemplateName = "Effect Radius Ring";

    /// <summary>A ceiling on its life; its shell normally takes it back much sooner.</summary>
    public const float Lifetime = 30f;

    /// <summary>Builds a ring of radius 1, which the aiming scales to the blast's radius.</summary>
    public static void Build(SceneObject root)
    {
        root.AddComponent<ExplositionRadiusController>(p => p.Timer = Lifetime);
        Flat(root, "Ring", EffectMeshes.RadiusRing, EffectParts.Tint("radius ring", EffectPalette.RingOrange.WithAlpha(0.85f)));
        Flat(root, "Area", EffectMeshes.Disc, EffectParts.Tint("radius area", EffectPalette.RingOrange.WithAlpha(0.16f)));
    }

    private static void Flat(SceneObject root, string name, Mesh mesh, Material material) =>
        Parts.Add(root, name, mesh, material, new Vector3(0f, 0.05f, 0f), Vector3.One).RequireComponent<MeshRenderer>().CastShadows = false;
}
