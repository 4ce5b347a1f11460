namespace Velmor;

/// <summary>A step for trying the runner out: done while its input is held; shows and reports nothing.</summary>
public abstract class TestStep : TutorialStep
{
    protected abstract bool Held(InputState input);

    /// <inheritdoc />
    public override void OnUpdate()
    {
        if (Held(system.Scene.Input))
            Complete();
    }

    /// <inheritdoc />
    public override void OnBegin() { }

    /// <inheritdoc />
    public override void OnComplete() { }
}

public sealed class TestStep1 : TestStep
{
    protected override bool Held(InputState input) => input.PointerHeld;
}

public sealed class TestStep2 : TestStep
{
    protected override bool Held(InputState input) => input.SecondaryHeld;
}

public sealed class TestStep3 : TestStep
{
    protected override bool Held(InputState input) => input.IsKeyHeld(Key.Space);
}
