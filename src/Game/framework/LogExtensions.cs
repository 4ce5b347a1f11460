namespace Velmor;

/// <summary>The framework's development log hook; a release build shows nothing it receives.</summary>
public static class LogExtensions
{
    /// <summary>Receives a development message and drops it.</summary>
    public static void Log(string message)
    {
    }
}
