namespace Velmor;

/// <summary>A button that opens <see cref="_url"/> in the system browser; only http and https links are opened.</summary>
public sealed class OpenURLButtonComponent : SceneComponent
{
    public string _url = "";

    /// <inheritdoc />
    protected override void OnCreated()
    {
        var button = GetComponent<Button>() ?? throw new InvalidOperationException($"link button '{Name}' has no button on its object");
        button.AddClickListener(Open);
    }

    /// <summary>Opens the link, or logs why it may not be opened.</summary>
    public void Open()
    {
        if (WebLink.Check(_url) is { } reason)
        {
            Scene.Log.Error($"link on '{Name}' not opened, {reason}: {QuotedText.Of(_url ?? "")}");
            return;
        }
        Scene.Engine.UrlOpener.Open(_url);
    }
}
