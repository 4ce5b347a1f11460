namespace Velmor.Host;

// The slots where scene services join the frame. Their place in the frame is documented once, on Engine.RunFrame.

/// <summary>A service that runs in every physics step, after the components' physics-step hooks.</summary>
public interface IPhysicsStepSlot
{
    /// <summary>Advances the service by one physics step of <see cref="Clock.PhysicsStepLength"/>.</summary>
    void StepPhysics();
}

/// <summary>A service that runs once a frame, after the frame hooks and the routines.</summary>
public interface IAfterUpdateSlot
{
    /// <summary>Advances the service by the current frame.</summary>
    void AfterUpdate();
}

/// <summary>A service that runs once a frame, after the late-frame hooks.</summary>
public interface ILateFrameSlot
{
    /// <summary>Runs the service's late work for the current frame.</summary>
    void LateFrame();
}

/// <summary>A service that runs once a frame, last before drawing, when everything has moved.</summary>
public interface IBeforeDrawSlot
{
    /// <summary>Prepares what the frame will be drawn with.</summary>
    void BeforeDraw();
}
