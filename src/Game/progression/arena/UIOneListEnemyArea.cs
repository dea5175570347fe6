/*
 * Shows one opponent team and passes a press of its fight button on. Build makes the widgets with
 * empty texts and the lock hidden; UIPopupArea then calls SetUser and SetListData each time it
 * refreshes its teams, so a card is reused for a new team rather than rebuilt. SetListData keeps
 * the team in currentDataEnemy, and FightClick hands that same object to OnClickButtonFight, which
 * the panel sets in its own Start.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// One opponent card of the arena: the opponent's name, tier and power, its five heroes with
/// their levels, the gold and gems a victory pays, and the fight button; a beaten team is locked.
/// </summary>
public class UIOneListEnemyArea : Component
{
    public const float Width = 392f;
    public const float Height = 384f;
    public const float AvatarSize = 62f;

    public Action<ListDataEnemyArea> OnClickButtonFight;
    public Text nameUser;
    public Text powerTeam;
    public Image iconRank;
    public ReadyAvatar[] listHero = Array.Empty<ReadyAvatar>();
    public UIRewardItem gold;
    public UIRewardItem gems;
    public Button btnFight;
    public GameObject bgLock;
    /// <summary>
    /// Null until the first SetListData, and FightClick ignores presses until then.
    /// </summary>
    public ListDataEnemyArea currentDataEnemy;

    protected override void Start()
    {
        if (btnFight) btnFight.OnClick += FightClick;
    }

    /// <summary>
    /// The power is cut to a whole number, not rounded: 1234.9 is shown as 1234.
    /// </summary>
    public void SetUser(string name, float power, int rank)
    {
        RankLook.Paint(iconRank, RankLook.TierAt(rank));
        if (nameUser) nameUser.Value = name;
        if (powerTeam) powerTeam.Value = Localization.Get("Common.Power", (int)power);
    }

    /// <summary>
    /// The team must not be null, which UIPopupArea.SetData checks first; its hero list may be, and
    /// then no avatar shows.
    /// </summary>
    public void SetListData(ListDataEnemyArea team, int goldReward, int gemsReward)
    {
        currentDataEnemy = team;
        // Both lines set the state either way, so a card locked for a beaten team opens again when
        // a renewed team takes its place.
        if (bgLock) bgLock.SetActive(team.isWin);
        if (btnFight) btnFight.Interactable = !team.isWin;
        var list = GameState.CharacterDataAsset?.ListEnemy;
        var entries = team.enemys ?? new List<OneDataEnemyArea>();
        // The loop runs over the avatars, not the entries, so leftovers from an earlier team get
        // hidden: with three entries and five avatars, avatars 3 and 4 go dark. Entries beyond the
        // last avatar are not drawn.
        for (int i = 0; i < listHero.Length; i++)
        {
            var entry = i < entries.Count ? entries[i] : null;
            // The saved index must still point into the enemy list; one outside it hides the
            // avatar instead of throwing.
            bool show = entry != null && list != null && entry.indexEnemy >= 0 && entry.indexEnemy < list.Count;
            listHero[i].GameObject.SetActive(show);
            if (!show) continue;
            // The team's level is written to a clone, as the list entry belongs to the character
            // data and can serve several teams at different levels.
            var copy = list[entry.indexEnemy].Clone();
            copy.levelEnemy = entry.level;
            listHero[i].SetDataAndUpdate(copy, copy.CurrentLevel);
        }
        Show(gold, goldReward);
        Show(gems, gemsReward);
    }

    private static void Show(UIRewardItem item, int amount)
    {
        if (!item) return;
        // Set on each refresh, so an amount of zero hides an item that the previous team had
        // shown.
        item.GameObject.SetActive(amount > 0);
        if (amount > 0) item.SetData(amount, null);
    }

    /// <summary>A beaten team's button does nothing, however it is pressed.</summary>
    public void FightClick()
    {
        if (currentDataEnemy == null || currentDataEnemy.isWin) return;
        OnClickButtonFight?.Invoke(currentDataEnemy);
    }

    public static UIOneListEnemyArea Build(Transform parent, string name, Vector2 offset)
    {
        var card = UiBuilder.Image(parent, name, UiTheme.Top, new Vector2(Width, Height), new Color(0.13f, 0.16f, 0.27f, 0.96f), offset, 22f);
        card.OutlineWidth = 3f;
        card.OutlineColor = new Color(1f, 0.45f, 0.42f, 0.6f);
        card.RaycastTarget = false;
        var c = card.Transform;
        var item = card.GameObject.AddComponent<UIOneListEnemyArea>();
        item.iconRank = RankLook.Badge(c, "IconRank", UiTheme.TopLeft, 60f, new Vector2(16, 16));
        item.nameUser = UiBuilder.Label(c, "Name", "", 28f, UiTheme.TopLeft, new Vector2(Width - 100, 34), new Vector2(88, 16), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        item.powerTeam = UiBuilder.Label(c, "Power", "", 22f, UiTheme.TopLeft, new Vector2(Width - 100, 28), new Vector2(88, 50), TextAnchor.MiddleLeft, new Color(1f, 0.55f, 0.45f), bold: true);
        item.listHero = new ReadyAvatar[GameState.TeamSize];
        // Index 2 is the middle of five: with a step of 74 the avatars stand at -148, -74, 0, 74
        // and 148, which is 358 wide inside the 392 card.
        float step = AvatarSize + 12f;
        for (int i = 0; i < item.listHero.Length; i++)
            item.listHero[i] = ReadyAvatar.Build(c, "Hero" + i, new Vector2((i - 2) * step, 96), AvatarSize);
        UiBuilder.Label(c, "RewardCaption", Localization.Get("Common.VictoryPays"), 20f, UiTheme.Top, new Vector2(Width - 40, 26), new Vector2(0, 200), color: UiTheme.TextDim);
        item.gold = RewardWidgets.CurrencyItem(c, "Gold", true, UiTheme.Top, new Vector2(170, 50), new Vector2(-90, 230));
        item.gems = RewardWidgets.CurrencyItem(c, "Gems", false, UiTheme.Top, new Vector2(150, 50), new Vector2(90, 230));
        item.btnFight = UiBuilder.Button(c, "ButtonFight", Localization.Get("Arena.Fight"), UiTheme.Bottom, new Vector2(220, 66), new Vector2(0, -18), UiTheme.ButtonRed, null, 32f);
        item.btnFight.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        // Added after the other widgets so that it covers them, and hidden until SetListData meets
        // a beaten team.
        var lockRoot = UiBuilder.Panel(c, "BgLock", new Color(0.02f, 0.03f, 0.06f, 0.84f), cornerRadius: 22f);
        LockIcon.Build(lockRoot.Transform, "Lock", UiTheme.Center, 70f, new Vector2(0, -40), UiTheme.TextLight);
        UiBuilder.Label(lockRoot.Transform, "Text", Localization.Get("Arena.Beaten"), 36f, UiTheme.Center, new Vector2(300, 50), new Vector2(0, 30), color: UiTheme.Accent, bold: true);
        UiBuilder.Label(lockRoot.Transform, "Hint", Localization.Get("Arena.NewTeams"), 19f, UiTheme.Center, new Vector2(340, 30), new Vector2(0, 70), color: UiTheme.TextDim);
        item.bgLock = lockRoot.GameObject;
        lockRoot.GameObject.SetActive(false);
        return item;
    }
}
