namespace Velmor;

/// <summary>A panel that opens and closes.</summary>
public interface IUIScreen
{
    void Open();
    void Close();
}
