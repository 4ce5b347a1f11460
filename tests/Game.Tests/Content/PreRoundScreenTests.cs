/*
 * Starts the real game scene over an in-memory preference store and checks the pre-round screen:
 * its layout, PLAY, the level strip, the settings fold-out, the link and what happens to an
 * unreadable save. Tests that need saved data put it in the store before they create a Session,
 * since the game reads it while starting. They then act through Session's pointer and frame
 * helpers and read the outcome from scene objects, the store or Bootstrap.Instance. Opening a
 * second Session on the same store plays the part of a restart.
 */
using Snippets.Settings;
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The real game scene's pre-round screen, played with the pointer like a player would.</summary>
public class PreRoundScreenTests
{
    /// <summary>
    /// Owns one running engine and the recorders for its log, haptics and opened links.
    /// Construction already runs three frames of a thirtieth of a second, so a test begins with the
    /// scene built and about 0.1 s played.
    /// </summary>
    private sealed class Session : IDisposable
    {
        public Session(PreferenceStore store, int width = 1280, int height = 720)
        {
            Log = new MemoryLogSink();
            var log = new Log();
            log.AddSink(Log);
            Haptics = new RecordingHapticsService();
            Engine = new TestEngine(new EngineOptions { Log = log, Preferences = store, Haptics = Haptics, UrlOpener = Links, ScreenWidth = width, ScreenHeight = height }, GameScenes.All);
            Run(3);
        }

        public TestEngine Engine { get; }
        public MemoryLogSink Log { get; }
        public RecordingHapticsService Haptics { get; }
        /// <summary>
        /// Property initialisers run before the constructor body, so this recorder exists by the
        /// time the engine options take it.
        /// </summary>
        public RecordingUrlOpener Links { get; } = new();
        public Scene Scene => Engine.Scene;

        public void Run(int frames) => Engine.RunFrames(frames, 1f / 30f);

        /// <summary>
        /// Throws when the object or the component is missing, so callers need no null check and
        /// the failure names what was sought.
        /// </summary>
        public T Find<T>(string objectName) where T : class =>
            Scene.FindObject(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{objectName}'");

        /// <summary>
        /// Press and release each get a frame of their own, so a click moves the game on by two
        /// frames. Tests that measure a delay or a fade have to count them.
        /// </summary>
        public void ClickOn(string objectName)
        {
            var centre = Find<RectTransform>(objectName).ScreenRect.Center;
            Engine.Input.MovePointer(centre);
            Engine.Input.PressPointer();
            Run(1);
            Engine.Input.ReleasePointer();
            Run(1);
        }

        /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
        public void ExpectErrors(string text) => Engine.ExpectErrors(text);

        /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
        public void Dispose() => Engine.Dispose();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 1000)]
    [InlineData(640, 480)]
    public void Opens_on_the_loading_state_with_the_level_and_every_control_on_screen(int width, int height)
    {
        var store = new MemoryPreferenceStore();
        // RoundCompleted counts finished rounds, so 3 makes the fourth round due. That gives the
        // "Level 4" text and the four reached marks asserted below.
        SaveExtension.Save(store, new PlayerData { RoundCompleted = 3 }, PlayerDataInstaller.saveKey);
        using var game = new Session(store, width, height);

        Assert.Equal(GameStateID.Loading, Bootstrap.Instance!.GetCurrentGamestateID());
        Assert.True(game.Find<UIScreen>("Pre-Round Screen").IsOpen);
        Assert.False(game.Find<UIScreen>("Hud Screen").IsOpen);
        var strip = Bootstrap.Instance.GetSystem<RoundProgressController>();
        Assert.Equal("Level 4", strip.levelText.Text);
        Assert.Equal(4, strip.sprites.Count(m => m.Sprite == RoundSprites.Shared.MarkReached));
        Assert.Same(RoundSprites.Shared.Location(BattleLocations.Meadow), strip.currentLocation.Sprite);
        Assert.Same(RoundSprites.Shared.Location(BattleLocations.SnowyPass), strip.nextLocation.Sprite);

        var screen = new UiRect(0f, 0f, width, height);
        foreach (var name in new[] { "Title", ProgressStrip.ObjectName, PreRoundScreen.StartButtonName, "Settings Toggle", "Sound", "Haptic", "Haptics Switch", GamePage.ButtonName })
        {
            // Two opposite corners inside the window prove that the whole rectangle is inside.
            var rect = game.Find<RectTransform>(name).ScreenRect;
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"'{name}' at {rect} leaves the {width}x{height} window");
        }
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Play_pressed_before_the_drive_is_ready_starts_the_round_once_it_is()
    {
        using var game = new Session(new MemoryPreferenceStore());
        // Guards the premise of the test: if launching ever took longer than the registration
        // delay, the click below would no longer be an early one.
        Assert.True(game.Scene.Clock.Time < CharacterMoveState.RegistrationDelay, "the press must come before the drive registers");

        game.ClickOn(PreRoundScreen.StartButtonName);
        // The click's two frames and these six give the drive about 0.27 s to register and the
        // earlier press to take effect.
        game.Run(6);

        Assert.Equal(GameStateID.MoveToNBextState, Bootstrap.Instance!.GetCurrentGamestateID());
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// With N plans the values run from 0 to N + 2, so three of them lie past the last round and
    /// exercise the clamp below.
    /// </summary>
    public static TheoryData<int> CompletedCounts => new(Enumerable.Range(0, Rounds.Plans.Count + 3));

    [Theory]
    [MemberData(nameof(CompletedCounts))]
    public void The_strip_pictures_the_location_of_the_round_about_to_be_played(int completed)
    {
        var store = new MemoryPreferenceStore();
        SaveExtension.Save(store, new PlayerData { RoundCompleted = completed }, PlayerDataInstaller.saveKey);
        using var session = new Session(store);

        var strip = Bootstrap.Instance!.GetSystem<RoundProgressController>();
        // Index of the round due, held at the last plan once all are completed: with 5 plans, 7
        // completed rounds give index 4.
        var played = Math.Min(completed, Rounds.Plans.Count - 1);
        var here = Rounds.Plans[played].Location;
        Assert.Same(RoundSprites.Shared.Location(here), strip.currentLocation.Sprite);
        // Next is the next place the rounds go to; past the end the last round repeats, so its own.
        var next = Rounds.Plans.Skip(played).Select(p => p.Location).FirstOrDefault(l => !ReferenceEquals(l, here)) ?? here;
        Assert.Same(RoundSprites.Shared.Location(next), strip.nextLocation.Sprite);
    }

    [Fact]
    public void The_gear_folds_the_switches_out_over_the_fade_and_their_choices_survive_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = new Session(store);
        var sound = game.Find<Image>("Sound");
        var pulse = game.Find<Image>("Haptics Switch");
        Assert.Equal(0f, sound.Alpha);

        // While folded in, the switch is transparent and a click on it must change nothing. The
        // fallback of 1 makes the check below pass both when nothing was stored and when 1 was.
        game.ClickOn("Sound");
        Assert.Equal(1, store.GetInt(SettingsData._soundKey, 1));

        game.ClickOn("Settings Toggle");
        // Together with the click this is 8 frames, about 0.27 s, which must fall partway through
        // the fade. The ten further frames below bring it to 0.6 s, when the fade must be over.
        game.Run(6);
        Assert.InRange(sound.Alpha, 0.2f, 0.99f);
        Assert.False(game.Find<Button>("Sound").Interactable, "not clickable until the fade ends");
        game.Run(10);
        Assert.Equal(1f, sound.Alpha, 3);
        Assert.True(game.Find<Button>("Sound").Interactable);

        game.ClickOn("Sound");
        game.ClickOn("Haptic");
        game.ClickOn("Haptics Switch");
        // Sound and haptic must be in the store right after the click, while the haptics switch is
        // only checked after the restart.
        Assert.Equal(0, store.GetInt(SettingsData._soundKey, 1));
        Assert.Equal(0, store.GetInt(SettingsData._hapticKey, 1));
        Assert.Same(UiSprites.Shared.PulseOff, pulse.Sprite);
        Assert.False(game.Haptics.IsEnabled);
        // Shuts the first engine down before the second opens on the same store, which is also
        // when the haptics switch is saved. The using declaration disposes this session again at
        // the end of the method, so a second Dispose has to be harmless.
        game.Engine.Dispose();

        using var again = new Session(store);
        Assert.Same(UiSprites.Shared.SoundOff, again.Find<Image>("Sound").Sprite);
        Assert.Same(UiSprites.Shared.HapticOff, again.Find<Image>("Haptic").Sprite);
        Assert.Same(UiSprites.Shared.PulseOff, again.Find<Image>("Haptics Switch").Sprite);
        Assert.False(again.Haptics.IsEnabled, "the haptics switch was saved when the program closed");
    }

    [Fact]
    public void The_fold_outs_link_opens_the_games_https_page_only_once_folded_out()
    {
        using var game = new Session(new MemoryPreferenceStore());

        game.ClickOn(GamePage.ButtonName);
        Assert.Empty(game.Links.Opened);

        game.ClickOn("Settings Toggle");
        // With the click this makes 18 frames, the same 0.6 s after which the switches are
        // clickable in the fade test.
        game.Run(16);
        game.ClickOn(GamePage.ButtonName);

        var opened = Assert.Single(game.Links.Opened);
        Assert.StartsWith("https://", opened);
        Assert.Equal(GamePage.Url, opened);
    }

    [Fact]
    public void A_corrupted_save_is_set_aside_with_a_logged_error_and_play_starts_from_a_new_record()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(PlayerDataInstaller.saveKey, "this is not a save");
        using var game = new Session(store);
        // The error was logged during the launch above. Declaring it afterwards is still in time
        // because unexpected errors are only judged when the session is disposed.
        game.ExpectErrors("stored value under 'saveKey' cannot be read");

        Assert.Contains(game.Log.At(LogLevel.Error), m => m.Contains(PlayerDataInstaller.saveKey));
        // The unreadable text must survive word for word under a second key, so that starting a
        // new record does not destroy it.
        Assert.Equal("this is not a save", store.GetString(PlayerDataInstaller.saveKey + ".unreadable"));
        Assert.Equal(0, Bootstrap.Instance!.PlayerData.RoundCompleted);
        Assert.True(game.Find<UIScreen>("Pre-Round Screen").IsOpen);
    }
}
