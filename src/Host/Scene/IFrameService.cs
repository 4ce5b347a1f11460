namespace Velmor.Host;

/// <summary>A scene-wide service advanced once per frame, after the routines and before the late-frame hooks.</summary>
public interface IFrameService
{
    /// <summary>Advances the service by the current frame.</summary>
    void Advance();
}
