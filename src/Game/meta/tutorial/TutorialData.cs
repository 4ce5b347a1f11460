using System.Text.Json.Serialization;

namespace Velmor;

/// <summary>The tutorial's stored progress: the keys of the completed nodes, in completion order.</summary>
public sealed class TutorialData
{
    [JsonRequired]
    public List<string> CompletedNodes = new();
}
