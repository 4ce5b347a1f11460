namespace Velmor.Desktop.Tests;

public sealed class RasterHandoffTests
{
    private const int Part = RasterHandoff.TrianglesPerPart;

    [Theory]
    // A light pass is never split, not even at its end.
    [InlineData(new[] { 100, Part / 2, Part / 2 - 101 }, 0)]
    // A heavy one hands over at each part's worth and once more for what is left.
    [InlineData(new[] { Part / 2, Part / 2, 10 }, 2)]
    [InlineData(new[] { Part * 3 }, 1)]
    [InlineData(new[] { Part - 1, 2, Part, 5, Part / 3 }, 3)]
    public void Hands_over_every_part_s_worth_of_triangles_and_the_rest_of_a_split_pass(int[] draws, int handOvers)
    {
        var count = 0;
        var handoff = new RasterHandoff(() => count++);

        // Twice: each pass starts afresh.
        for (var pass = 1; pass <= 2; pass++)
        {
            handoff.Begin();
            foreach (var triangles in draws)
                handoff.Drawn(triangles);
            handoff.End();
            Assert.Equal(handOvers * pass, count);
        }
    }
}
