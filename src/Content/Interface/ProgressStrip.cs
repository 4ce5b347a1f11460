namespace Velmor.Content;

/// <summary>
/// The pre-round screen's progress strip: the location played now on the left, the next on the right, the five
/// marks of this group of rounds between them under the level number. Its system fills it when the game starts.
/// </summary>
public static class ProgressStrip
{
    /// <summary>The strip's object name.</summary>
    public const string ObjectName = "Progress Strip";

    private static readonly Vector2 Size = new(980f, 230f);
    private const float PictureSize = 170f;
    private const float MarkSize = 78f;
    private const float MarkGap = 22f;

    /// <summary>Builds the strip into the screen's panel and its system into the pre-round state; the round list hands the system its <see cref="Stretches"/>.</summary>
    public static RoundProgressController Build(Scene scene, Transform panel, SceneObject states)
    {
        var sprites = RoundSprites.Shared;
        var strip = Ui.Image(scene, ObjectName, panel, UiPlace.At(UiPlace.Top, new Vector2(0f, -230f), Size), UiSprites.Shared.Panel, Ui.PanelShade);
        var here = Picture(scene, "Current Location", strip.Transform, new Vector2(0f, 0.5f), 30f);
        var next = Picture(scene, "Next Location", strip.Transform, new Vector2(1f, 0.5f), -30f);
        var level = Ui.Label(scene, "Level", strip.Transform, UiPlace.At(UiPlace.Top, new Vector2(0f, -14f), new Vector2(520f, 96f)), "Level 1", 68f);

        var marks = new Image[RoundProgressController.MarksPerGroup];
        var rowWidth = marks.Length * MarkSize + (marks.Length - 1) * MarkGap;
        for (var i = 0; i < marks.Length; i++)
        {
            var x = -rowWidth / 2f + MarkSize / 2f + i * (MarkSize + MarkGap);
            marks[i] = Ui.Image(scene, $"Mark {i + 1}", strip.Transform, UiPlace.At(UiPlace.Bottom, new Vector2(x, 26f), new Vector2(MarkSize, MarkSize)), sprites.MarkOpen, Palette.Stripe);
            marks[i].RaycastTarget = false;
        }

        return StateObjects.Under(states, GameStateID.Loading, "Round Progress").AddComponent<RoundProgressController>(c =>
        {
            c.currentLocation = here;
            c.nextLocation = next;
            c.enable = sprites.MarkReached;
            c.disable = sprites.MarkOpen;
            c.sprites = marks;
            c.levelText = level;
        });
    }

    /// <summary>
    /// One stretch for every run of rounds in one location, given each round's location in play order. The last
    /// stretch pictures its own location next too, and holds every count past the end: the last round repeats there.
    /// </summary>
    public static RoundLocationConfiguration[] Stretches(IReadOnlyList<BattleLocation> roundLocations)
    {
        if (roundLocations.Count == 0)
            throw new InvalidOperationException("the progress strip needs at least one round");
        var sprites = RoundSprites.Shared;
        var stretches = new List<RoundLocationConfiguration>();
        var start = 0;
        for (var i = 1; i <= roundLocations.Count; i++)
        {
            if (i < roundLocations.Count && ReferenceEquals(roundLocations[i], roundLocations[start]))
                continue;
            var next = i < roundLocations.Count ? roundLocations[i] : roundLocations[start];
            stretches.Add(new RoundLocationConfiguration
            {
                startLocation = start,
                endLocation = i < roundLocations.Count ? i : int.MaxValue,
                startLocationSprite = sprites.Location(roundLocations[start]),
                endLocationSprite = sprites.Location(next),
            });
            start = i;
        }
        return stretches.ToArray();
    }

    private static Image Picture(Scene scene, string name, Transform strip, Vector2 side, float inset)
    {
        var picture = Ui.Image(scene, name, strip, UiPlace.At(side, new Vector2(inset, 0f), new Vector2(PictureSize, PictureSize)), null, Color.White);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        return picture;
    }
}
