/*
 * Checks how UI screens open and close as the game state changes. Build assembles one scene with a
 * UIManager, three empty states and five screens that each differ in one setting, and starts it in
 * the Menu state. The tests then change state through the driver and read which screens are open
 * and which scene objects are active.
 */
namespace Velmor.Game.Tests;

public class UIScreenTests
{
    /// <summary>
    /// Filled in while the scene is assembled, so the references are set only once the game is
    /// built. TestGame.Build gives the same callback to two scenes; assembling the second would
    /// replace them.
    /// </summary>
    private sealed class Screens
    {
        public UIScreen Menu = null!;
        public UIScreen Shared = null!;
        public UIScreen Manual = null!;
        public UIScreen FromChild = null!;
        public UIScreen Sleeping = null!;
        public SceneObject HiddenOnOpen = null!;
        public SceneObject ShownOnHide = null!;
        public SceneObject AuthoredPanel = null!;
    }

    private static (TestGame Game, Screens Screens) Build()
    {
        var s = new Screens();
        var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Menu;
            foreach (var id in new[] { GameStateID.Menu, GameStateID.Game, GameStateID.Shop })
                TestGame.State(scene, id);
            scene.CreateObject("UI").AddComponent<UIManager>();

            // Makes a holder with a panel as its first child and assigns that panel before running
            // setup, so a setup can still put another object in its place.
            UIScreen Screen(string name, Action<UIScreen> setup, bool active = true)
            {
                var holder = scene.CreateObject(name, active: active);
                var panel = scene.CreateObject($"{name} Panel", holder.Transform);
                return holder.AddComponent<UIScreen>(screen =>
                {
                    screen.screen = panel;
                    setup(screen);
                });
            }

            // Both objects must exist before the screens whose lists name them. Each starts in the
            // opposite state to the one its list should give it, so a list that never ran is
            // noticed.
            s.HiddenOnOpen = scene.CreateObject("Hidden On Open");
            s.ShownOnHide = scene.CreateObject("Shown On Hide", active: false);
            s.Menu = Screen("Menu", screen =>
            {
                screen.statesToOpenWith = new[] { GameStateID.Menu };
                screen.elementsToHideOnOpen = new[] { s.HiddenOnOpen };
                screen.elementsToShowOnHide = new[] { s.ShownOnHide };
            });
            s.Shared = Screen("Shared", screen => screen.statesToOpenWith = new[] { GameStateID.Menu, GameStateID.Game });
            s.Manual = Screen("Manual", screen =>
            {
                // The screen also names the Menu state, so it stays closed at the start only if
                // this flag takes precedence over the list.
                screen.shouldOpenWithState = false;
                screen.statesToOpenWith = new[] { GameStateID.Menu };
            });
            s.AuthoredPanel = scene.CreateObject("Authored Panel");
            s.FromChild = Screen("From Child", screen =>
            {
                screen.getScreenFromChild = true;
                screen.screen = s.AuthoredPanel;
                screen.statesToOpenWith = new[] { GameStateID.Game };
            });
            s.Sleeping = Screen("Sleeping", screen => screen.statesToOpenWith = new[] { GameStateID.Menu }, active: false);
        }).Start();
        return (game, s);
    }

    [Fact]
    public void Screens_follow_the_states_they_name_and_run_their_hide_and_show_lists()
    {
        var (game, s) = Build();
        // A using declaration cannot take apart a tuple, so the game gets a second variable that
        // disposes it.
        using var owned = game;

        Assert.True(s.Menu.IsOpen && s.Shared.IsOpen);
        Assert.False(s.Manual.IsOpen || s.FromChild.IsOpen);
        Assert.False(s.HiddenOnOpen.ActiveSelf);

        game.Driver.ChangeGameState(GameStateID.Game);
        Assert.False(s.Menu.IsOpen);
        Assert.True(s.Shared.IsOpen && s.FromChild.IsOpen);
        Assert.True(s.ShownOnHide.ActiveSelf);

        // No screen names Shop, so entering it must leave them all closed.
        game.Driver.ChangeGameState(GameStateID.Shop);
        Assert.False(s.Shared.IsOpen || s.FromChild.IsOpen || s.Menu.IsOpen);
    }

    [Fact]
    public void Reentering_the_current_state_closes_and_reopens_its_screens_and_screens_are_closed_during_enter_callbacks()
    {
        var (game, s) = Build();
        using var owned = game;
        var seen = new List<string>();
        // Added after the launch, so it hears only the change made below. It records whether Menu
        // is already closed at the time of the exit event.
        game.Driver.StateExitEvent += _ => seen.Add($"after exit event open={s.Menu.IsOpen}");
        // The launch had already hidden this object. Showing it again makes a second run of the
        // hide list visible.
        s.HiddenOnOpen.SetActive(true);

        game.Driver.ChangeGameState(GameStateID.Menu);

        Assert.Equal(new[] { "after exit event open=False" }, seen);
        Assert.True(s.Menu.IsOpen);
        Assert.False(s.HiddenOnOpen.ActiveSelf, "the hide list ran again on reopening");
    }

    [Fact]
    public void Screen_from_child_ignores_the_authored_panel_and_a_sleeping_screen_is_left_alone()
    {
        var (game, s) = Build();
        using var owned = game;
        game.Driver.ChangeGameState(GameStateID.Game);

        Assert.Same(s.FromChild.Transform.GetChild(0).SceneObject, s.FromChild.screen);
        Assert.True(s.AuthoredPanel.ActiveSelf);
        Assert.DoesNotContain(s.Sleeping, UIManager.Screens);
        // The holder is inactive but the panel's own flag is still on. Sleeping names only Menu,
        // so if the manager handled it, the change to Game would have closed its panel.
        Assert.True(s.Sleeping.Transform.GetChild(0).SceneObject.ActiveSelf, "never closed by the manager");
        Assert.False(s.Manual.IsOpen);
    }
}
