namespace Velmor.Content;

/// <summary>The effect of every effect kind, by template, and the effect spawner's list built from them.</summary>
public static class EffectTemplates
{
    /// <summary>Every kind with the template that plays it.</summary>
    public static IReadOnlyList<(EffectType Kind, string Template, Action<SceneObject> Build)> All { get; } = new (EffectType, string, Action<SceneObject>)[]
    {
        (EffectType.Fire, MuzzleFlash.TemplateName, MuzzleFlash.Build),
        (EffectType.CasualBulletDecal, ScorchDecal.TemplateName, ScorchDecal.Build),
        (EffectType.HeadShot, BulletSpark.TemplateName, BulletSpark.Build),
        (EffectType.ExplosionRocket, Explosion.TemplateName, Explosion.Build),
        (EffectType.ElectroExplosition, LightningBurst.TemplateName, LightningBurst.Build),
        (EffectType.NukeExplosition, NuclearBlast.TemplateName, NuclearBlast.Build),
        (EffectType.NukeKilling, KillPuff.TemplateName, KillPuff.Build),
        (EffectType.RadiusEffect, RadiusRing.TemplateName, RadiusRing.Build),
    };

    /// <summary>Registers every effect template.</summary>
    public static void Register(TemplateLibrary templates)
    {
        foreach (var (_, name, build) in All)
            templates.Add(name, build);
    }

    /// <summary>The effect spawner's list: one entry per kind.</summary>
    public static List<EffectConfiguration> Configurations(TemplateLibrary templates) =>
        All.Select(e => new EffectConfiguration { effectType = e.Kind, effect = templates.Get(e.Template) }).ToList();
}
