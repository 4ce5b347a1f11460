using System.Runtime.InteropServices;

namespace Velmor.Desktop;

/// <summary>
/// What one copy in an instanced draw brings of its own: its model matrix in the Host's row-vector form (whose
/// memory is already the column-major order a shader's mat4 reads for the column-vector form) and its colour.
/// Laid out as the instanced shaders read it.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct SurfaceCopy(Matrix4x4 Model, Vector4 Color)
{
    public SurfaceCopy(in Matrix4x4 model, HostColor color)
        : this(model, new Vector4(color.R, color.G, color.B, color.A))
    {
    }
}
