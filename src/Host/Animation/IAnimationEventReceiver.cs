namespace Velmor.Host;

/// <summary>A component on an animator's object that hears the events of the clips it plays.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called when playback passes an event of the current clip.</summary>
    void OnAnimationEvent(string name);
}
