/*
 * Build creates the card with blank texts, Setup fills it from a boss and its index, and Start
 * connects the button to OnClickMe. A press then passes the stored boss and index to OnClickItem,
 * which the owner of the slot assigns. The lock is worked out from the index against GameState's
 * highest unlocked index, so Setup must receive the boss's position in the asset's ListBoss for
 * the lock and its hint to be right. Setup can be called again to refresh a slot after progress
 * changes.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// One boss of the boss panel: its picture, name, rarity and the health it has left. A boss not
/// unlocked yet is black and cannot be chosen; a beaten one carries a tick.
/// </summary>
public class UISlotBossSelect : Component
{
    public const float Width = 196f;
    public const float Height = 214f;

    /// <summary>
    /// Receives the chosen boss and its index; it may stay null, in which case a press has no
    /// effect.
    /// </summary>
    public Action<BossData, int> OnClickItem;
    public Text textTypeBoss;
    public Text textInfo;
    public Text textName;
    public Image avatar;
    public GameObject tickDone;
    public GameObject lockMark;
    public Text textLock;
    public Button button;
    public Image frame;
    public BossData currentBoss;
    public int currentIndex;

    protected override void Start()
    {
        // The handler is attached here and not in Build, so the button field has to be assigned
        // before Start runs.
        if (button) button.OnClick += OnClickMe;
    }

    /// <summary>
    /// Compared afresh on each read, and the highest index itself counts as unlocked: with a
    /// highest index of 2, bosses 0 to 2 can be chosen and 3 is locked.
    /// </summary>
    public bool IsLocked => currentIndex > GameState.CurentIndexBossUnlockHighest;

    public void Setup(BossData data, int index)
    {
        currentBoss = data;
        // Must be stored before IsLocked is read below, or the lock would be judged by the
        // previous index.
        currentIndex = index;
        var boss = data.dataBoss;
        if (textTypeBoss) textTypeBoss.Value = RewardTexts.Rarity(boss.typeCharacter);
        if (textName) textName.Value = UIShowReadyInGameBoss.BossTitle(boss);
        if (textInfo) textInfo.Value = BossNumbers.Health(boss.CurrentHealth);
        // The boss's name serves as picture name when buttonImage is null; an empty buttonImage is
        // not replaced.
        if (avatar) avatar.Sprite = boss.buttonImage ?? boss.Name;
        if (frame) frame.OutlineColor = RewardWidgets.RarityColor(boss.typeCharacter);
        bool locked = IsLocked;
        // Both states are written each time, so a slot that was locked at an earlier Setup gets
        // its picture colour and its button back.
        if (avatar) avatar.Color = locked ? Color.Black : Color.White;
        if (button) button.Interactable = !locked;
        if (lockMark) lockMark.SetActive(locked);
        if (textLock && locked)
        {
            var bosses = GameState.CharacterDataAsset?.ListBoss;
            // The hint names the boss just before this one, so index 3 names bosses[2]. Without a
            // list, at index 0 or with an index beyond the list's end plus one, there is no such
            // boss and the general locked text is used.
            var before = bosses != null && index > 0 && index - 1 < bosses.Count ? bosses[index - 1].dataBoss : null;
            textLock.Value = before == null ? Localization.Get("BossMode.Locked") : Localization.Get("BossMode.BeatFirst", UIShowReadyInGameBoss.BossTitle(before));
        }
        if (tickDone) tickDone.SetActive(!locked && boss.IsWonBoss);
    }

    /// <summary>A locked slot does nothing, however it is pressed.</summary>
    public void OnClickMe()
    {
        // currentBoss is null until Setup has run. The lock is read again here because the
        // button's Interactable state only reflects the moment of the last Setup.
        if (currentBoss == null || IsLocked) return;
        OnClickItem?.Invoke(currentBoss, currentIndex);
    }

    public static UISlotBossSelect Build(Transform parent, string name, Vector2 offset)
    {
        var card = UiBuilder.Button(parent, name, "", UiTheme.TopLeft, new Vector2(Width, Height), offset, new Color(0.13f, 0.16f, 0.27f), null);
        // Hides the button's own label, since the slot brings its own texts. The search runs
        // before those are added, so it can only meet a Text made by the button builder; the
        // argument true includes inactive ones.
        card.GetComponentInChildren<Text>(true).GameObject.SetActive(false);
        var slot = card.GameObject.AddComponent<UISlotBossSelect>();
        slot.button = card;
        // The frame is the card's own background image, so the rarity colour set in Setup outlines
        // the whole slot.
        slot.frame = card.GetComponent<Image>();
        slot.frame.OutlineWidth = 3f;
        var c = card.Transform;
        slot.textTypeBoss = UiBuilder.Label(c, "Type", "", 17f, UiTheme.Top, new Vector2(Width - 16, 22), new Vector2(0, 6), color: UiTheme.TextDim, bold: true);
        slot.avatar = UiBuilder.Image(c, "Avatar", UiTheme.Top, new Vector2(104, 104), Color.White, new Vector2(0, 30), 16f);
        slot.avatar.Shape = ImageShape.Picture;
        slot.avatar.RaycastTarget = false;
        slot.textName = UiBuilder.Label(c, "Name", "", 24f, UiTheme.Top, new Vector2(Width - 12, 30), new Vector2(0, 138), color: UiTheme.TextLight, bold: true);
        // The parts are stacked within the height of 214: type 6 to 28, picture 30 to 134, name
        // 138 to 168, health bar 172 to 202. Changing one height means moving those below it.
        var health = UiBuilder.Image(c, "Health", UiTheme.Top, new Vector2(Width - 36, 30), new Color(0.25f, 0.06f, 0.08f, 0.9f), new Vector2(0, 172), 12f);
        health.RaycastTarget = false;
        var heart = UiBuilder.Image(health.Transform, "Heart", new Vector2(0f, 0.5f), new Vector2(20, 20), BossHud.HealthRed, new Vector2(8, 0));
        heart.Shape = ImageShape.Circle;
        heart.Rect.Pivot = new Vector2(0f, 0.5f);
        heart.RaycastTarget = false;
        slot.textInfo = UiBuilder.Label(health.Transform, "Value", "", 20f, UiTheme.Center, new Vector2(Width - 70, 28), new Vector2(10, 0), color: UiTheme.TextLight, bold: true);
        var tick = UiBuilder.Image(c, "TickDone", UiTheme.TopRight, new Vector2(44, 44), new Color(0.16f, 0.66f, 0.30f), new Vector2(-8, 8));
        tick.Shape = ImageShape.Circle;
        tick.OutlineWidth = 3f;
        tick.OutlineColor = UiTheme.TextLight;
        tick.RaycastTarget = false;
        UiBuilder.Label(tick.Transform, "Tick", "✓", 28f, UiTheme.Center, new Vector2(44, 44), color: UiTheme.TextLight, bold: true);
        slot.tickDone = tick.GameObject;
        // The icon and the hint share one node over the picture, so Setup shows or hides both
        // through lockMark.
        var lockMark = UiBuilder.Node(c, "Lock").Place(UiTheme.Top, new Vector2(Width, 140), new Vector2(0, 12));
        LockIcon.Build(lockMark, "Icon", UiTheme.Top, 56f, new Vector2(0, 26), UiTheme.TextLight);
        slot.textLock = UiBuilder.Label(lockMark, "Text", "", 17f, UiTheme.Top, new Vector2(Width - 16, 22), new Vector2(0, 92), color: UiTheme.Accent, bold: true);
        slot.lockMark = lockMark.GameObject;
        return slot;
    }
}
