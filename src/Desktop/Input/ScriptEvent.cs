using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>What a scripted input event does.</summary>
internal enum ScriptAction
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
}

/// <summary>One scripted input event, fed before frame <see cref="Frame"/> (the first frame is 1) runs.</summary>
internal readonly record struct ScriptEvent(int Frame, ScriptAction Action, Vector2 WindowPosition = default, Key Key = default);
