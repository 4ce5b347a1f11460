/*
 * Wires the tutorial into a scene that already holds the interface. Build makes the runner with
 * its nodes, then a canvas, then a controller under the loading state that is handed the runner,
 * nine hints and two buttons. Each hint starts inactive and carries a TutorialHint, which lays out
 * its parts while active. Targets are passed as names, so the screens must exist before Build for
 * the two buttons, but only before activation for the hints.
 */
namespace Velmor.Content;

/// <summary>
/// The tutorial in the game's scene: its runner, the system that starts it with the pre-round state, and its
/// hints on a canvas of their own above the interface, so they draw over every screen and take no clicks.
/// </summary>
public static class TutorialContent
{
    /// <summary>
    /// TutorialHint sizes the caption panel from text length and font size: at 60, a 50-character
    /// text takes 50 * 60 * 0.46 + 56 = 1436 units, within the 1872 that a 1920-wide canvas leaves
    /// between margins.
    /// </summary>
    private const float CaptionSize = 60f;
    private static readonly Color RingColor = Color.FromHex(0xFFD23F);

    /// <summary>Builds the runner, the starting system under the loading state and every hint, hidden.</summary>
    public static void Build(Scene scene, SceneObject states)
    {
        var tutorial = scene.CreateObject("Tutorial").AddComponent<TutorialSystem>(t => t.nodes = TutorialNodes.Build());

        var canvas = scene.CreateObject("Tutorial Hints");
        canvas.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1920f, 1080f);
            c.SortingOrder = 10;
        });
        canvas.AddComponent<RectTransform>();
        var hints = canvas.Transform;
        var electric = VehicleWeapons.All.First(static w => w.Type == WeaponType.Electricity);

        StateObjects.Under(states, GameStateID.Loading, "Tutorial Start").AddComponent<InitializeStateController>(c =>
        {
            c.tutorial = tutorial;
            c.clickToPlayButton = Hint(scene, hints, "Hint Play", PreRoundScreen.StartButtonName, "Press PLAY to start the round");
            // The target here only decides when the hint shows; the hand's path comes from the
            // canvas size, on a 1080-high one from 540 up to about 734.
            c.holdPlayButton = Hint(scene, hints, "Hint Aim", "Hud Screen/Panel", "Press and drag on the field to aim, let go to fire", drag: true, hiddenWhile: "Pause Screen/Panel");
            c.tapToUpgrade = Hint(scene, hints, "Hint Shop", ShopScreen.ShopButtonName, "Open the shop");
            c.UpgradeHandToUpgrade = Hint(scene, hints, "Hint Upgrade Tab", ShopScreen.UpgradeTabButtonName, "Open the upgrades");
            c.upgradeHandButton = Hint(scene, hints, "Hint Buy", ShopScreen.BuyButtonName, "Buy a damage upgrade");
            c.exitUpgradeButton = Hint(scene, hints, "Hint Shop Back", ShopScreen.BackButtonName, "Back to the game");
            c.tapToChangeWeapon = Hint(scene, hints, "Hint Weapons", PreRoundScreen.WeaponsButtonName, "Open the weapons");
            c.selectWeapon = Hint(scene, hints, "Hint Electric", WeaponSelectScreen.CardName(electric), $"Choose {electric.Label}, the electric weapon");
            // The path's first part is looked up in the scene and the rest beneath it, which ties
            // the button to this screen.
            c.closeWeaponMenu = Hint(scene, hints, "Hint Weapons Back", "Weapon Select Screen/" + WeaponSelectScreen.BackButtonName, "Back to the game");
            c.playButton = Find(scene, PreRoundScreen.StartButtonName);
            c.upgradeButton = Find(scene, ShopScreen.ShopButtonName);
        });
    }

    /// <summary>
    /// Only a drag hint gets a trail; TutorialHint skips it when null.
    /// </summary>
    private static SceneObject Hint(Scene scene, Transform canvas, string name, string target, string text, bool drag = false, string hiddenWhile = "")
    {
        var sprites = UiSprites.Shared;
        var root = Ui.Fill(scene, name, canvas);
        var trail = drag ? Ui.Image(scene, "Trail", root.Transform, Pinned(), sprites.Panel, RingColor) : null;
        var ring = Ui.Image(scene, "Ring", root.Transform, Pinned(), drag ? sprites.PressRing : sprites.Highlight, RingColor);
        var hand = Ui.Image(scene, "Hand", root.Transform, Pinned(), sprites.Hands[0], Color.White);
        var panel = Ui.Image(scene, "Caption", root.Transform, Pinned(), sprites.Panel, Ui.CardShade);
        var label = Ui.FillLabel(scene, "Text", panel.Transform, text, CaptionSize);
        // The hint canvas lies above the interface, so a picture that took raycasts could swallow
        // the press it asks for.
        ring.RaycastTarget = false;
        hand.RaycastTarget = false;
        panel.RaycastTarget = false;
        if (trail != null)
            trail.RaycastTarget = false;
        root.AddComponent<TutorialHint>(h =>
        {
            h.targetPath = target;
            h.dragGesture = drag;
            h.hiddenWhilePath = hiddenWhile;
            h.ring = ring;
            h.hand = hand;
            h.captionPanel = panel;
            h.caption = label;
            h.trail = trail;
            // Indexed by quarter turns clockwise: 0 up, 1 right, 2 down, 3 left.
            h.hands = sprites.Hands;
        });
        // Activating the root later makes TutorialHint resolve its paths and restart its animation
        // time.
        root.SetActive(false);
        return root;
    }

    // Laid out by the hint every frame, in canvas units from the bottom-left.
    private static UiPlace Pinned() => new(Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Fails during Build, whereas a hint's missing target is only logged on activation.
    /// </summary>
    private static SceneObject Find(Scene scene, string name) =>
        scene.FindObject(name) ?? throw new InvalidOperationException($"the tutorial needs '{name}' in the scene");
}
