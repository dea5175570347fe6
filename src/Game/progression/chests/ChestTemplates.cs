/*
 * These builders assemble the chest screens' object trees in code and wire the widgets into the
 * components that drive them. Register ties the reward panel and both popups to resource paths,
 * while the home slot is offered directly through the Slot template. Both popups start from
 * PopupBox and get their buttons from Answers. Chest pictures are transparent images that carry a
 * picture name, and the ChestArt placed on them reads that name and draws the chest. Texts that
 * depend on a particular chest are left blank here for the components to fill.
 */
using Engine.UI;

namespace MainGame;

/// <summary>The chest screens' templates: the reward panel, the open-now and chest-description popups, and one home slot.</summary>
public static class ChestTemplates
{
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color SlotBack = new(0.20f, 0.25f, 0.40f);

    /// <summary>
    /// Declared after the colours because static fields are initialised in textual order, and
    /// BuildSlot reads SlotBack.
    /// </summary>
    public static readonly Template Slot = new("UI/ChestSlot", BuildSlot);

    /// <summary>
    /// Hands over the build methods themselves, not finished objects. The popup paths are joined
    /// from the manager's folder and each popup's TemplateName, so a lookup has to form the same
    /// string.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(UIChestRewardPanel.TemplatePath, BuildRewardPanel);
        resources.Register(UIPopupManager.Folder + UIPopupOpenChestNow.TemplateName, BuildOpenNow);
        resources.Register(UIPopupManager.Folder + UIPopupChestInfo.TemplateName, BuildChestInfo);
    }

    /// <summary>Dark screen, the chest in the middle, the rewarded heroes in a row below it, the gold, and OK.</summary>
    private static GameObject BuildRewardPanel()
    {
        // The root has no parent yet; being stretched, it takes the size of whatever it is
        // attached to.
        var root = UiBuilder.Node(null, "ChestRewardPanel").Stretch();
        root.GameObject.AddComponent<Image>().Color = new Color(0.02f, 0.03f, 0.08f, 0.86f);
        var panel = root.GameObject.AddComponent<UIChestRewardPanel>();
        // Centred on the same point as the chest and added before the reward group, so the glow
        // lies behind it. It belongs to the root, so hiding the reward group leaves it visible.
        var rays = UiBuilder.Image(root, "Rays", UiTheme.Center, new Vector2(300, 300), new Color(1f, 0.85f, 0.35f, 0.12f), new Vector2(0, -170));
        rays.Shape = ImageShape.Circle;
        rays.RaycastTarget = false;
        panel.textTitle = UiBuilder.Label(root, "Title", Localization.Get("Panel.Chest"), UiTheme.HeadingSize, UiTheme.Center, new Vector2(800, 60), new Vector2(0, -310), color: UiTheme.Accent, bold: true);

        var group = UiBuilder.Node(root, "RewardGroup").Stretch();
        var effect = group.GameObject.AddComponent<UIRewardEffectChest>();
        panel.rewardGroup = effect;
        var chest = UiBuilder.Node(group, "Chest").Place(UiTheme.Center, new Vector2(230, 180), new Vector2(0, -170));
        // The shut and the open chest fill the same node and overlap exactly, which lets one
        // replace the other without a shift.
        effect.imageClose = ChestImage(chest, "ChestClose");
        effect.imageOpen = ChestImage(chest, "ChestOpen");

        var content = UiBuilder.Node(group, "Content").Place(UiTheme.Center, new Vector2(1100, 300), new Vector2(0, 110));
        panel.rewardContent = content;
        // Six avatars are made up front, all at the same offset, so they lie on top of each other
        // until something positions them. Side by side they need at least 6 × 156 = 936 of the
        // content's 1100.
        effect.heros = new UIAvatarHero[6];
        for (int i = 0; i < effect.heros.Length; i++)
            effect.heros[i] = RewardWidgets.HeroAvatar(content, "Hero" + i, UiTheme.Top, new Vector2(156, 196), Vector2.Zero);
        // The gold line starts 20 below the avatars, which are 196 high.
        effect.gold = RewardWidgets.CurrencyItem(content, "Gold", true, UiTheme.Top, new Vector2(240, 60), new Vector2(0, 216));

        panel.btnOk = UiBuilder.Button(root, "ButtonOk", Localization.Get("Reward.Ok"), UiTheme.Center, new Vector2(260, 72), new Vector2(0, 300), UiTheme.ButtonGreen, null, 32f);
        return root.GameObject;
    }

    /// <summary>A chest picture whose image names it and whose solids are its children, so hiding the image hides the chest.</summary>
    private static Image ChestImage(Transform parent, string name)
    {
        var node = UiBuilder.Node(parent, name).Stretch();
        var image = node.GameObject.AddComponent<Image>();
        // The image itself must stay invisible: it only holds the picture name, and the ChestArt
        // children do the drawing.
        image.Color = Color.Clear;
        image.RaycastTarget = false;
        // A stretched node has a zero SizeDelta, so Fill could not derive a corner size from it
        // and the corners would be square. 180 is the smaller side of the 230 × 180 chest node and
        // gives the lid a radius of 180 × 0.14 = 25.2.
        ChestArt.Fill(node, image, 180f);
        return image;
    }

    /// <summary>The open-now question: the chest, its time left, the price line and the two answers.</summary>
    private static GameObject BuildOpenNow()
    {
        var (root, box, popup) = PopupBox<UIPopupOpenChestNow>("popupOpenNow", new Vector2(720, 460));
        popup.icon = UiBuilder.Image(box, "Icon", UiTheme.Top, new Vector2(150, 116), Color.Clear, new Vector2(0, 92));
        popup.icon.RaycastTarget = false;
        // The icon has a fixed size, so Fill takes the smaller side, 116, as its unit.
        ChestArt.Fill(popup.icon.Rect, popup.icon);
        popup.countDownText = UiBuilder.Label(box, "CountDown", "", 30f, UiTheme.Top, new Vector2(400, 40), new Vector2(0, 214), color: UiTheme.Gem, bold: true);
        popup.message = UiBuilder.Label(box, "Message", "", UiTheme.BodySize, UiTheme.Top, new Vector2(640, 80), new Vector2(0, 258), color: UiTheme.TextLight);
        Answers(box, popup, Localization.Get("Popup.Ok"), Localization.Get("Popup.Cancel"));
        return root.GameObject;
    }

    /// <summary>The chest description: the chest, fragments per rarity, the gold range and the gem price on the buy button.</summary>
    private static GameObject BuildChestInfo()
    {
        var (root, box, popup) = PopupBox<UIPopupChestInfo>("popupChestInfo", new Vector2(760, 500));
        popup.icon = UiBuilder.Image(box, "Icon", UiTheme.TopLeft, new Vector2(200, 156), Color.Clear, new Vector2(50, 110));
        popup.icon.RaycastTarget = false;
        ChestArt.Fill(popup.icon.Rect, popup.icon);
        var coin = UiBuilder.Image(box, "Coin", UiTheme.TopLeft, new Vector2(34, 34), UiTheme.Gold, new Vector2(70, 300));
        coin.Shape = ImageShape.Circle;
        coin.RaycastTarget = false;
        popup.message = UiBuilder.Label(box, "Message", "", 28f, UiTheme.TopLeft, new Vector2(160, 40), new Vector2(112, 297), TextAnchor.MiddleLeft, UiTheme.Gold, bold: true);
        // The popup component brings its own array, and its length decides how many rows are
        // built. Each index is cast to ETypeCharacter, so textFlagment[r] belongs to the rarity
        // with the value r.
        for (int r = 0; r < popup.textFlagment.Length; r++)
        {
            var type = (ETypeCharacter)r;
            // Rows are 50 high and 58 apart, so index 2 starts at 216. The buttons begin at 500 -
            // 26 - 70 = 404: a row at index 4 still ends above them, at 382, but one at index 5
            // would reach 440 and overlap.
            var row = UiBuilder.Image(box, "Row" + type, UiTheme.TopLeft, new Vector2(400, 50), new Color(0f, 0f, 0f, 0.25f), new Vector2(310, 100 + r * 58), 12f);
            row.RaycastTarget = false;
            var dot = UiBuilder.Image(row.Transform, "Rarity", new Vector2(0f, 0.5f), new Vector2(26, 26), RewardWidgets.RarityColor(type), new Vector2(14, 0));
            dot.Shape = ImageShape.Circle;
            dot.RaycastTarget = false;
            UiBuilder.Label(row.Transform, "Name", Localization.Get("Chest.Fragments", RewardTexts.Rarity(type)), 24f, new Vector2(0f, 0.5f), new Vector2(250, 44), new Vector2(50, 0), TextAnchor.MiddleLeft, UiTheme.TextLight);
            popup.textFlagment[r] = UiBuilder.Label(row.Transform, "Value", "", 28f, new Vector2(1f, 0.5f), new Vector2(90, 44), new Vector2(-14, 0), TextAnchor.MiddleRight, UiTheme.Accent, bold: true);
        }
        // The yes button gets no text because the gem and price added below form its face. This
        // call must come first, since it creates the buttonYes they are attached to.
        Answers(box, popup, "", Localization.Get("Chest.Close"));
        var price = UiBuilder.Node(popup.buttonYes.Transform, "Price").Stretch();
        var gem = UiBuilder.Image(price, "Gem", new Vector2(0.5f, 0.5f), new Vector2(32, 32), UiTheme.Gem, new Vector2(-36, 0));
        gem.Shape = ImageShape.Circle;
        gem.RaycastTarget = false;
        popup.textGems = UiBuilder.Label(price, "TextGems", "", 30f, new Vector2(0.5f, 0.5f), new Vector2(110, 50), new Vector2(44, 0), TextAnchor.MiddleLeft, bold: true);
        return root.GameObject;
    }

    /// <summary>
    /// Creates the dimmed full-screen root with the framed box in its middle. The popup component
    /// sits on the root, so switching that object off removes the dimming too, while callers add
    /// their widgets to the returned box. The title stays blank, and its width follows the box: 720
    /// gives 660.
    /// </summary>
    private static (RectTransform root, Transform box, T popup) PopupBox<T>(string name, Vector2 size) where T : UIPopupBase, new()
    {
        var root = UiBuilder.Node(null, name).Stretch();
        root.GameObject.AddComponent<Image>().Color = Dim;
        var box = UiBuilder.Image(root, "Box", UiTheme.Center, size, UiTheme.Panel, cornerRadius: 22f);
        box.OutlineWidth = 3f;
        box.OutlineColor = UiTheme.Accent;
        var popup = root.GameObject.AddComponent<T>();
        popup.title = UiBuilder.Label(box.Transform, "Title", "", UiTheme.HeadingSize, UiTheme.Top, new Vector2(size.X - 60, 60), new Vector2(0, 20), color: UiTheme.Accent, bold: true);
        // The animation is given the box, not the root that carries the dimming.
        root.GameObject.AddComponent<PopupOpenAnimation>().box = box.Transform;
        return (root, box.Transform, popup);
    }

    /// <summary>
    /// Adds both buttons to the box and stores them on the popup, without a click action. At 240
    /// wide and centred 140 to either side, they leave a gap of 40 and span 520, so a narrower box
    /// would not hold them.
    /// </summary>
    private static void Answers(Transform box, UIPopupBase popup, string yes, string no)
    {
        popup.buttonYes = UiBuilder.Button(box, "ButtonYes", yes, UiTheme.Bottom, new Vector2(240, 70), new Vector2(-140, -26), UiTheme.ButtonGreen, null);
        popup.buttonNo = UiBuilder.Button(box, "ButtonNo", no, UiTheme.Bottom, new Vector2(240, 70), new Vector2(140, -26), UiTheme.PanelLight, null);
        // Bottom-edge pivots make the offset of -26 the distance between the buttons' lower edge
        // and the box's; with a centre pivot they would sit 35 lower.
        popup.buttonYes.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        popup.buttonNo.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
    }

    /// <summary>One slot: the chest's kind, the chest, and a bottom line for its state (locked time, countdown with price, or open).</summary>
    private static GameObject BuildSlot()
    {
        var back = UiBuilder.Image(null, "ChestSlot", UiTheme.Center, new Vector2(200, 176), SlotBack, Vector2.Zero, 18f);
        back.OutlineWidth = 3f;
        back.OutlineColor = new Color(0f, 0f, 0f, 0.4f);
        var slot = back.GameObject.AddComponent<UIOneChestComponent>();
        slot.button = back.GameObject.AddComponent<Button>();
        // The Button is added by hand here, so it has to be told which image is its graphic.
        slot.button.TargetGraphic = back;
        slot.prefabChestReward = UIChestRewardPanel.Template;
        var t = back.Transform;
        slot.textType = UiBuilder.Label(t, "Type", "", 20f, UiTheme.Top, new Vector2(180, 26), new Vector2(0, 4), color: UiTheme.TextDim, bold: true);
        slot.imageChest = UiBuilder.Image(t, "Chest", UiTheme.Top, new Vector2(124, 94), Color.Clear, new Vector2(0, 28));
        slot.imageChest.RaycastTarget = false;
        ChestArt.Fill(slot.imageChest.Rect, slot.imageChest);

        // The three state groups occupy the same spot at the slot's bottom and are all left
        // active. The slot component holds a reference to each, so it can show the one that fits
        // the chest's state.
        var locked = Group(t, "GroupLock", new Color(0f, 0f, 0f, 0.45f));
        LockIcon.Build(locked, "Lock", new Vector2(0f, 0.5f), 24f, new Vector2(18, 0), UiTheme.TextDim);
        slot.textTimeLock = UiBuilder.Label(locked, "TimeLock", "", 24f, new Vector2(1f, 0.5f), new Vector2(120, 36), new Vector2(-14, 0), TextAnchor.MiddleRight, UiTheme.TextLight, bold: true);
        slot.groupLock = locked.GameObject;

        var counting = Group(t, "GroupCountdown", new Color(0.05f, 0.10f, 0.22f, 0.85f));
        slot.textTimeCountDown = UiBuilder.Label(counting, "TimeCountDown", "", 22f, new Vector2(0f, 0.5f), new Vector2(100, 36), new Vector2(10, 0), TextAnchor.MiddleLeft, UiTheme.Gem, bold: true);
        var gem = UiBuilder.Image(counting, "Gem", new Vector2(1f, 0.5f), new Vector2(20, 20), UiTheme.Gem, new Vector2(-42, 0));
        gem.Shape = ImageShape.Circle;
        gem.RaycastTarget = false;
        slot.textPrice = UiBuilder.Label(counting, "Price", "", 22f, new Vector2(1f, 0.5f), new Vector2(34, 36), new Vector2(-8, 0), TextAnchor.MiddleRight, UiTheme.TextLight, bold: true);
        slot.groupCountdown = counting.GameObject;

        var open = Group(t, "GroupCanOpen", UiTheme.ButtonGreen);
        UiBuilder.Label(open, "Open", Localization.Get("Chest.Open"), 26f, UiTheme.Center, new Vector2(160, 36), bold: true);
        slot.groupCanOpen = open.GameObject;
        return back.GameObject;
    }

    /// <summary>
    /// Makes the pill behind one state line. It covers 126 to 166 of the slot's 176 height, just
    /// below the chest picture that ends at 122, and its radius of 20 is half its height, which
    /// rounds the ends fully.
    /// </summary>
    private static RectTransform Group(Transform slot, string name, Color color)
    {
        var pill = UiBuilder.Image(slot, name, UiTheme.Bottom, new Vector2(176, 40), color, new Vector2(0, -10), 20f);
        pill.RaycastTarget = false;
        pill.Rect.Pivot = new Vector2(0.5f, 1f);
        return pill.Rect;
    }
}
