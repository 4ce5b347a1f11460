namespace Velmor.Host;

/// <summary>
/// Makes every active camera's matrices once a frame, last before drawing, so the renderer, world panels
/// and rays all read the same cached ones. Made when the first camera is activated.
/// </summary>
public sealed class CameraMatrixRefresh : SceneService, IBeforeDrawSlot
{
    /// <summary>Where it runs among the before-draw services: after the camera brain and anything else that places cameras.</summary>
    public const int Order = 1000;

    /// <inheritdoc />
    public override int SlotOrder => Order;

    /// <inheritdoc />
    public void BeforeDraw()
    {
        foreach (var camera in Scene.Registry<Camera>())
            camera.RefreshMatrices();
    }
}
