/*
 * Feeds keys, gamepad buttons and the secondary pointer into a running round and checks the
 * resulting state, weapon, aim and shells. Reach brings the game to the wanted state, with the aim
 * held if asked, and Give presses one input, runs the game and releases it. The theory covers
 * single inputs by state and aim, and the facts cover sequences. RoundInPlay owns the engine and
 * is disposed by the test that asked for it.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The player's commands on the real game scene, given only through the host's input state.</summary>
public class PlayerCommandsTests
{
    /// <summary>
    /// The name decides the device: "Secondary" first, then a Key, and only then a GamepadButton,
    /// where an unknown name throws. The game has to run between press and release, or the input
    /// would be gone before a frame could see it. The release itself is seen by the next run.
    /// </summary>
    private static void Give(RoundInPlay game, string input)
    {
        var inputState = game.Input;
        if (input == "Secondary")
        {
            inputState.PressSecondary();
            game.Run();
            inputState.ReleaseSecondary();
        }
        else if (Enum.TryParse<Key>(input, out var key))
        {
            inputState.PressKey(key);
            game.Run();
            inputState.ReleaseKey(key);
        }
        else
        {
            var button = Enum.Parse<GamepadButton>(input);
            inputState.PressButton(button);
            game.Run();
            inputState.ReleaseButton(button);
        }
    }

    /// <summary>
    /// The aim is taken up before pausing, since some cases need a round that was paused with the
    /// aim still in hand. The closing check makes a case fail here if its starting state was not
    /// reached, instead of blaming the input. The caller disposes the returned game.
    /// </summary>
    private static RoundInPlay Reach(GameStateID from, bool aimHeld)
    {
        var game = new RoundInPlay(playing: from is GameStateID.Game or GameStateID.Pause);
        if (aimHeld)
            game.HoldAim();
        if (from == GameStateID.Pause)
            Bootstrap.Instance!.GetSystem<RoundPause>().Pause();
        else if (from == GameStateID.SelectWeapon)
            Bootstrap.Instance!.ChangeGameState(GameStateID.SelectWeapon);
        game.Run();
        Assert.Equal(from, game.State);
        return game;
    }

    // The mortar is mounted; the electric weapon is the only other one unlocked. Shells are counted after the held
    // pointer, if any, is let go.
    [Theory]
    [InlineData("Escape", GameStateID.Game, true, GameStateID.Game, WeaponType.Casual, false, 0)]
    [InlineData("Escape", GameStateID.Game, false, GameStateID.Pause, WeaponType.Casual, false, 0)]
    [InlineData("Escape", GameStateID.Pause, false, GameStateID.Game, WeaponType.Casual, false, 0)]
    [InlineData("Escape", GameStateID.Loading, false, GameStateID.Loading, WeaponType.Casual, false, 0)]
    [InlineData("Escape", GameStateID.SelectWeapon, false, GameStateID.Loading, WeaponType.Casual, false, 0)]
    [InlineData("Secondary", GameStateID.Game, true, GameStateID.Game, WeaponType.Casual, false, 0)]
    [InlineData("Secondary", GameStateID.Game, false, GameStateID.Game, WeaponType.Casual, false, 0)]
    [InlineData("Digit2", GameStateID.Game, true, GameStateID.Game, WeaponType.Electricity, false, 0)]
    [InlineData("Digit2", GameStateID.Loading, false, GameStateID.Loading, WeaponType.Electricity, false, 0)]
    [InlineData("Digit2", GameStateID.Pause, false, GameStateID.Pause, WeaponType.Electricity, false, 0)]
    [InlineData("Digit3", GameStateID.Game, true, GameStateID.Game, WeaponType.Casual, true, 1)]
    [InlineData("Digit1", GameStateID.Game, true, GameStateID.Game, WeaponType.Casual, true, 1)]
    [InlineData("FaceRight", GameStateID.Game, true, GameStateID.Game, WeaponType.Casual, false, 0)]
    [InlineData("FaceRight", GameStateID.Game, false, GameStateID.Pause, WeaponType.Casual, false, 0)]
    [InlineData("FaceRight", GameStateID.SelectWeapon, false, GameStateID.Loading, WeaponType.Casual, false, 0)]
    [InlineData("FaceLeft", GameStateID.Game, true, GameStateID.Game, WeaponType.Casual, false, 0)]
    [InlineData("RightTrigger", GameStateID.Game, true, GameStateID.Game, WeaponType.Casual, false, 1)]
    [InlineData("RightTrigger", GameStateID.Game, false, GameStateID.Game, WeaponType.Casual, false, 0)]
    [InlineData("RightTrigger", GameStateID.Pause, true, GameStateID.Pause, WeaponType.Casual, true, 0)]
    [InlineData("Escape", GameStateID.Pause, true, GameStateID.Pause, WeaponType.Casual, false, 0)]
    [InlineData("Start", GameStateID.Game, false, GameStateID.Pause, WeaponType.Casual, false, 0)]
    [InlineData("Start", GameStateID.Pause, false, GameStateID.Game, WeaponType.Casual, false, 0)]
    [InlineData("Start", GameStateID.Loading, false, GameStateID.Loading, WeaponType.Casual, false, 0)]
    [InlineData("RightShoulder", GameStateID.Loading, false, GameStateID.Loading, WeaponType.Electricity, false, 0)]
    [InlineData("LeftShoulder", GameStateID.Loading, false, GameStateID.Loading, WeaponType.Electricity, false, 0)]
    [InlineData("RightShoulder", GameStateID.Game, true, GameStateID.Game, WeaponType.Electricity, false, 0)]
    public void An_input_gives_its_command_as_the_state_and_the_aim_in_hand_allow(
        string input, GameStateID from, bool aimHeld, GameStateID state, WeaponType weapon, bool stillAiming, int shells)
    {
        using var game = Reach(from, aimHeld);
        // Read before the input, so that the checks look at the aim that was held even if another
        // weapon gets mounted.
        var aim = game.Aim;

        Give(game, input);

        Assert.Equal(state, game.State);
        Assert.Equal(weapon, game.Mounted.WeaponType);
        // With the aim held, Digit2 mounts the unlocked weapon and drops the aim. Digit3, which is
        // locked, and Digit1, which is already mounted, leave it in hand.
        Assert.Equal(stillAiming, aim.IsClicked);
        // While aiming, one of the two visuals is enough; once the aim is dropped, both must be
        // hidden.
        Assert.Equal(stillAiming, aim.line.SceneObject.ActiveSelf || aim.visibleObject.ActiveSelf);
        // Letting go of the pointer fires an aim that is still held, so Digit3 in a running round
        // ends with one shell. After RightTrigger the shot has already been fired and the release
        // must not add a second. In a paused round the release fires nothing.
        game.Input.ReleasePointer();
        game.Run(2);
        Assert.Equal(shells, game.ShellsInFlight);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Escape_first_lets_go_of_the_aim_then_pauses_the_round_and_its_time_then_resumes_it()
    {
        using var game = new RoundInPlay(playing: true);
        game.HoldAim();

        Give(game, "Escape");
        Assert.False(game.Aim.IsClicked);
        Assert.Equal(GameStateID.Game, game.State);

        Give(game, "Escape");
        Assert.Equal(GameStateID.Pause, game.State);
        // Taken once the pause is in force; the clock must then show exactly the same time after
        // 30 more frames.
        var time = game.Engine.Clock.Time;
        game.Run(30);
        Assert.Equal(time, game.Engine.Clock.Time);
        Assert.True(game.Scene.FindObject("Pause Screen")!.RequireComponent<UIScreen>().IsOpen);

        Give(game, "Escape");
        Assert.Equal(GameStateID.Game, game.State);
        game.Run(2);
        Assert.True(game.Engine.Clock.Time > time);
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
        // Dropping the aim with Escape is not a shot, and resuming does not make up for one.
        Assert.Equal(0, game.ShellsInFlight);
    }

    [Fact]
    public void Keys_one_to_three_mount_the_cards_of_the_menu_from_left_to_right_and_a_locked_weapon_not_at_all()
    {
        using var game = new RoundInPlay(playing: false, WeaponType.Casual, WeaponType.Nuclear);
        Bootstrap.Instance!.ChangeGameState(GameStateID.SelectWeapon);
        game.Run();
        // The cards are ordered by where they appear on the screen, not by their order in code, so
        // the test follows the menu the player sees.
        var cards = VehicleWeapons.All
            .Select(w => game.Scene.FindObject(WeaponSelectScreen.CardName(w))!)
            .OrderBy(card => card.RequireComponent<RectTransform>().ScreenRect.Center.X)
            .Select(card => card.RequireComponent<WeaponButton>().WeaponType)
            .ToArray();
        Assert.Equal(3, cards.Distinct().Count());

        // Subtracting Digit1 turns a key into a card index from 0 to 2. The keys are not pressed
        // in order, so a command that merely moved on to the next weapon would fail.
        foreach (var (key, card) in new[] { Key.Digit3, Key.Digit1, Key.Digit2 }.Select(k => (k, cards[k - Key.Digit1])))
        {
            var before = game.Mounted.WeaponType;
            Give(game, key.ToString());
            var unlocked = card != WeaponType.Electricity;
            Assert.Equal(unlocked ? card : before, game.Mounted.WeaponType);
            // The saved choice has to follow the mounted weapon, also when a locked card has left
            // it as it was.
            Assert.Equal(game.Mounted.WeaponType, game.Saved.WeaponType);
        }
        Assert.Equal(GameStateID.SelectWeapon, game.State);
    }

    [Fact]
    public void The_shoulder_buttons_go_round_the_unlocked_weapons_in_menu_order()
    {
        using var game = new RoundInPlay(playing: false, WeaponType.Casual, WeaponType.Electricity, WeaponType.Nuclear);
        var seen = new List<WeaponType>();
        // Starting at Casual, the third step right wraps from Nuclear to Casual, and the first
        // step left wraps back to Nuclear. With only two weapons unlocked, as in the theory above,
        // both directions lead to the same one.
        foreach (var button in new[] { "RightShoulder", "RightShoulder", "RightShoulder", "LeftShoulder", "LeftShoulder" })
        {
            Give(game, button);
            seen.Add(game.Mounted.WeaponType);
        }
        Assert.Equal(new[] { WeaponType.Electricity, WeaponType.Nuclear, WeaponType.Casual, WeaponType.Nuclear, WeaponType.Electricity }, seen);
    }
}
