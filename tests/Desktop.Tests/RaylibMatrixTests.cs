/*
 * Checks that RaylibMatrix.From hands System.Numerics matrices to raylib so that both libraries
 * compute the same result. One test moves a single point; the other multiplies converted matrices
 * with Raymath and compares that with converting the finished product.
 */
using Raylib_cs;

namespace Velmor.Desktop.Tests;

public sealed class RaylibMatrixTests
{
    /// <summary>
    /// Uneven scale, a turn and an offset leave no symmetry that could hide a transposed
    /// conversion.
    /// </summary>
    private static readonly Matrix4x4 Model =
        Matrix4x4.CreateScale(1f, 2f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(5f, -1f, 2f);

    private static readonly Matrix4x4 View =
        Matrix4x4.CreateTranslation(-1f, -4f, 8f) * Matrix4x4.CreateFromYawPitchRoll(-0.2f, 0.5f, 0f);

    private static readonly Matrix4x4 Projection = new(
        1.2f, 0, 0, 0,
        0, 1.7f, 0, 0,
        0, 0, 1.001f, 1,
        0, 0, -0.6f, 0);

    [Fact]
    public void The_library_transforms_a_point_as_the_host_does()
    {
        var point = new Vector3(0.3f, -2f, 7f);

        AssertClose(Vector3.Transform(point, Model), Raymath.Vector3Transform(point, RaylibMatrix.From(Model)));
    }

    [Fact]
    public void The_library_composes_model_view_projection_in_the_hosts_order()
    {
        // The order it multiplies the matrices in when it draws a mesh.
        var composed = Raymath.MatrixMultiply(
            Raymath.MatrixMultiply(RaylibMatrix.From(Model), RaylibMatrix.From(View)),
            RaylibMatrix.From(Projection));

        // System.Numerics uses row vectors, so the leftmost matrix applies first: model, then
        // view, then projection.
        var expected = RaylibMatrix.From(Model * View * Projection);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
                Assert.Equal(expected[row, column], composed[row, column], 3);
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
