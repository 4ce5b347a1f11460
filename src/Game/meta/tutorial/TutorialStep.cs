namespace Velmor;

/// <summary>One step of the tutorial: shows its hint when it begins and completes itself from its per-frame check.</summary>
public abstract class TutorialStep
{
    /// <summary>Raised once the step has completed.</summary>
    public event Action? CompleteEvent;

    /// <summary>The runner that began this step.</summary>
    public TutorialSystem system = null!;

    /// <summary>Called every frame while this step is current.</summary>
    public abstract void OnUpdate();

    /// <summary>Called as the step begins.</summary>
    public abstract void OnBegin();

    /// <summary>Called as the step completes, before the runner hears of it.</summary>
    public abstract void OnComplete();

    /// <summary>Makes the step current under <paramref name="tutorialSystem"/>.</summary>
    public virtual void Begin(TutorialSystem tutorialSystem)
    {
        system = tutorialSystem;
        system.Scene.Log.Info("Tutorial step " + GetType().Name + " " + "begins");
        OnBegin();
    }

    /// <summary>Ends the step; the runner moves on inside this call.</summary>
    public virtual void Complete()
    {
        system.Scene.Log.Info("Tutorial step " + GetType().Name + " " + "completed");
        OnComplete();
        CompleteEvent?.Invoke();
    }
}
