using System.Collections.Concurrent;
using System.Reflection;

namespace Velmor;

/// <summary>Hands the shared objects and extra configuration assets to every system field whose type accepts them.</summary>
public sealed class InjectionsInstaller : Installer
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByClass = new();

    /// <summary>Configuration assets injected after the driver's own items.</summary>
    public ConfigurationAsset[] additionalInjections = Array.Empty<ConfigurationAsset>();

    /// <inheritdoc />
    public override int Order => 100;

    /// <inheritdoc />
    public override void Process()
    {
        var driver = Bootstrap.Instance ?? throw new InvalidOperationException("the injections installer needs a driver in the scene");
        driver.GamePreStartEvent += Inject;
    }

    /// <summary>Sets every matching field of every registered system; the last accepting injection wins.</summary>
    public void Inject()
    {
        var driver = Bootstrap.Instance!;
        var injections = driver.itemsToInject.Concat(additionalInjections).ToArray();
        if (injections.Length == 0)
            return;
        foreach (var target in driver.systems.Values)
        {
            foreach (var field in FieldsOf(target.GetType()))
            {
                foreach (var injection in injections)
                {
                    if (field.FieldType.IsInstanceOfType(injection))
                        field.SetValue(target, injection);
                }
            }
        }
    }

    // The class's own fields, and those of its bases that a derived class can see.
    private static FieldInfo[] FieldsOf(Type type) => FieldsByClass.GetOrAdd(type, static t =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = new List<FieldInfo>(t.GetFields(flags));
        for (var b = t.BaseType; b != null && b != typeof(SceneComponent); b = b.BaseType)
            fields.AddRange(b.GetFields(flags).Where(static f => !f.IsPrivate && !f.IsAssembly));
        return fields.Where(static f => !f.IsInitOnly).ToArray();
    });
}
