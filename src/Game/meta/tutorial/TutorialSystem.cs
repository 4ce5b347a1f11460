namespace Velmor;

/// <summary>
/// Walks the tutorial's nodes step by step and remembers each finished node. Only whole nodes are stored, so a
/// node cut short by a reload starts again from its first step. A step that completes begins the next one at once.
/// </summary>
public sealed class TutorialSystem : SceneComponent
{
    public TutorialNode[] nodes = Array.Empty<TutorialNode>();
    public TutorialNode? node;
    public int stepIndex;
    public TutorialDataController dataController = null!;
    public bool shouldUpdate;

    private Action _completeStepAndContinue = null!;

    public event Action<TutorialStep>? OnStepBegin;
    public event Action<TutorialStep>? OnStepComplete;

    /// <summary>Loads the progress and begins the first step of the first node not yet done.</summary>
    public void Begin()
    {
        foreach (var each in nodes)
        {
            if (each.steps.Length == 0)
                throw new InvalidOperationException($"tutorial node '{each.Key}' has no steps");
        }
        dataController = new TutorialDataController(Scene.Engine.Preferences, Scene.Log);
        if (IsTutorialCompleted())
            return;
        SelectNode();
        BeginStep();
    }

    public void BeginStep()
    {
        if (IsTutorialCompleted())
            return;
        var step = node!.steps[stepIndex];
        step.CompleteEvent += _completeStepAndContinue;
        step.Begin(this);
        shouldUpdate = true;
        OnStepBegin?.Invoke(step);
    }

    public void CompleteStepAndContinue()
    {
        CompleteStep();
        BeginStep();
    }

    public void CompleteStep()
    {
        ExitStep();
        var current = node!;
        OnStepComplete?.Invoke(current.steps[stepIndex]);
        stepIndex++;
        if (stepIndex < current.steps.Length)
            return;
        dataController.CompleteNode(current.Key);
        stepIndex = 0;
        SelectNode();
    }

    public void ExitStep()
    {
        node!.steps[stepIndex].CompleteEvent -= _completeStepAndContinue;
        shouldUpdate = false;
    }

    /// <summary>The first node not yet done; the current one stays when every node is done.</summary>
    public void SelectNode()
    {
        foreach (var each in nodes)
        {
            if (!dataController.HasKey(each.Key))
            {
                node = each;
                return;
            }
        }
    }

    /// <summary>Whether every node is done; says so in the log each time it is.</summary>
    public bool IsTutorialCompleted()
    {
        foreach (var each in nodes)
        {
            if (!dataController.HasKey(each.Key))
                return false;
        }
        Scene.Log.Info("Tutorial passed");
        return true;
    }

    /// <inheritdoc />
    protected override void OnCreated() => _completeStepAndContinue = CompleteStepAndContinue;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (shouldUpdate && node != null)
            node.steps[stepIndex].OnUpdate();
    }
}
