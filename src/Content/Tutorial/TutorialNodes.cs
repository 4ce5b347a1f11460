namespace Velmor.Content;

/// <summary>
/// The tutorial's nodes in play order. A node is stored only when all its steps are done and starts again from its
/// first step after a reload, and every round ends in one: so a node never spans the end of a round, and the steps
/// that wait for won rounds stand alone, their condition still true when they begin again in the next round's scene.
/// </summary>
public static class TutorialNodes
{
    public const string PlayAndShoot = "PlayAndShoot";
    public const string FirstWin = "FirstWin";
    public const string FirstUpgrade = "FirstUpgrade";
    public const string FifthWin = "FifthWin";
    public const string NewWeapon = "NewWeapon";

    /// <summary>New nodes with new steps, for one scene.</summary>
    public static TutorialNode[] Build() =>
    [
        Node(PlayAndShoot, new TutorialFirstStep(), new TutorialSecondStep()),
        Node(FirstWin, new WainLevelComplete()),
        Node(FirstUpgrade, new TutorialThirdStep(), new TutorialFourthStepNew(), new TutorialFourthStep(), new TutorialFifthStep()),
        Node(FifthWin, new WainLevel()),
        Node(NewWeapon, new TutorialSixthStep(), new TutorialEighthStep(), new TutorialNinthStep()),
    ];

    private static TutorialNode Node(string key, params TutorialStep[] steps) => new() { Name = key, steps = steps };
}
