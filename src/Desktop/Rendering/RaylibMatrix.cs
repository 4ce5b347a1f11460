namespace Velmor.Desktop;

/// <summary>
/// The one place the Host's matrices cross into the window library. The Host multiplies row vectors
/// (clip = p * M); the library multiplies column vectors and its matrix struct has the same memory layout
/// as <see cref="Matrix4x4"/> field for field, so the same transform is the transpose.
/// </summary>
internal static class RaylibMatrix
{
    public static Matrix4x4 From(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);
}
