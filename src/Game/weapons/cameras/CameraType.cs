namespace Velmor;

/// <summary>The virtual cameras the camera controller switches between.</summary>
public enum CameraType
{
    GameCamera = 0,
    BulletCamera = 1,
    LoadingCamera = 2,
}
