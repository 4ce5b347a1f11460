namespace Velmor;

/// <summary>The base of the scene's installers.</summary>
public abstract class Installer : SceneComponent, IInstaller
{
    /// <summary>Where the installer runs among the others; lower first.</summary>
    public abstract int Order { get; }

    /// <summary>Does the installer's part of the scene's assembly.</summary>
    public abstract void Process();
}
