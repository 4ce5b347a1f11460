namespace Velmor;

/// <summary>Closes every screen when a state is left and opens the screens of the state entered.</summary>
public sealed class UIManager : SceneComponent
{
    private static readonly List<UIScreen> uiScreens = new();
    private static readonly Dictionary<Type, UIScreen> uiScreensByType = new();

    /// <summary>Every screen found at start-up, in scene order.</summary>
    public static IReadOnlyList<UIScreen> Screens => uiScreens;

    /// <inheritdoc />
    protected override void OnStart()
    {
        var driver = Bootstrap.Instance ?? throw new InvalidOperationException("the UI manager needs a driver in the scene");
        uiScreens.Clear();
        uiScreensByType.Clear();
        Scene.FindComponents(uiScreens);
        foreach (var screen in uiScreens)
        {
            if (screen.GetType() == typeof(UIScreen))
                continue;
            if (!uiScreensByType.TryAdd(screen.GetType(), screen))
                throw new InvalidOperationException($"two screens of class {screen.GetType().Name}: '{uiScreensByType[screen.GetType()].Name}' and '{screen.Name}'");
            driver.itemsToInject.Add(screen);
            screen.Subscribe();
        }
        driver.StateEnterEvent += TryOpenScreenWithState;
        driver.StateExitEvent += CloseAllScreensOnExit;
        CloseAllScreens();
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        // The lists outlive the scene: left filled, they would hold the unloaded scene until the next one's manager starts.
        uiScreens.Clear();
        uiScreensByType.Clear();
    }

    /// <summary>Opens every screen bound to the state, in scene order.</summary>
    public void TryOpenScreenWithState(GameStateID id)
    {
        foreach (var screen in uiScreens)
            screen.TryOpenWithState(id);
    }

    /// <summary>Closes every screen.</summary>
    public void CloseAllScreens()
    {
        foreach (var screen in uiScreens)
            screen.Close();
    }

    /// <summary>Opens the screen registered under the class; nothing when none is.</summary>
    public static void OpenScreen(Type type)
    {
        if (uiScreensByType.TryGetValue(type, out var screen))
            screen.Open();
    }

    /// <summary>Closes the screen registered under the class; nothing when none is.</summary>
    public static void CloseScreen(Type type)
    {
        if (uiScreensByType.TryGetValue(type, out var screen))
            screen.Close();
    }

    /// <summary>The screen registered under exactly the class T, or null.</summary>
    public static T? GetUIScreen<T>() where T : UIScreen =>
        uiScreensByType.TryGetValue(typeof(T), out var screen) ? (T)screen : null;

    private void CloseAllScreensOnExit(GameStateID _) => CloseAllScreens();
}
