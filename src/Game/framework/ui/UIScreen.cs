namespace Velmor;

/// <summary>A panel that opens with the game states it names and closes when any state is left.</summary>
public class UIScreen : SceneComponent, IUIScreen
{
    public bool shouldOpenWithState = true;
    public bool getScreenFromChild;
    public SceneObject? screen;
    public GameStateID[] statesToOpenWith = Array.Empty<GameStateID>();
    public bool hideElementsOnOpen;
    public bool showElementsOnHide;
    public SceneObject[] elementsToHideOnOpen = Array.Empty<SceneObject>();
    public SceneObject[] elementsToShowOnHide = Array.Empty<SceneObject>();
    private HashSet<GameStateID> statesMap = new();

    /// <summary>Whether the panel is showing.</summary>
    public bool IsOpen => screen is { ActiveSelf: true };

    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (getScreenFromChild)
        {
            screen = Transform.ChildCount > 0
                ? Transform.GetChild(0).SceneObject
                : throw new InvalidOperationException($"screen '{Name}' takes its panel from its first child but has none");
        }
        statesMap = new HashSet<GameStateID>(statesToOpenWith);
    }

    /// <summary>Hides the elements to hide, then shows the panel.</summary>
    public virtual void Open()
    {
        foreach (var element in elementsToHideOnOpen)
            element.SetActive(false);
        screen?.SetActive(true);
    }

    /// <summary>Shows the elements to show, then hides the panel.</summary>
    public virtual void Close()
    {
        foreach (var element in elementsToShowOnHide)
            element.SetActive(true);
        screen?.SetActive(false);
    }

    /// <summary>A hook for derived screens, called once by the manager at start-up.</summary>
    public virtual void Subscribe()
    {
    }

    /// <summary>Opens when this screen opens with states and names this one.</summary>
    public void TryOpenWithState(GameStateID id)
    {
        if (shouldOpenWithState && statesMap.Contains(id))
            Open();
    }
}
