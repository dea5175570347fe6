/*
 * Builds the home menu's objects and wires their clicks. Build makes the canvas and the level map
 * first, then the campaign door, the mode doors, the practice doors, the side buttons and the
 * chest row, and adds the common scene objects and two start-up components last. The same map
 * object goes to the campaign door, which shows it on a click, and to HomeRewards, which shows it
 * when a world's chest is owed. No state is kept here: whatever changes later is handled by the
 * components attached to the objects.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// The home screen until the menus land: the title, the player's balances, the campaign door that
/// opens the level map, the mode doors that open with campaign progress, practice doors to the
/// other battle scenes, and the four chest slots along the bottom.
/// </summary>
public static class HomePlaceholder
{
    /// <summary>
    /// Given to a mode door's spriteLock, the counterpart of the blue in spriteUnlock.
    /// </summary>
    private static readonly Color DoorLocked = new(0.34f, 0.37f, 0.45f);

    /// <summary>
    /// The position in this table sets the place in the row: entries 0, 1 and 2 stand at x −262, 0
    /// and 262. A fourth entry would land at 524 and leave the row off centre, so the formula in
    /// Build has to change with the count.
    /// </summary>
    private static readonly (string label, TypeNameScene scene, EButtonGameMode mode)[] ModeDoors =
    {
        ("Arena 5 vs 5", TypeNameScene.GamePlay5Vs5, EButtonGameMode.Area),
        ("Boss", TypeNameScene.GamePlay5VsBoss, EButtonGameMode.Boss),
        // Raids replay maps in the normal and defence scenes; until their list lands the door opens a normal battle.
        ("Raid", TypeNameScene.GamePlayNormal, EButtonGameMode.Raid),
    };

    /// <summary>
    /// These doors get no unlock component, so campaign progress does not close them. Build centres
    /// exactly two of them.
    /// </summary>
    private static readonly (string label, TypeNameScene scene)[] PracticeDoors =
    {
        ("Defence", TypeNameScene.GamePlayDefencese),
        ("Normal battle", TypeNameScene.GamePlayNormal),
    };

    /// <summary>
    /// Registered in GameScenes only through its callers' choice of builder; the scene argument is
    /// not read, since the objects are created directly.
    /// </summary>
    public static void Build(Scene scene)
    {
        var canvas = PlaceholderScreen.Build("Tumble Legions", "Home", homeButton: false);
        var root = canvas.Transform;
        // Made before the doors because the campaign door's click handler and HomeRewards both
        // need the map object.
        var map = LevelMapScreen.Build();
        var doors = UiBuilder.Node(root, "Doors").Place(UiTheme.Center, new Vector2(800, 260), Vector2.Zero);
        CampaignDoor(doors, map);
        for (int i = 0; i < ModeDoors.Length; i++)
        {
            // Declared inside the loop, so each door's click handler captures its own mode and
            // target rather than the last ones.
            var (label, target, mode) = ModeDoors[i];
            // Raid is named after its mode because its target, GamePlayNormal, also has a practice
            // door, and both would otherwise be called ButtonGamePlayNormal. Doors 250 wide at
            // steps of 262 leave a gap of 12.
            ModeDoor(doors, "Button" + (mode == EButtonGameMode.Raid ? "Raid" : target.ToString()), label, mode, new Vector2((i - 1) * 262f, 41f), () => OpenMode(mode, target));
        }
        for (int i = 0; i < PracticeDoors.Length; i++)
        {
            var (label, target) = PracticeDoors[i];
            // Two doors land at x −123 and 123; with a width of 230 that leaves a gap of 16
            // between them.
            var button = UiBuilder.Button(doors, "Button" + target, label, UiTheme.Center, new Vector2(230, 44), new Vector2((i - 0.5f) * 246f, 110f), UiTheme.PanelLight, () => SceneManagers.SwitchScene(target), 24f);
            button.Transform.As<RectTransform>().Pivot = UiTheme.Center;
        }
        UIUserLevelInfo.Build(root);
        UiBuilder.Button(root, "ButtonHouseUpgrades", "House upgrades", UiTheme.TopLeft, new Vector2(280, 62), new Vector2(24, 136), UiTheme.ButtonBlue, () => CastleInfoScreen.Open());
        UiBuilder.Button(root, "ButtonRanking", "Ranking", UiTheme.TopLeft, new Vector2(280, 62), new Vector2(24, 212), UiTheme.ButtonBlue, () => UIPanelRanking.Open());
        ChestSlots(root);
        GameStateObject.BuildSceneCommon();
        new GameObject("StartupNotices").AddComponent<StartupNotices>();
        // HomeRewards gives no world chest without a map, so the reference is handed over as soon
        // as the component is added.
        new GameObject("HomeRewards").AddComponent<HomeRewards>().uiCreateMapLevel = map;
    }

    /// <summary>The arena and the bosses open their panels, where the fight is chosen; other modes open their battle.</summary>
    private static void OpenMode(EButtonGameMode mode, TypeNameScene target)
    {
        // For the arena and the boss the target only serves to name the button; it is the scene to
        // switch to for the remaining mode, Raid.
        if (mode == EButtonGameMode.Area) UIPopupArea.Open();
        else if (mode == EButtonGameMode.Boss) UIPopupBossMode.Open();
        else SceneManagers.SwitchScene(target);
    }

    /// <summary>The big door: the campaign and the level the player is on.</summary>
    private static void CampaignDoor(RectTransform doors, CreateMapLevels map)
    {
        // Created with an empty caption; the caption's Text is fetched and styled below, which
        // leaves room for a second line.
        var button = UiBuilder.Button(doors, "ButtonCampaign", "", UiTheme.Center, new Vector2(500, 82), new Vector2(0, -49), UiTheme.ButtonGreen, map.Show);
        button.Transform.As<RectTransform>().Pivot = UiTheme.Center;
        var label = button.GetComponentInChildren<Text>();
        label.Value = "Campaign";
        label.FontSize = 36f;
        // The inset of 30 matches the height of the level line, keeping the caption clear of it.
        label.Rect.Stretch(8f, 4f, 8f, 30f);
        // Starts empty because CampaignDoorLabel writes the value on its updates.
        var level = UiBuilder.Label(button.Transform, "Level", "", 22f, UiTheme.Bottom, new Vector2(460, 30), new Vector2(0, -6), color: new Color(1f, 1f, 1f, 0.9f));
        button.GameObject.AddComponent<CampaignDoorLabel>().text = level;
    }

    /// <summary>A mode door that shows a lock and "Lv.N" until the campaign reaches that level.</summary>
    private static void ModeDoor(RectTransform doors, string name, string label, EButtonGameMode mode, Vector2 offset, Action open)
    {
        var button = UiBuilder.Button(doors, name, "", UiTheme.Center, new Vector2(250, 70), offset, UiTheme.ButtonBlue, open);
        button.Transform.As<RectTransform>().Pivot = UiTheme.Center;
        // Fetched before the lock group is added, while the button's own caption is the only Text
        // this method has to look for.
        var unlock = button.GetComponentInChildren<Text>();
        unlock.Value = label;
        // This component receives both looks of the door: the caption as the unlocked group, and a
        // separate group with icon, name and level text as the locked one.
        var door = button.GameObject.AddComponent<UIButtonUnlockFollowLevelMap>();
        door.mode = mode;
        door.button = button;
        door.image = button.GetComponent<Image>();
        // Both "sprite" fields take colours here, not pictures.
        door.spriteUnlock = UiTheme.ButtonBlue;
        door.spriteLock = DoorLocked;
        door.groupUnlock = unlock.GameObject;
        var locked = UiBuilder.Node(button.Transform, "GroupLock").Stretch();
        door.groupLock = locked.GameObject;
        LockIcon.Build(locked, "Lock", new Vector2(0f, 0.5f), 34f, new Vector2(22, 0), UiTheme.TextLight);
        // The name is repeated in the lock group because the normal caption belongs to the other
        // group.
        UiBuilder.Label(locked, "Mode", label, 24f, new Vector2(0f, 0.5f), new Vector2(150, 34), new Vector2(64, -12), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        door.textLock = UiBuilder.Label(locked, "TextLock", "", 22f, new Vector2(0f, 0.5f), new Vector2(150, 30), new Vector2(64, 16), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        // The door starts in its unlocked look, with the lock group hidden.
        locked.GameObject.SetActive(false);
    }

    /// <summary>The chest row along the bottom: four empty-slot pictures under the slots of the saved chests.</summary>
    private static void ChestSlots(Transform root)
    {
        var row = UiBuilder.Node(root, "ChestSlots").Place(UiTheme.Bottom, new Vector2(860, 180), new Vector2(0, -14));
        var slots = row.GameObject.AddComponent<HomeChestSlots>();
        slots.prefabChest = ChestTemplates.Slot;
        // One picture per chest slot, stored under the slot's own index, so chestShadow must hold
        // at least MaxChest entries.
        for (int i = 0; i < GameState.MaxChest; i++) slots.chestShadow[i] = EmptySlot(row, i).GameObject;
        // Added after the pictures, so as a later sibling its chests are drawn over them.
        slots.chestContainer = UiBuilder.Node(row, "Container").Stretch();
    }

    /// <summary>
    /// Builds one chest outline from a back plate, a lid, a body and a caption. The x position
    /// comes from HomeChestSlots.SlotX, and the images ignore raycasts so that they do not catch
    /// clicks.
    /// </summary>
    private static Image EmptySlot(RectTransform row, int index)
    {
        var back = UiBuilder.Image(row, "Shadow" + index, UiTheme.Center, new Vector2(200, 176), new Color(0f, 0f, 0f, 0.22f), new Vector2(HomeChestSlots.SlotX(index), 0), 18f);
        back.OutlineWidth = 2f;
        back.OutlineColor = new Color(1f, 1f, 1f, 0.12f);
        back.RaycastTarget = false;
        var lid = UiBuilder.Image(back.Transform, "Lid", UiTheme.Top, new Vector2(104, 34), new Color(1f, 1f, 1f, 0.07f), new Vector2(0, 34), 12f);
        lid.RaycastTarget = false;
        var body = UiBuilder.Image(back.Transform, "Body", UiTheme.Top, new Vector2(112, 50), new Color(1f, 1f, 1f, 0.07f), new Vector2(0, 70), 6f);
        body.RaycastTarget = false;
        UiBuilder.Label(back.Transform, "Text", "Empty slot", 20f, UiTheme.Bottom, new Vector2(180, 30), new Vector2(0, -16), color: new Color(1f, 1f, 1f, 0.35f));
        return back;
    }
}
