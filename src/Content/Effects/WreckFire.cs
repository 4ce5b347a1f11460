/*
 * Builds a burning-wreck effect from two looping emitters, flames and smoke, hung on one new
 * object under the given parent. The object is created inactive and returned, so the caller
 * decides when it burns by switching it on and off. Both emitters take their footprint from the
 * spread argument.
 */
namespace Velmor.Content;

/// <summary>A destroyed vehicle burning: low licking flames and a column of dark smoke, both looping while shown.</summary>
public static class WreckFire
{
    /// <summary>Name of the effect's object.</summary>
    public const string Name = "Wreck Fire";

    /// <summary>Builds the effect under <paramref name="parent"/> at <paramref name="position"/>, switched off.</summary>
    public static SceneObject Build(SceneObject parent, Vector3 position, float spread)
    {
        var root = parent.Scene.CreateObject(Name, parent.Transform, active: false);
        // Local to the parent, so the fire follows the vehicle when it moves or turns.
        root.Transform.LocalPosition = position;
        // The cones' +z turned to point up.
        var up = new Vector3(-90f, 0f, 0f);
        EffectParts.Particles(root, "Flames", EffectParts.Glow("wreck flames", Color.White), p =>
        {
            p.Looping = true;
            p.Duration = 1f;
            p.EmissionRate = 30f;
            // Room to spare: 30 a second living at most 0.7 s gives about 21 flames alive at once.
            p.Capacity = 40;
            p.Shape = ParticleShape.Cone;
            p.ShapeRadius = spread;
            p.ConeAngle = 15f;
            p.StartSpeed = new FloatRange(1f, 2.2f);
            p.Lifetime = new FloatRange(0.35f, 0.7f);
            p.StartSize = new FloatRange(0.4f, 0.8f);
            p.SizeOverLife = Curve.Linear(1f, 0.4f);
            p.ColorOverLife = EffectParts.Cooling(EffectPalette.FlashYellow, EffectPalette.FlameRed);
        }, euler: up);
        EffectParts.Particles(root, "Smoke", EffectParts.Tint("wreck smoke", Color.White), p =>
        {
            p.Looping = true;
            p.Duration = 1f;
            p.EmissionRate = 14f;
            // Smoke lives longer, so 14 a second for up to 3 s needs about 42 slots; raising
            // either value means raising this too.
            p.Capacity = 50;
            p.Shape = ParticleShape.Cone;
            p.ShapeRadius = spread * 0.7f;
            p.ConeAngle = 12f;
            p.StartSpeed = new FloatRange(1.5f, 2.5f);
            p.Lifetime = new FloatRange(2f, 3f);
            p.StartSize = new FloatRange(0.7f, 1.1f);
            p.SizeOverLife = Curve.Linear(1f, 3f);
            p.StartColor = new ColorRange(EffectPalette.SmokeDark.WithAlpha(0.9f), EffectPalette.Smoke.WithAlpha(0.8f));
            p.ColorOverLife = EffectParts.FadeOut();
            // Puffs already released stay where they are in the world if the wreck moves, instead
            // of being dragged along.
            p.SimulationSpace = SimulationSpace.World;
        }, euler: up, position: new Vector3(0f, 0.4f, 0f));
        return root;
    }
}
