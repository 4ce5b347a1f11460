using Raylib_cs;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// Puts a view and projection on the window library's matrix stack for the meshes drawn until
/// <see cref="End"/>, restoring its own 2D projection afterwards (as its 3D mode would).
/// </summary>
internal static class CameraMatrices
{
    /// <summary>Loads the camera's own cached matrices, the ones its rays and world-to-screen use.</summary>
    public static void Begin(Camera camera) => Begin(camera.ViewMatrix, camera.ProjectionMatrix);

    public static void Begin(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibMatrix.From(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(RaylibMatrix.From(view));
        Rlgl.EnableDepthTest();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
