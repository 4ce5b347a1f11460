namespace Velmor;

/// <summary>One virtual camera of the camera controller and the kind it is selected by.</summary>
public sealed class CameraConfiguration
{
    public VirtualCamera camera = null!;
    public CameraType cameraType;

    /// <summary>The virtual camera.</summary>
    public VirtualCamera Camera => camera;

    /// <summary>The kind that selects it.</summary>
    public CameraType CameraType => cameraType;
}
