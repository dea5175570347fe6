/*
 * Builds the guide's cards, battle hints and chest hand in code and registers them with the
 * manager. Fill stores a template per step in listTutorial, at the step's own number, and the hand
 * in handObject; TutorialManager.Build calls it right after adding the manager, because Create
 * only logs a warning for an empty slot. A builder makes a parentless root, adds the step's
 * component and sets its public fields, and components such as TutorialStep1 hook their buttons in
 * Start. Y grows downward in these layouts, so anchor 0 is the top edge and 1 the bottom.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// The guide's step and hint templates: the home steps as cards over a dimmed home screen, the
/// battle hints as a ring, a hand and a bubble over the real button, and the hand for the first chest.
/// </summary>
public static class TutorialTemplates
{
    public const string Folder = "Tutorial/";

    /// <summary>Where each hint points: the battle screen's buttons by name path.</summary>
    public static readonly Dictionary<ETutoriaStep, string> HintTargets = new()
    {
        [ETutoriaStep.ButtonCreateHero] = "GamePanel/ButtonCreateUnit",
        [ETutoriaStep.ButtonCreateFarmer] = "GamePanel/BtnFarmer",
        [ETutoriaStep.ButtonUpgradeHouse] = "GamePanel/BtnMainHome",
        [ETutoriaStep.ButtonMergeAuto] = "GamePanel/BtnMergeAuto",
        [ETutoriaStep.ButtonAttack] = "GamePanel/ButtonAttack",
        [ETutoriaStep.ButtonMergeManual] = "GamePanel/BtnMergeMode",
    };

    /// <summary>
    /// The alpha of 0.72 keeps the screen behind visible. The full-screen steps and the team step's
    /// lower band share it.
    /// </summary>
    private static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.72f);
    private static readonly Color Card = new(0.13f, 0.17f, 0.29f, 0.98f);

    public static void Fill(TutorialManager manager)
    {
        var list = manager.listTutorial;
        // The index is the enum value, the same cast Create uses to look a step up. The array ends
        // at TutChest, so a step numbered above that would throw here.
        list[(int)ETutoriaStep.WELCOME] = new Template(Folder + "WELCOME", Welcome);
        list[(int)ETutoriaStep.STEP1] = new Template(Folder + "STEP1", Step1);
        list[(int)ETutoriaStep.STEP1_1] = new Template(Folder + "STEP1_1", Step1_1);
        list[(int)ETutoriaStep.STEP2] = new Template(Folder + "STEP2", Step2);
        list[(int)ETutoriaStep.StartGame] = new Template(Folder + "StartGame", BeforeStartGame);
        // The loop variables are new on each pass, so each lambda keeps its own step and target.
        // StartGame is not in the table because it is a card and points at no button.
        foreach (var (step, target) in HintTargets)
            list[(int)step] = new Template(Folder + step, () => Hint(step, target));
        // Kept out of the list because ShowTutChest puts it under a chest slot, not under the
        // manager. The clearing methods search the manager's children, so HideTutChest is what
        // removes it.
        manager.handObject = new Template(Folder + "Hand", Hand);
    }

    // ---- home steps ----

    private static GameObject Welcome()
    {
        var (root, card) = StepCard("WELCOME", Localization.Get("Tut.Welcome.Title"), Localization.Get("Tut.Welcome"));
        var step = root.GameObject.AddComponent<TutorialWellcome>();
        step.btnOpenPopupName = CardButton(card, "ButtonName", Localization.Get("Tut.Welcome.Button"), UiTheme.ButtonGreen);
        return root.GameObject;
    }

    private static GameObject Step1()
    {
        // The message is empty here because TutorialStep1.Start writes it, with the player's name,
        // once the step is live.
        var (root, card) = StepCard("STEP1", Localization.Get("Tut.Step1.Title"), "");
        var step = root.GameObject.AddComponent<TutorialStep1>();
        // Finds the label by the name StepCard gives it; renaming it there makes this lookup fail.
        step.textMessageStep1 = card.Find("Message").GameObject.GetComponent<Text>();
        step.btnNext = CardButton(card, "ButtonNext", Localization.Get("Tut.Next"), UiTheme.ButtonBlue);
        return root.GameObject;
    }

    private static GameObject Step2()
    {
        var (root, card) = StepCard("STEP2", Localization.Get("Tut.Step2.Title"), Localization.Get("Tut.Step2"));
        var step = root.GameObject.AddComponent<TutorialStep2>();
        step.btnNext = CardButton(card, "ButtonPlay", Localization.Get("Tut.Play"), UiTheme.ButtonGreen);
        return root.GameObject;
    }

    /// <summary>The team step leaves the line-up in the middle clear and lists the five heroes below it.</summary>
    private static GameObject Step1_1()
    {
        var root = UiBuilder.Node(null, "STEP1_1").Stretch();
        // Takes every press, so the home screen waits while the guide shows the team.
        var blocker = root.GameObject.AddComponent<Image>();
        // An invisible image still catches presses. The two bands laid over it turn their own
        // raycasts off and leave the blocking to this one.
        blocker.Color = Color.Clear;
        var top = UiBuilder.Node(root, "Top");
        // Both anchors lie on the top edge and span its full width, so a SizeDelta of 0 by 92
        // means as wide as the screen and 92 high.
        top.AnchorMin = Vector2.Zero;
        top.AnchorMax = new Vector2(1f, 0f);
        top.Pivot = new Vector2(0.5f, 0f);
        top.SizeDelta = new Vector2(0f, 92f);
        var topDim = top.GameObject.AddComponent<Image>();
        topDim.Color = new Color(0.02f, 0.03f, 0.08f, 0.92f);
        topDim.RaycastTarget = false;
        UiBuilder.Label(top, "Message", Localization.Get("Tut.Step1_1"), 28f, UiTheme.Center, new Vector2(1100, 70), color: UiTheme.TextLight, bold: true).Rect.Stretch(90, 6, 90, 6);
        var bottom = UiBuilder.Node(root, "Bottom");
        bottom.AnchorMin = new Vector2(0f, 1f);
        bottom.AnchorMax = Vector2.One;
        bottom.Pivot = new Vector2(0.5f, 1f);
        bottom.SizeDelta = new Vector2(0f, 236f);
        var bottomDim = bottom.GameObject.AddComponent<Image>();
        bottomDim.Color = Dim;
        bottomDim.RaycastTarget = false;
        var step = root.GameObject.AddComponent<TutorialStep1_1>();
        // Slot i shows line-up entry i: ShowMyHero fills the slots by index and hides those
        // without a known hero.
        step.listMyHero = new UIAvatarHero[GameState.TeamSize];
        const float cardWidth = 150f, gap = 18f;
        for (int i = 0; i < step.listMyHero.Length; i++)
        {
            // Centres the row for any number of slots. With five, the step is 168 and the middle
            // index is 2, so x runs -336, -168, 0, 168, 336.
            float x = (i - (step.listMyHero.Length - 1) / 2f) * (cardWidth + gap);
            step.listMyHero[i] = RewardWidgets.HeroAvatar(bottom, "Hero" + i, UiTheme.Top, new Vector2(cardWidth, 196), new Vector2(x, 16));
        }
        // The button only shortens the wait, as the step also closes itself after ShowTime. Both
        // ways go through CloseStep, which acts once, so a press just before the timer cannot
        // advance the guide twice.
        step.btnNext = UiBuilder.Button(bottom, "ButtonNext", Localization.Get("Tut.Next"), new Vector2(1f, 1f), new Vector2(170, 60), new Vector2(-24, -24), UiTheme.ButtonBlue, null, 26f);
        // With the pivot in the bottom right corner, the offset of -24 by -24 is a margin of 24
        // from the band's right and bottom edges.
        step.btnNext.Transform.As<RectTransform>().Pivot = new Vector2(1f, 1f);
        return root.GameObject;
    }

    /// <summary>A dimmed screen with the guide's card near the bottom: a round badge, a title, the message and room for one button.</summary>
    private static (RectTransform root, RectTransform card) StepCard(string name, string title, string message)
    {
        var root = UiBuilder.Node(null, name).Stretch();
        // Besides dimming, this full-screen image takes presses, so the home screen cannot be used
        // behind the card.
        root.GameObject.AddComponent<Image>().Color = Dim;
        var card = UiBuilder.Image(root, "Card", UiTheme.Center, new Vector2(820, 330), Card, new Vector2(0, 40), 26f);
        card.OutlineWidth = 3f;
        card.OutlineColor = UiTheme.Accent;
        var badge = UiBuilder.Image(card.Transform, "Badge", UiTheme.Top, new Vector2(112, 112), UiTheme.Accent, new Vector2(0, -56));
        badge.Shape = ImageShape.Circle;
        badge.OutlineWidth = 4f;
        badge.OutlineColor = new Color(1f, 1f, 1f, 0.9f);
        var glyph = UiBuilder.Label(badge.Transform, "Glyph", HomeIcons.Heroes, 64f, UiTheme.Center, new Vector2(112, 112), color: new Color(0.25f, 0.14f, 0.02f), bold: true);
        glyph.Shadow = null;
        UiBuilder.Label(card.Transform, "Title", title, 38f, UiTheme.Top, new Vector2(740, 52), new Vector2(0, 62), color: UiTheme.Accent, bold: true);
        var text = UiBuilder.Label(card.Transform, "Message", message, 28f, UiTheme.Top, new Vector2(740, 120), new Vector2(0, 118), color: UiTheme.TextLight);
        // Step1 puts the player's name into this label; with markup off, tag-like characters in a
        // name show as plain text.
        text.Markup = false;
        return (root, card.Rect);
    }

    private static Button CardButton(RectTransform card, string name, string label, Color color)
    {
        var button = UiBuilder.Button(card, name, label, UiTheme.Bottom, new Vector2(320, 70), new Vector2(0, -26), color, null, 30f);
        // Pivoting on the bottom edge makes the offset of -26 the gap between the button and the
        // card's bottom, whatever the button's height.
        button.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        return button;
    }

    // ---- battle hints ----

    /// <summary>The hint before the battle: the game stands still behind two short pages.</summary>
    private static GameObject BeforeStartGame()
    {
        var root = UiBuilder.Node(null, "StartGame").Stretch();
        root.GameObject.AddComponent<Image>().Color = Dim;
        // It must be a TutorialBaseInGame, since StartTutorialInGame looks for that type and
        // attaches the callback that saves the flag and restarts time.
        var hint = root.GameObject.AddComponent<TutorialBeforeStartGame>();
        var card = UiBuilder.Image(root, "Card", UiTheme.Center, new Vector2(780, 300), Card, Vector2.Zero, 26f);
        card.OutlineWidth = 3f;
        card.OutlineColor = UiTheme.Accent;
        UiBuilder.Label(card.Transform, "Title", Localization.Get("Tut.StartGame.Title"), 36f, UiTheme.Top, new Vector2(700, 50), new Vector2(0, 20), color: UiTheme.Accent, bold: true);
        hint.text1 = UiBuilder.Label(card.Transform, "Text1", Localization.Get("Tut.StartGame1"), 28f, UiTheme.Top, new Vector2(700, 120), new Vector2(0, 76), color: UiTheme.TextLight).GameObject;
        hint.text2 = UiBuilder.Label(card.Transform, "Text2", Localization.Get("Tut.StartGame2"), 28f, UiTheme.Top, new Vector2(700, 120), new Vector2(0, 76), color: UiTheme.TextLight).GameObject;
        // Both pages occupy the same place, so the second starts hidden. The first press of the
        // close button finds text1 active and swaps them; the second press ends the hint.
        hint.text2.SetActive(false);
        hint.btnClose = UiBuilder.Button(card.Transform, "ButtonClose", Localization.Get("Tut.Next"), UiTheme.Bottom, new Vector2(260, 64), new Vector2(0, -22), UiTheme.ButtonGreen, null, 28f);
        hint.btnClose.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        return root.GameObject;
    }

    /// <summary>A hint over a button: nothing blocks the battle; the ring, hand and bubble follow the button.</summary>
    private static GameObject Hint(ETutoriaStep step, string target)
    {
        var root = UiBuilder.Node(null, step.ToString()).Stretch();
        var hint = root.GameObject.AddComponent<TutorialBaseInGame>();
        var pointer = root.GameObject.AddComponent<TutorialPointer>();
        // The pointer looks this path up every frame and hides ring, hand and bubble while the
        // button is missing or not shown, so the hint may be created before its button appears.
        pointer.targetPath = target;

        // Anchored at the top left because the pointer places it in canvas coordinates. The
        // pointer also resizes it: a 200 by 80 button with padding 14 gives 228 by 108, pulsing by
        // 6 percent either way.
        var ring = UiBuilder.Image(root, "Ring", Vector2.Zero, new Vector2(100, 100), new Color(1f, 0.85f, 0.3f, 0.16f), Vector2.Zero, 24f);
        ring.OutlineWidth = 5f;
        ring.OutlineColor = UiTheme.Accent;
        // The ring lies over the real button and would otherwise take the press it asks for.
        ring.RaycastTarget = false;
        pointer.ring = ring.Rect;

        var hand = UiBuilder.Label(root, "Hand", HomeIcons.Point, 60f, Vector2.Zero, new Vector2(70, 70), color: UiTheme.Accent, bold: true);
        hand.Shadow = new Color(0f, 0f, 0f, 0.85f);
        pointer.hand = hand.Rect;

        // Unlike the ring, the bubble keeps this size, and the pointer uses it to stay on screen
        // and clear of other bubbles. Half the width is 210, so the centre stays at least 222 from
        // the left edge.
        var bubble = UiBuilder.Image(root, "Bubble", Vector2.Zero, new Vector2(420, 150), Card, Vector2.Zero, 20f);
        bubble.OutlineWidth = 3f;
        bubble.OutlineColor = UiTheme.Accent;
        // The text key is built from the step's name, for example Tut.ButtonAttack, so a new entry
        // in HintTargets needs a matching text.
        UiBuilder.Label(bubble.Transform, "Text", Localization.Get("Tut." + step), 23f, UiTheme.Top, new Vector2(390, 84), new Vector2(0, 10), color: UiTheme.TextLight);
        // Closing by this button runs OnCloseNone, which saves the step's flag so the hint does
        // not return; for the farmer hint it also pays FarmerMoney.
        hint.btnClose = UiBuilder.Button(bubble.Transform, "ButtonClose", Localization.Get("Tut.Close"), UiTheme.Bottom, new Vector2(180, 46), new Vector2(0, -10), UiTheme.ButtonBlue, null, 22f);
        hint.btnClose.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        pointer.bubble = bubble.Rect;
        return root.GameObject;
    }

    /// <summary>The hand over the first chest slot; it lets presses through to the slot.</summary>
    private static GameObject Hand()
    {
        var root = UiBuilder.Node(null, "TutChestHand").Place(UiTheme.Center, new Vector2(200, 176), Vector2.Zero);
        var ring = UiBuilder.Image(root, "Ring", UiTheme.Center, new Vector2(212, 188), new Color(1f, 0.85f, 0.3f, 0.10f), Vector2.Zero, 20f);
        ring.OutlineWidth = 4f;
        ring.OutlineColor = UiTheme.Accent;
        ring.RaycastTarget = false;
        var hand = UiBuilder.Label(root, "Hand", HomeIcons.Point, 60f, UiTheme.Top, new Vector2(70, 70), new Vector2(0, -40), color: UiTheme.Accent, bold: true);
        hand.Shadow = new Color(0f, 0f, 0f, 0.85f);
        var bob = root.GameObject.AddComponent<TutorialHandBob>();
        bob.hand = hand.Rect;
        // Must equal the label's offset above, because the bob overwrites the position each frame
        // from this value. The hand then moves between y -40 and -52, upward from rest; another
        // value would make it jump on the first update.
        bob.rest = new Vector2(0, -40);
        var tip = UiBuilder.Image(root, "Tip", UiTheme.Top, new Vector2(260, 40), Card, new Vector2(0, -96), 14f);
        tip.RaycastTarget = false;
        UiBuilder.Label(tip.Transform, "Text", Localization.Get("Tut.TutChest.Short"), 20f, UiTheme.Center, new Vector2(250, 36), color: UiTheme.TextLight, bold: true);
        return root.GameObject;
    }
}
