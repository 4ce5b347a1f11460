using System.Collections.Concurrent;
using System.Reflection;

namespace Velmor;

/// <summary>Which of the callbacks the driver delivers a system class overrides, worked out once per class.</summary>
internal sealed class SystemCallbacks
{
    private static readonly ConcurrentDictionary<Type, SystemCallbacks> Cache = new();

    private SystemCallbacks(Type type)
    {
        GameStart = Overrides(type, nameof(IGameSystem.OnGameStart));
        StateEnter = Overrides(type, nameof(IGameSystem.OnStateEnter));
        Init = Overrides(type, nameof(IGameSystem.OnInit));
        Update = Overrides(type, nameof(IGameSystem.OnUpdate));
        LateUpdate = Overrides(type, nameof(IGameSystem.OnLateUpdate));
        FixedUpdate = Overrides(type, nameof(IGameSystem.OnFixedUpdate));
        StateExit = Overrides(type, nameof(IGameSystem.OnStateExit));
        GameEnd = Overrides(type, nameof(IGameSystem.OnGameEnd));
    }

    public bool GameStart { get; }
    public bool StateEnter { get; }
    public bool Init { get; }
    public bool Update { get; }
    public bool LateUpdate { get; }
    public bool FixedUpdate { get; }
    public bool StateExit { get; }
    public bool GameEnd { get; }

    public static SystemCallbacks Of(IGameSystem system) => Cache.GetOrAdd(system.GetType(), static t => new SystemCallbacks(t));

    // A system qualifies when the public method of that name on its class is declared anywhere but the base.
    private static bool Overrides(Type type, string callback)
    {
        var method = type.GetMethod(callback, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(GameSystem);
    }
}
