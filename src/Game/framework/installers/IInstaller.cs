namespace Velmor;

/// <summary>A step of the scene's assembly, run once by the driver in ascending order.</summary>
public interface IInstaller
{
    int Order { get; }

    void Process();
}
