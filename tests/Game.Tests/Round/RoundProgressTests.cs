/*
 * Checks what a RoundProgressController shows for a stored number of completed rounds. Strip saves
 * that number into an in-memory store, builds and starts a game holding the controller, and
 * returns the controller. Both theories then compare its mark sprites, level text and location
 * sprites with the expected ones.
 */
namespace Velmor.Game.Tests;

public class RoundProgressTests
{
    private static readonly Sprite Reached = Picture("reached"), Open = Picture("open");
    private static readonly Sprite Meadow = Picture("meadow"), Desert = Picture("desert"), Snow = Picture("snow");

    /// <summary>
    /// The game is disposed as this returns, so callers read the sprites and text left behind and
    /// run no more frames.
    /// </summary>
    private static RoundProgressController Strip(int roundCompleted)
    {
        var store = new MemoryPreferenceStore();
        // The save has to be in the store before the game starts, or the strip would not see the
        // count under test.
        SaveExtension.Save(store, new PlayerData { RoundCompleted = roundCompleted }, PlayerDataInstaller.saveKey);
        RoundProgressController strip = null!;
        using var game = TestGame.Build((scene, _) =>
        {
            var ui = scene.CreateObject("Strip");
            Image Mark(string name) => scene.CreateObject(name, ui.Transform).AddComponent<Image>();
            strip = TestGame.System<RoundProgressController>(TestGame.State(scene, GameStateID.Loading), "Progress");
            strip.currentLocation = Mark("Here");
            strip.nextLocation = Mark("Next");
            strip.levelText = scene.CreateObject("Level", ui.Transform).AddComponent<TextLabel>();
            strip.enable = Reached;
            strip.disable = Open;
            strip.sprites = Enumerable.Range(0, 5).Select(i => Mark($"Mark {i}")).ToArray();
            strip.roundLocationConfigurations = new[]
            {
                new RoundLocationConfiguration { startLocation = 0, endLocation = 5, startLocationSprite = Meadow, endLocationSprite = Desert },
                new RoundLocationConfiguration { startLocation = 5, endLocation = 10, startLocationSprite = Desert, endLocationSprite = Snow },
                // Overlaps the stretch before it: the first in the list wins.
                new RoundLocationConfiguration { startLocation = 8, endLocation = 12, startLocationSprite = Snow, endLocationSprite = Meadow },
            };
        }, store);
        game.Start();
        return strip;
    }

    [Theory]
    [InlineData(0, 1, "Level 1")]
    [InlineData(3, 4, "Level 4")]
    [InlineData(4, 5, "Level 5")]
    [InlineData(5, 1, "Level 6")]
    [InlineData(9, 5, "Level 10")]
    [InlineData(40, 1, "Level 41")]
    public void The_marks_count_the_rounds_of_the_group_of_five_and_the_level_keeps_counting(int roundCompleted, int reached, string level)
    {
        var strip = Strip(roundCompleted);

        // The reached marks form a prefix of roundCompleted % 5 + 1 marks: 3 completed lights the
        // first four, 9 lights five, 40 lights one.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < reached), strip.sprites.Select(s => s.Sprite == Reached));
        // Without this, a mark left with no sprite would pass as not reached.
        Assert.All(strip.sprites, s => Assert.True(s.Sprite == Reached || s.Sprite == Open));
        Assert.Equal(level, strip.levelText.Text);
    }

    /// <summary>
    /// A stretch excludes its end: 5 already belongs to 5–10. 9 lies in both the second and third
    /// stretch and takes the second; 30 lies in none and takes the last.
    /// </summary>
    [Theory]
    [InlineData(4, "meadow", "desert")]
    [InlineData(5, "desert", "snow")]
    [InlineData(9, "desert", "snow")]
    [InlineData(10, "snow", "meadow")]
    [InlineData(12, "snow", "meadow")]
    [InlineData(30, "snow", "meadow")]
    public void The_location_is_the_first_stretch_holding_the_count_or_else_the_last(int roundCompleted, string here, string next)
    {
        var strip = Strip(roundCompleted);

        Assert.Equal(here, strip.currentLocation.Sprite!.Texture.Name);
        Assert.Equal(next, strip.nextLocation.Sprite!.Texture.Name);
    }

    private static Sprite Picture(string name) => new(new Texture(name, 4, 4));
}
