/*
 * Drives WeaponRotateSystem with simulated pointer input and checks the aim image, the crosshair
 * and the tower. Build creates the camera, canvas and transforms the system needs, wires them up
 * and starts the game. Each test then alternates pointer changes with single frames, because the
 * system reacts to input only when a frame runs. One test follows a drag from press to release,
 * the other pushes the image against its limits.
 */
namespace Velmor.Game.Tests;

public class WeaponRotateSystemTests
{
    private const float Sens = 2f;

    private static (TestGame Game, WeaponRotateSystem System) Build()
    {
        WeaponRotateSystem system = null!;
        var game = TestGame.Build((scene, _) =>
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true).Transform.Position = new Vector3(0f, 3f, -10f);
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1920f, 1080f));
            canvas.AddComponent<RectTransform>();
            var aimImage = scene.CreateObject("Aim", canvas.Transform).AddComponent<RectTransform>();
            var state = TestGame.State(scene, GameStateID.Loading);
            system = TestGame.System<WeaponRotateSystem>(state, "Aim Mover");
            // The references are filled in while the scene is being built, so they are in place
            // before any test frame runs.
            system.sens = Sens;
            system.aimImage = aimImage;
            system.crossTransform = scene.CreateObject("Cross").Transform;
            system.tower = scene.CreateObject("Tower").Transform;
        }).Start();
        return (game, system);
    }

    [Fact]
    public void The_aim_image_follows_the_drag_from_its_second_frame_places_the_crosshair_under_it_and_turns_the_tower()
    {
        var (game, system) = Build();
        using var owned = game;
        var input = game.Engine.Input;
        Assert.Same(system, Bootstrap.Instance!.GameData.WeaponSystems.WeaponRotateSystem);

        input.MovePointer(new Vector2(600f, 300f));
        input.PressPointer();
        game.Engine.RunFrame(1f / 60f);
        Assert.True(system.IsTouch);
        // The press frame only fixes the starting point of the drag, so the image must not jump to
        // the pointer.
        Assert.Equal(Vector2.Zero, system.aimImage.AnchoredPosition);

        input.MovePointer(new Vector2(650f, 280f));
        game.Engine.RunFrame(1f / 60f);
        // The pointer moved by (50, -20), and Sens of 2 doubles that to (100, -40).
        Assert.Equal(new Vector2(100f, -40f), system.aimImage.AnchoredPosition);

        var rect = system.aimImage.ScreenRect;
        // The crosshair belongs 30 units deep in the camera's view, behind the centre of the
        // image.
        var expected = game.Scene.MainCamera!.ScreenToWorldPoint(new Vector3(rect.Center, 30f));
        Assert.True(Vector3.Distance(expected, system.crossTransform.Position) < 1e-3f);
        // The tower stands at the world origin, so the normalised crosshair position is also the
        // direction from tower to crosshair.
        Assert.True(Vector3.Dot(Vector3.Normalize(expected), system.tower.Forward) > 0.9999f);

        input.ReleasePointer();
        game.Engine.RunFrame(1f / 60f);
        // Moved after the release, so the image must stay where the drag left it.
        input.MovePointer(new Vector2(900f, 500f));
        game.Engine.RunFrame(1f / 60f);
        Assert.False(system.IsTouch);
        Assert.Equal(new Vector2(100f, -40f), system.aimImage.AnchoredPosition);
    }

    [Fact]
    public void The_aim_image_never_leaves_its_bounds_from_the_screen_and_canvas()
    {
        var (game, system) = Build();
        using var owned = game;
        var input = game.Engine.Input;
        // A 1280 x 720 screen and a canvas 1080 high.
        var maxX = 1080f / 720f * (1280 + 400);
        var maxY = 1080f + 200f;

        input.MovePointer(Vector2.Zero);
        input.PressPointer();
        game.Engine.RunFrame(1f / 60f);
        // With Sens of 2 the first move asks for 10000 on each axis and the second for -20000, so
        // both overshoot the limits, the second even when starting from the opposite edge.
        foreach (var (x, y, expectX, expectY) in new[] { (5000f, 5000f, maxX, maxY), (-5000f, -5000f, -maxX, -maxY) })
        {
            input.MovePointer(new Vector2(x, y));
            game.Engine.RunFrame(1f / 60f);
            Assert.Equal(new Vector2(expectX, expectY), system.aimImage.AnchoredPosition);
        }
    }
}
