namespace Velmor.Desktop;

/// <summary>The parts of a drawn frame, in the order they are drawn.</summary>
internal enum FramePass
{
    /// <summary>Collecting the surfaces and drawing the sun's shadow map.</summary>
    Shadow,

    /// <summary>The opaque surfaces, lit.</summary>
    Opaque,

    /// <summary>The blended surfaces, then lines and particles.</summary>
    BlendedAndEffects,

    /// <summary>Writing the scene to the window through the edge-smoothing filter.</summary>
    EdgeSmoothing,

    /// <summary>World and screen interface.</summary>
    Ui,

    /// <summary>Ending the frame: showing it.</summary>
    Present,
}
