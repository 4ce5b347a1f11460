/*
 * Builds a small game around the end of a round and gives tests short calls to hit the player, run
 * time and read the saved progress. Build writes the progress to an in-memory store, assembles the
 * scene, starts the engine, sets the round and enters the playing state, in that order. Assemble
 * creates one state object per game state and hangs the systems on them, so that a test can move
 * the game on with ChangeGameState.
 */
namespace Velmor.Game.Tests;

/// <summary>
/// A game with the round's endings: the player's vehicle with its health bar, one weapon of a given health, the win
/// and lose systems with their screens' parts, and the slow motion and pause. The scene plays <see cref="Round"/>.
/// </summary>
internal sealed class RoundEndRig : IDisposable
{
    public const float Frame = 0.02f;

    /// <summary>
    /// The sprites are shared static instances, so tests can check by reference which picture ended
    /// up on which image.
    /// </summary>
    public static readonly Sprite CasualPicture = Picture("casual"), CasualShade = Picture("casual shade");
    public static readonly Sprite NuclearPicture = Picture("nuclear"), NuclearShade = Picture("nuclear shade");

    public TestGame Game { get; private set; } = null!;
    /// <summary>
    /// The store outlives a reload of the scene, so a restarted game finds the progress saved by
    /// the one before.
    /// </summary>
    public MemoryPreferenceStore Store { get; } = new();
    public PlayerDamageSystem Player { get; private set; } = null!;
    public WinGameState Win { get; private set; } = null!;
    public LoseState Lose { get; private set; } = null!;
    public RoundConfiguration Round { get; private set; } = null!;
    public Bootstrap Driver => Game.Driver;
    public PlayerData Data => Driver.PlayerData;
    public Clock Clock => Game.Engine.Clock;
    public List<string> Events => Game.Analytics.Events;

    /// <summary>
    /// The percent runs from 0 to 100, while saved progress is a fraction: 40 here is stored as
    /// 0.4.
    /// </summary>
    public static RoundConfiguration MakeRound(WeaponType weapon, float percent, int money = 120) =>
        new() { Name = $"{weapon} {percent}", weaponType = weapon, unlockPercent = percent, addMoney = money };

    /// <summary>Builds and starts the game on <paramref name="saved"/> progress, in the playing state, playing <paramref name="round"/>.</summary>
    public static RoundEndRig Build(RoundConfiguration round, PlayerData? saved = null, int health = 20, params RoundConfiguration[] rounds)
    {
        var rig = new RoundEndRig { Round = round };
        // Progress has to be in the store before the game is built, because the game loads it from
        // there; null stands for a new player.
        SaveExtension.Save(rig.Store, saved ?? new PlayerData(), PlayerDataInstaller.saveKey);
        rig.Game = TestGame.Build((scene, _) => rig.Assemble(scene, health, rounds), rig.Store);
        rig.Game.Start();
        // The round is set before the player is initialised and play begins, so whatever reads it
        // from then on finds it in place.
        rig.Driver.GameData.CurrentRound = round;
        rig.Player.Initialize();
        rig.Driver.ChangeGameState(GameStateID.Game);
        return rig;
    }

    /// <summary>
    /// Rounding to the nearest frame keeps float error from losing one: 2.9 s is 145 frames even if
    /// the division lands just below.
    /// </summary>
    public void Run(float seconds) => Game.Engine.RunFrames((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>
    /// A casual hit takes 5 health in these tests although the configured damage is 40, so the
    /// default 20 health lasts four hits.
    /// </summary>
    public void Hit() => Player.TakeDamage(DamageType.CasualDamage, new DamageConfiguration { Damage = 40f });

    /// <summary>
    /// Reads the store afresh instead of the live data, so a test can tell what was really saved.
    /// </summary>
    public PlayerData Saved() => SaveExtension.Load(Store, PlayerDataInstaller.saveKey, new PlayerData(), Log.Silent());

    private void Assemble(Scene scene, int health, RoundConfiguration[] rounds)
    {
        var turret = scene.CreateObject("Turret");
        var rack = scene.CreateObject("Rack");
        var loading = TestGame.State(scene, GameStateID.Loading);
        // This is the only weapon in the rig, and the health passed to Build reaches the player
        // through it, even in rounds played for the nuclear weapon.
        TestGame.System<WeaponController>(loading, "Weapons").weaponControllerConfigurations = new[]
        {
            new WeaponControllerConfiguration { weaponType = WeaponType.Casual, currentHealth = health, turretObject = turret, turretObjectFake = rack },
        };
        var game = TestGame.State(scene, GameStateID.Game);
        TestGame.System<TimeManager>(game, "Time");
        // The state has no systems of its own; it exists so that tests can enter it and pause from
        // it.
        TestGame.State(scene, GameStateID.MoveToNBextState);
        TestGame.System<RoundPause>(TestGame.State(scene, GameStateID.Pause), "Pause");

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var bar = Element(scene, "Health Bar", canvas);
        var fill = Element(scene, "Fill", bar).AddComponent<Image>();

        // The panel and the next button start inactive, so a test that finds them active knows the
        // win sequence switched them on.
        var panel = Element(scene, "Win Panel", canvas, active: false);
        var next = Element(scene, "Next", panel, active: false).AddComponent<Button>();
        var result = TestGame.State(scene, GameStateID.Result);
        Win = TestGame.System<WinGameState>(result, "Win");
        Win.canvasWinObject = panel;
        Win.nextGame = next;
        Win.textProgressUnlock = Element(scene, "Unlocked", panel).AddComponent<TextLabel>();
        Win.priceText = Element(scene, "Price", panel).AddComponent<TextLabel>();
        Win.weaponImage = Element(scene, "Picture", panel).AddComponent<Image>();
        Win.weaponImageBlack = Element(scene, "Picture Fill", panel).AddComponent<Image>();
        // The names cross over when shown: weaponImage goes to the filling weaponImageBlack, and
        // weapomWhiteImage goes to the weaponImage behind it.
        Win.weaponWinConfigurations = new List<WeaponWinConfiguration>
        {
            new() { weaponType = WeaponType.Casual, weaponImage = CasualPicture, weapomWhiteImage = CasualShade },
            new() { weaponType = WeaponType.Nuclear, weaponImage = NuclearPicture, weapomWhiteImage = NuclearShade },
        };

        Lose = TestGame.System<LoseState>(TestGame.State(scene, GameStateID.LoseState), "Lose");
        Lose.loseImage = Element(scene, "Lose Picture", canvas).AddComponent<Image>();
        // The fill starts at zero, so any progress seen on it was put there by the lose state.
        Lose.MainloseImage = Element(scene, "Lose Fill", canvas).AddComponent<Image>(i => i.FillAmount = 0f);
        // The roles are the reverse of the win entries: sprite holds the shade for loseImage, and
        // spriteWhite the picture for the filling MainloseImage.
        Lose.loseStateConfiguration = new[]
        {
            new LoseStateConfiguration { weaponType = WeaponType.Casual, sprite = CasualShade, spriteWhite = CasualPicture },
            new LoseStateConfiguration { weaponType = WeaponType.Nuclear, sprite = NuclearShade, spriteWhite = NuclearPicture },
        };
        // The lose state looks up the last won round in this list; it is empty for tests that pass
        // no rounds.
        Lose.roundConfigurations = rounds;

        Player = scene.CreateObject("Vehicle").AddComponent<PlayerDamageSystem>(p =>
        {
            p.healthBarObject = bar;
            p.healthSlider = fill;
        });
    }

    private static SceneObject Element(Scene scene, string name, SceneObject parent, bool active = true)
    {
        var obj = scene.CreateObject(name, parent.Transform, active);
        obj.AddComponent<RectTransform>();
        return obj;
    }

    private static Sprite Picture(string name) => new(new Texture(name, 4, 4));

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Game.ExpectErrors(text);

    /// <summary>Runs the rig's frames until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Waits.RunUntil(Game.Engine.RunFrame, Frame, condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => Game.Dispose();
}
