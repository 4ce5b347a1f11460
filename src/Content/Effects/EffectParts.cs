namespace Velmor.Content;

/// <summary>Short builders for the pieces every effect is made of: glowing materials, particle bursts and pulsing meshes.</summary>
public static class EffectParts
{
    /// <summary>Light added onto the picture, unlit: flames, sparks, flashes.</summary>
    public static Material Glow(string name, Color color) => new(name, color) { Unlit = true, BlendMode = BlendMode.Additive };

    /// <summary>Colour blended over the picture by its alpha, unlit: smoke, scorch, rings.</summary>
    public static Material Tint(string name, Color color) => new(name, color) { Unlit = true, BlendMode = BlendMode.Alpha };

    /// <summary>
    /// A child particle system that plays once each time the effect is spawned, its particles left where they were
    /// emitted. <paramref name="euler"/> turns the emitter: cones spread around its +z.
    /// </summary>
    public static ParticleSystem Particles(SceneObject parent, string name, Material material, Action<ParticleSystem> setup, Vector3 euler = default, Vector3 position = default)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = euler;
        return obj.AddComponent<ParticleSystem>(p =>
        {
            p.Material = material;
            p.SimulationSpace = SimulationSpace.World;
            p.Looping = false;
            p.EmissionRate = 0f;
            setup(p);
            // Played once per spawn, it never holds more than one cycle emits: room for a thousand would be wasted on every copy.
            if (!p.Looping)
                p.Capacity = Math.Min(p.Capacity, Math.Max(1, p.Bursts.Sum(b => b.Count) + (int)MathF.Ceiling(p.EmissionRate * p.Duration)));
        });
    }

    /// <summary>A burst of <paramref name="count"/> at the start of the effect.</summary>
    public static ParticleBurst[] Burst(int count) => new[] { new ParticleBurst(0f, count) };

    /// <summary>A mesh part with a material of its own that swells and fades each time the effect is spawned.</summary>
    public static EffectPulse Pulse(
        SceneObject parent, string name, Mesh mesh, Material material,
        Vector3 fromScale, Vector3 toScale, float growTime, float holdTime, float fadeTime, Vector3 position = default)
    {
        var part = Parts.Add(parent, name, mesh, material, position, fromScale);
        part.RequireComponent<MeshRenderer>().CastShadows = false;
        return part.AddComponent<EffectPulse>(p =>
        {
            p.material = material;
            p.color = material.Color;
            p.fromScale = fromScale;
            p.toScale = toScale;
            p.growTime = growTime;
            p.holdTime = holdTime;
            p.fadeTime = fadeTime;
        });
    }

    /// <summary>Particles that fade out over their life.</summary>
    public static Gradient FadeOut() => new((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));

    /// <summary>Flame that cools from nearly white through its colour to nothing.</summary>
    public static Gradient Cooling(Color hot, Color cool) =>
        new((0f, Color.Lerp(Color.White, hot, 0.4f)), (0.25f, hot), (0.7f, cool.WithAlpha(0.6f)), (1f, cool.WithAlpha(0f)));
}
