namespace Velmor.Desktop;

/// <summary>A command line that cannot be run; the message names the option and is shown as is.</summary>
internal sealed class OptionsException(string message) : Exception(message);
