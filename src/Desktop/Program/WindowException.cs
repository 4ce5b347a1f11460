namespace Velmor.Desktop;

/// <summary>No window could be had; the message says why and what to try, and is shown without a stack trace.</summary>
internal sealed class WindowException(string message) : Exception(message);
