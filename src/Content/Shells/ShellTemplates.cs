namespace Velmor.Content;

/// <summary>Every shell and projectile kind with its template and tuning, and the shell spawner's list built from them.</summary>
public static class ShellTemplates
{
    public const string Explosive = "Shell Explosive";
    public const string Electric = "Shell Electric";
    public const string Nuclear = "Shell Nuclear";
    public const string EnemyBullet = "Enemy Bullet";
    public const string EnemyRocket = "Enemy Rocket";

    /// <summary>Seconds of flight per second of play: a shell lands in two thirds of its arc's time.</summary>
    public const float ShellSpeed = 1.5f;

    /// <summary>A ceiling on a shell's life, past the longest flight and the electric shell's linger.</summary>
    public const float ShellLifetime = 12f;

    public static readonly BulletDamageConfiguration ExplosiveDamage = new() { Name = "Explosive Shell", damage = 35f };
    public static readonly BulletDamageConfiguration ElectricDamage = new() { Name = "Electric Shell", damage = 25f };
    public static readonly BulletDamageConfiguration NukeDamage = new() { Name = "Nuclear Shell", damage = 100f };

    /// <summary>Every kind with the template that it pools.</summary>
    public static IReadOnlyList<(BulletType Kind, string Template, Action<SceneObject> Build)> All { get; } = new (BulletType, string, Action<SceneObject>)[]
    {
        (BulletType.CasualAmmo, Explosive, root => ShellModels.BuildExplosive(root, b =>
        {
            Shell(b, ExplosiveDamage);
            b.explosionRadius = 5f;
            b.explosionForce = 500f;
            b.effectType = EffectType.ExplosionRocket;
        })),
        (BulletType.ElectricityAmmo, Electric, root => ShellModels.BuildElectric(root, (b, light) =>
        {
            Shell(b, ElectricDamage);
            b.explosionRadius = 6f;
            b.lightController = light;
            b.effectType = EffectType.ElectroExplosition;
        })),
        (BulletType.Nuke, Nuclear, root => ShellModels.BuildNuclear(root, b =>
        {
            Shell(b, NukeDamage);
            b.explosionRadius = 6f;
            b.effectType = EffectType.NukeExplosition;
        })),
        (BulletType.TrasierAmmo, EnemyBullet, EnemyProjectiles.BuildBullet),
        (BulletType.FireAmmo, EnemyRocket, EnemyProjectiles.BuildRocket),
    };

    /// <summary>Registers every shell and projectile template.</summary>
    public static void Register(TemplateLibrary templates)
    {
        foreach (var (_, name, build) in All)
            templates.Add(name, build);
    }

    /// <summary>The shell spawner's list: one entry per kind.</summary>
    public static List<BulletConfiguration> Configurations(TemplateLibrary templates) =>
        All.Select(s => new BulletConfiguration { bulletType = s.Kind, bullet = templates.Get(s.Template) }).ToList();

    private static void Shell(BulletMainClass shell, BulletDamageConfiguration damage)
    {
        shell.Timer = ShellLifetime;
        shell.damageConfiguration = damage;
        shell.speed = ShellSpeed;
    }
}
