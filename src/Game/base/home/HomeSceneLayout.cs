/*
 * Assembles the home scene in one pass. Build makes the canvas and the HomeSceneController, then
 * passes that controller to helpers that fill its fields (stage, stand positions, chest slots)
 * while they create the objects. Round buttons and mode doors reach their menus through lambdas
 * over the HomeMenus registry, so an entry is read when it is needed and not when the scene is
 * built. No heroes or saved chests are drawn here: the controller's Start does that from the
 * fields left for it. Offsets count from the anchor, with y growing downward.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// Builds the home scene: the meadow backdrop, the line-up on its stands in the middle, the
/// profile box and settings on top (the currency bar sits there too), round menu buttons down
/// both sides, the big battle button among the mode doors, and the chest slots on their shelf.
/// </summary>
public static class HomeSceneLayout
{
    public const string CanvasName = "CanvasHome";
    /// <summary>
    /// Button i of a column is centred at ColumnTop + i * ColumnStep: 142, 248, 354, 460 and 566
    /// for five buttons. A cell is HomeMenuButton.Size + 28 = 100 high, so a step of 106 leaves 6
    /// between neighbours. It is Size + 40 = 112 wide, so a centre 66 from the screen's side leaves
    /// a margin of 10.
    /// </summary>
    public const float ColumnTop = 142f;
    public const float ColumnStep = 106f;
    public const float ColumnX = 66f;

    /// <summary>
    /// The face of a mode door the campaign has not unlocked yet; ModeDoor hands it over beside the
    /// open colour.
    /// </summary>
    private static readonly Color DoorLocked = new(0.34f, 0.37f, 0.45f);

    /// <summary>
    /// Order matters among siblings: what is added to the root later draws over what came before,
    /// so the backdrop goes first.
    /// </summary>
    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create(CanvasName);
        var root = canvas.Transform.As<RectTransform>();
        HomeBackdrop.Build(root);
        var map = LevelMapScreen.Build();

        // Start runs on the first frame and quietly skips whatever field is still empty, so all of
        // them have to be filled before Build returns. A forgotten one shows up as a missing
        // feature, not as an error.
        var controller = new GameObject("HomeSceneController").AddComponent<HomeSceneController>();
        controller.mainCanvas = canvas;
        controller.uiCreateMapLevel = map;
        Lineup(root, controller);
        UIUserLevelInfo.Build(root);
        var settings = UiBuilder.Button(root, "ButtonSetting", HomeIcons.Settings, UiTheme.TopRight, new Vector2(64, 64), new Vector2(-16, 16), UiTheme.PanelLight, OpenSettings, 38f);
        // With y growing downward, pivot (1, 0) is the top right corner, so the button hangs 16 in
        // from the right and 16 down.
        settings.Transform.As<RectTransform>().Pivot = new Vector2(1f, 0f);

        // The registry is shared for the whole run, so holding this reference in the lambdas still
        // sees entries filled later.
        var menus = HomeMenus.Current;
        // Each menu is a function returning an action, not the action itself: a null result is
        // what greys the button and shows its ribbon. The invite entry therefore returns null
        // while its menu is missing, and otherwise goes through the controller. Practice returns a
        // method that exists from the start, so it never waits.
        var left = new (string name, string key, string glyph, Color color, Func<Action> menu)[]
        {
            ("ButtonHeroes", "Home.Heroes", HomeIcons.Heroes, new Color(0.93f, 0.55f, 0.18f), () => menus.Heroes),
            ("ButtonSkills", "Home.Skills", HomeIcons.Skills, new Color(0.55f, 0.40f, 0.92f), () => menus.Skills),
            ("ButtonSpin", "Home.Wheel", HomeIcons.Wheel, new Color(0.95f, 0.36f, 0.55f), () => menus.Wheel),
            ("ButtonInvite", "Home.Invite", HomeIcons.Invite, new Color(0.30f, 0.70f, 0.55f), () => menus.Invite == null ? null : controller.ButtonInviteClick),
            ("ButtonPractice", "Home.Practice", HomeIcons.Practice, new Color(0.40f, 0.62f, 0.35f), () => PracticePanel.Open),
        };
        // The shop tries its front first, then falls back to the gems page through
        // ShowShop(false), and counts as coming soon only when both entries are empty. The
        // leaderboard goes through the controller so that the opening is logged.
        var right = new (string name, string key, string glyph, Color color, Func<Action> menu)[]
        {
            ("ButtonShop", "Home.Shop", HomeIcons.Shop, new Color(0.20f, 0.66f, 0.92f), () => menus.ShopFront ?? (menus.Shop == null ? null : () => controller.ShowShop(false))),
            ("ButtonChests", "Home.Chests", HomeIcons.Chests, new Color(0.78f, 0.52f, 0.22f), () => menus.Chests),
            ("ButtonBattlePass", "Home.BattlePass", HomeIcons.BattlePass, new Color(0.86f, 0.70f, 0.16f), () => menus.BattlePass),
            ("ButtonRank", "Home.Ranking", HomeIcons.Ranking, new Color(0.90f, 0.32f, 0.30f), () => menus.Ranking),
            ("ButtonLeaderboard", "Home.Leaderboard", HomeIcons.Leaderboard, new Color(0.28f, 0.46f, 0.86f), () => menus.Leaderboard == null ? null : controller.ShowLeaderBoard),
        };
        // Keyed by object name so that badges can be attached below. A renamed button must be
        // renamed in those lookups too, or the indexer throws; a repeated name would drop the
        // earlier button from the map.
        var buttons = new Dictionary<string, HomeMenuButton>();
        for (int i = 0; i < left.Length; i++)
        {
            var (name, key, glyph, color, menu) = left[i];
            buttons[name] = HomeMenuButton.Build(root, name, key, glyph, color, UiTheme.TopLeft, new Vector2(ColumnX, ColumnTop + i * ColumnStep), menu);
        }
        for (int i = 0; i < right.Length; i++)
        {
            // The right column mirrors the left: the same heights, with x negated because it
            // counts from the right edge.
            var (name, key, glyph, color, menu) = right[i];
            buttons[name] = HomeMenuButton.Build(root, name, key, glyph, color, UiTheme.TopRight, new Vector2(-ColumnX, ColumnTop + i * ColumnStep), menu);
        }
        controller.menuButtons.AddRange(buttons.Values);
        // AddBadge puts the watcher on the button's disc and returns it; the controller later
        // calls CheckNotification on these five. The type argument picks which watcher decides
        // whether the badge shows.
        controller.buttonHero = buttons["ButtonHeroes"].AddBadge<UIButtonNotificationBase>();
        controller.buttonSpin = buttons["ButtonSpin"].AddBadge<UIButtonNotiSpinDaily>();
        controller.buttonShop = buttons["ButtonShop"].AddBadge<UIButtonPanelShop>();
        controller.buttonBattlePass = buttons["ButtonBattlePass"].AddBadge<UIButtonPanelBattlePass>();
        controller.buttonRank = buttons["ButtonRank"].AddBadge<UIButtonNotificationRank>();
        // The controller keeps the whole object, not a badge, because CheckButtonInvite hides the
        // button once the friend count reaches its maximum.
        controller.buttonInvite = buttons["ButtonInvite"].GameObject;

        BattleRow(root, map, menus);
        ChestSlots(root, controller);
        GameStateObject.BuildSceneCommon();
        new GameObject("StartupNotices").AddComponent<StartupNotices>();
        // The controller's Start asks TutorialManager.Instance to load its step and skips that
        // when there is none, so the guide is built before the first frame.
        TutorialManager.Build();
    }

    /// <summary>The stage with five stand positions, and the glow the guide lights behind it.</summary>
    private static void Lineup(RectTransform root, HomeSceneController controller)
    {
        var area = UiBuilder.Node(root, "Lineup").Place(UiTheme.Top, new Vector2(940, 330), new Vector2(0, 80));
        var glow = UiBuilder.Node(area, "TutEffect").Stretch();
        // Three concentric pills, 940, 752 and 564 wide, each with a corner radius of half its
        // height. Their alphas stack where they overlap, from 0.10 at the rim to about 0.32 in the
        // middle, which gives a soft falloff without a texture.
        foreach (var (w, a) in new[] { (1.0f, 0.10f), (0.8f, 0.12f), (0.6f, 0.14f) })
        {
            var ring = UiBuilder.Image(glow, "Glow", new Vector2(0.5f, 0.8f), new Vector2(940 * w, 130 * w), new Color(1f, 0.86f, 0.35f, a), cornerRadius: 65f * w);
            ring.Rect.Pivot = UiTheme.Center;
            ring.RaycastTarget = false;
        }
        // Stays dark until the controller's ShowHideTut(true) lights it.
        glow.GameObject.SetActive(false);
        controller.tutEffectObject = glow.GameObject;

        var stageNode = UiBuilder.Node(area, "Stage").Stretch();
        var stage = stageNode.GameObject.AddComponent<UiStage3D>();
        controller.stage = stage;
        // Centres the row on x = 0. With a team of five the stands fall at -2, -1, 0, 1 and 2
        // spacings.
        float start = -(GameState.TeamSize - 1) * LineupStage.Spacing / 2f;
        for (int i = 0; i < GameState.TeamSize; i++)
        {
            var pos = new GameObject("Pos" + i);
            // The controller reads each stand's local position and builds the figure under
            // stage.Root with it, so the stands must be direct children of that same root. Their
            // order in listPos is the line-up's slot order.
            pos.Transform.SetParent(stage.Root, false);
            // The middle hero stands a little forward, the outer ones a little back: a shallow arc.
            float x = start + i * LineupStage.Spacing;
            pos.Transform.LocalPosition = new Vector3(x, 0f, -MathF.Abs(x) * 0.12f);
            controller.listPos.Add(pos.Transform);
        }
        // The distance between the outermost stands plus 1.9, which leaves 0.95 beyond the centre
        // of each outer stand.
        float width = (GameState.TeamSize - 1) * LineupStage.Spacing + 1.9f;
        stage.Frame(new Vector3(0f, 1.15f, -0.2f), new Vector3(width, 2.6f, 1.8f), new Vector3(0f, -0.12f, -1f));
    }

    /// <summary>The mode doors and the house on both sides of the big battle button that opens the campaign map.</summary>
    private static void BattleRow(RectTransform root, CreateMapLevels map, HomeMenus menus)
    {
        // Everything in the row is centred on its x. The battle button reaches 131 to each side,
        // the inner doors at 214 cover 140 to 288 and the outer ones at 372 cover 298 to 446, so
        // the gaps are 9 and 10 and the row fits its 900. Widening one piece means moving its
        // neighbours.
        var row = UiBuilder.Node(root, "Doors").Place(UiTheme.Bottom, new Vector2(900, 96), new Vector2(0, -212));
        // Show only activates the map panel; its OnEnable then rebuilds the worlds and the current
        // world's levels.
        var battle = UiBuilder.Button(row, "ButtonCampaign", "", UiTheme.Center, new Vector2(262, 96), Vector2.Zero, new Color(0.96f, 0.62f, 0.14f), map.Show);
        var battleRect = battle.Transform.As<RectTransform>();
        battleRect.Pivot = UiTheme.Center;
        var image = battle.GetComponent<Image>();
        image.OutlineWidth = 4f;
        image.OutlineColor = new Color(1f, 0.95f, 0.75f, 0.95f);
        image.CornerRadius = 26f;
        var label = battle.GetComponentInChildren<Text>();
        label.Value = HomeIcons.Battle + " " + Localization.Get("Home.Battle");
        label.FontSize = 40f;
        // The inset of 32 keeps the title clear of the 28-high level line added below.
        label.Rect.Stretch(8f, 2f, 8f, 32f);
        var level = UiBuilder.Label(battle.Transform, "Level", "", 21f, UiTheme.Bottom, new Vector2(244, 28), new Vector2(0, -6), color: new Color(1f, 1f, 1f, 0.95f), bold: true);
        battle.GameObject.AddComponent<CampaignDoorLabel>().text = level;

        // The registry entry is looked up at the press. Unlike a round button, a door with an
        // empty entry has no "soon" state: it switches straight to the mode's scene.
        ModeDoor(row, "ButtonGamePlay5Vs5", "Home.Arena", HomeIcons.Arena, EButtonGameMode.Area, -372f, () => (menus.Arena ?? (() => SceneManagers.SwitchScene(TypeNameScene.GamePlay5Vs5)))());
        ModeDoor(row, "ButtonGamePlay5VsBoss", "Home.Boss", HomeIcons.Boss, EButtonGameMode.Boss, -214f, () => (menus.Boss ?? (() => SceneManagers.SwitchScene(TypeNameScene.GamePlay5VsBoss)))());
        // Raids replay maps in the normal and defence scenes; until their list lands the door opens a normal battle.
        ModeDoor(row, "ButtonRaid", "Home.Raid", HomeIcons.Raid, EButtonGameMode.Raid, 214f, () => (menus.Raid ?? (() => SceneManagers.SwitchScene(TypeNameScene.GamePlayNormal)))());
        Door(row, "ButtonHouseUpgrades", "Home.House", HomeIcons.House, 372f, new Color(0.28f, 0.52f, 0.86f), () => CastleInfoScreen.Open());
    }

    /// <summary>
    /// Makes a door that is always open; the house uses it as it is, and ModeDoor adds the lock on
    /// top.
    /// </summary>
    private static Button Door(RectTransform row, string name, string key, string glyph, float x, Color color, Action open)
    {
        var button = UiBuilder.Button(row, name, "", UiTheme.Center, new Vector2(148, 84), new Vector2(x, 0), color, open);
        button.Transform.As<RectTransform>().Pivot = UiTheme.Center;
        var image = button.GetComponent<Image>();
        image.OutlineWidth = 3f;
        image.OutlineColor = new Color(1f, 1f, 1f, 0.7f);
        var text = button.GetComponentInChildren<Text>();
        // The button's own text is emptied and becomes the parent of the icon and name, so
        // switching this one object hides or shows both. ModeDoor finds it by this exact name.
        text.GameObject.Name = "GroupUnlock";
        text.Value = "";
        text.Rect.Stretch();
        UiBuilder.Label(text.Transform, "Icon", glyph, 34f, UiTheme.Top, new Vector2(140, 40), new Vector2(0, 4), bold: true);
        UiBuilder.Label(text.Transform, "Name", Localization.Get(key), 21f, UiTheme.Bottom, new Vector2(140, 30), new Vector2(0, -6), bold: true);
        return button;
    }

    /// <summary>A mode door that shows a lock and "Lv.N" until the campaign reaches that level.</summary>
    private static void ModeDoor(RectTransform row, string name, string key, string glyph, EButtonGameMode mode, float x, Action open)
    {
        var color = new Color(0.62f, 0.30f, 0.78f);
        var button = Door(row, name, key, glyph, x, color, open);
        var door = button.GameObject.AddComponent<UIButtonUnlockFollowLevelMap>();
        door.mode = mode;
        door.button = button;
        door.image = button.GetComponent<Image>();
        // Despite their names, these two fields take colours here, not sprites.
        door.spriteUnlock = color;
        door.spriteLock = DoorLocked;
        door.groupUnlock = button.Transform.Find("GroupUnlock").GameObject;
        var locked = UiBuilder.Node(button.Transform, "GroupLock").Stretch();
        door.groupLock = locked.GameObject;
        LockIcon.Build(locked, "Lock", UiTheme.Top, 28f, new Vector2(0, 6), UiTheme.TextLight);
        UiBuilder.Label(locked, "Mode", Localization.Get(key), 18f, UiTheme.Top, new Vector2(140, 22), new Vector2(0, 36), color: UiTheme.TextLight, bold: true);
        door.textLock = UiBuilder.Label(locked, "TextLock", "", 20f, UiTheme.Bottom, new Vector2(140, 26), new Vector2(0, -4), color: UiTheme.Accent, bold: true);
        // Starts hidden, so the door looks open until its unlock component decides otherwise.
        locked.GameObject.SetActive(false);
    }

    /// <summary>The chest row on its shelf: four empty-slot pictures under the slots of the saved chests.</summary>
    private static void ChestSlots(Transform root, HomeSceneController controller)
    {
        var row = UiBuilder.Node(root, "ChestSlots").Place(UiTheme.Bottom, new Vector2(860, 180), new Vector2(0, -12));
        var slots = row.GameObject.AddComponent<HomeChestSlots>();
        slots.prefabChest = ChestTemplates.Slot;
        // The pictures are added before the container, so the real chest slots draw over them.
        for (int i = 0; i < GameState.MaxChest; i++) slots.chestShadow[i] = EmptySlot(row, i).GameObject;
        slots.chestContainer = UiBuilder.Node(row, "Container").Stretch();
        controller.chestSlots = slots;
    }

    /// <summary>
    /// One faint chest outline, placed by HomeChestSlots.SlotX so that it lines up with the slot of
    /// the same index. The body starts 36 below the lid's top, 2 more than the lid's height, which
    /// leaves a thin seam. None of its images takes a press.
    /// </summary>
    private static Image EmptySlot(RectTransform row, int index)
    {
        var back = UiBuilder.Image(row, "Shadow" + index, UiTheme.Center, new Vector2(200, 176), new Color(0f, 0f, 0f, 0.25f), new Vector2(HomeChestSlots.SlotX(index), 0), 18f);
        back.OutlineWidth = 2f;
        back.OutlineColor = new Color(1f, 1f, 1f, 0.14f);
        back.RaycastTarget = false;
        var lid = UiBuilder.Image(back.Transform, "Lid", UiTheme.Top, new Vector2(104, 34), new Color(1f, 1f, 1f, 0.08f), new Vector2(0, 34), 12f);
        lid.RaycastTarget = false;
        var body = UiBuilder.Image(back.Transform, "Body", UiTheme.Top, new Vector2(112, 50), new Color(1f, 1f, 1f, 0.08f), new Vector2(0, 70), 6f);
        body.RaycastTarget = false;
        UiBuilder.Label(back.Transform, "Text", Localization.Get("Home.EmptySlot"), 20f, UiTheme.Bottom, new Vector2(180, 30), new Vector2(0, -16), color: new Color(1f, 1f, 1f, 0.45f));
        return back;
    }

    private static void OpenSettings() => UIPopupManager.CreatePopup<UIPopupBase>(UIPopupSetting.TemplateName, null, null, false);
}
