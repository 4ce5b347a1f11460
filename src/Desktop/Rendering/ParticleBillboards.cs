using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>Turns a particle system's live particles into squares square to the view, each its particle's size and colour.</summary>
internal static class ParticleBillboards
{
    /// <summary>
    /// Adds one quad per visible particle; <paramref name="right"/> and <paramref name="up"/> are the camera's world axes.
    /// A particle faded to nothing is left out: both blends weigh its colour by its alpha, and its quad would still be
    /// shaded pixel by pixel.
    /// </summary>
    public static void Write(ParticleSystem system, Vector3 cameraPosition, Vector3 right, Vector3 up, QuadBatch batch)
    {
        var local = system.SimulationSpace == SimulationSpace.Local;
        // The system ignores its object's scale, as its simulation does.
        var toWorld = local ? system.Transform.LocalToWorldMatrixUnscaled() : Matrix4x4.Identity;
        // Room for the system at its fullest: the batch grows as copies first overlap, not each time one swells.
        batch.Reserve(system.Capacity);
        foreach (ref readonly var particle in system.Particles)
        {
            var color = EffectColor.From(particle.Color);
            if (color.A == 0 || !(particle.Size > 0f))
                continue;
            var centre = local ? Vector3.Transform(particle.Position, toWorld) : particle.Position;
            var half = 0.5f * particle.Size;
            var (r, u) = (right * half, up * half);
            var quad = new EffectQuad(
                new EffectVertex(centre - r + u, new Vector2(0f, 0f), color),
                new EffectVertex(centre - r - u, new Vector2(0f, 1f), color),
                new EffectVertex(centre + r - u, new Vector2(1f, 1f), color),
                new EffectVertex(centre + r + u, new Vector2(1f, 0f), color));
            batch.Add(quad, Vector3.DistanceSquared(centre, cameraPosition));
        }
    }
}
