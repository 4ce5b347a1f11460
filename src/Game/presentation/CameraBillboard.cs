namespace Velmor;

/// <summary>
/// Keeps a world widget parallel to the main camera's view plane, on the Euler axes its flags allow, then
/// pushes it <see cref="OffsetToCamera"/> along its own forward axis from where it was placed.
/// </summary>
public sealed class CameraBillboard : SceneComponent
{
    public bool BillboardX = true;
    public bool BillboardY = true;
    public bool BillboardZ = true;
    public float OffsetToCamera;
    public Vector3 localStartPosition;
    public Transform? mainCam;

    /// <inheritdoc />
    protected override void OnStart()
    {
        mainCam = Scene.MainCamera?.Transform;
        localStartPosition = Transform.LocalPosition;
    }

    // Late, so the widget faces the camera from where its carrier walked to this frame.
    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        // A scene with no camera has nobody to face.
        if (mainCam == null)
            return;
        var view = mainCam.Rotation;
        Transform.LookAt(Transform.Position + Vector3.Transform(Vector3.UnitZ, view), Vector3.Transform(Vector3.UnitY, view));
        if (!(BillboardX && BillboardY && BillboardZ))
        {
            var euler = Transform.EulerAnglesWorld;
            Transform.EulerAnglesWorld = new Vector3(BillboardX ? euler.X : 0f, BillboardY ? euler.Y : 0f, BillboardZ ? euler.Z : 0f);
        }
        Transform.LocalPosition = localStartPosition;
        Transform.Position += Transform.Forward * OffsetToCamera;
    }
}
