/*
 * Fills a reward pop-up from one of three kinds of reward data and reports back when the player
 * closes it. Initialize registers Build under TemplatePath, which must happen before Create can
 * load and instantiate the template. The caller then sets OnClosePopup and calls one SetupData
 * overload, which runs the inherited Check methods for chest, gold, gems and hero and lets Arrange
 * place what is visible. ClickButtonContinues calls OnClosePopup and destroys the pop-up; the
 * arena uses that callback to go on to its next reward.
 */
using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The reward pop-up of the battle pass, the spin wheel and the arena's series: it shows a
/// reward and credits it as it shows it (a chest into a free slot, or lost when none is free;
/// gold, gems; a hero's fragments), above everything else, and closes on continue.
/// </summary>
public class UIRewardVipTicket : UIPopupRewardBase
{
    public const string TemplatePath = "UI/Popup/RewardVipTicket";

    /// <summary>
    /// Remembers whether the bar was visible on opening, judged by its gold part, so that closing
    /// does not bring up a bar that was already hidden.
    /// </summary>
    private bool statusBarWasShown;
    private bool closed;

    public static Template Template => Resources.LoadTemplate(TemplatePath);

    /// <summary>A new pop-up under the given parent (the game state's reward canvas when none is given).</summary>
    public static UIRewardVipTicket Create(Transform parent = null)
    {
        var template = Template;
        // Callers must expect null: the arena's hand-out tests for it and goes straight on to
        // AfterReward.
        if (template == null) return null;
        parent ??= GameState.Instance && GameState.Instance.CanvasShop ? GameState.Instance.CanvasShop.Transform : null;
        return template.Instantiate(parent).GetComponent<UIRewardVipTicket>();
    }

    protected override void OnEnable()
    {
        AudioManager.Instance?.Play("get success");
        var bar = StatusBar.Instance;
        if (!bar) return;
        statusBarWasShown = bar.statusGold && bar.statusGold.ActiveSelf;
        bar.SetAll(false);
    }

    protected override void OnDisable()
    {
        var bar = StatusBar.Instance;
        if (bar && statusBarWasShown) bar.SetAll(true);
    }

    /// <summary>
    /// Call an overload once per pop-up, since showing a reward also credits it. This one alone
    /// also raises the sorting order and moves the pop-up to the end of its siblings.
    /// </summary>
    public void SetupData(DataRewardBase data)
    {
        if (data == null) return;
        CheckChest(data.typeChest);
        CheckCountGold(data.Gold);
        CheckCountGems(data.Gems);
        CheckHero(data.characterIndex, data.Flagment);
        Arrange();
        Utils.SetOrderHighest(GameObject, 100);
        Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Picks the VIP or the normal reward of one ticket row; when that side is null, nothing is
    /// checked or arranged.
    /// </summary>
    public void SetupData(TicketDatas row, bool isVip)
    {
        if (row == null) return;
        var reward = isVip ? row.rewardVip : row.rewardNormal;
        if (reward == null) return;
        CheckChest(reward.typeChest);
        CheckCountGold(reward.Gold);
        CheckCountGems(reward.Gems);
        CheckHero(reward.characterIndex, reward.Flagment);
        Arrange();
    }

    public void SetupData(RewardAreaWonContinuously reward)
    {
        if (reward == null) return;
        CheckChest(reward.TypeChest);
        CheckCountGold(reward.Gold);
        CheckCountGems(reward.Gems);
        // This overload takes no hero from the reward, so it passes index -1 with zero fragments.
        CheckHero(-1, 0);
        // Runs after the checks because it places only the items they left active.
        Arrange();
    }

    public override void ClickButtonContinues()
    {
        if (closed) return;
        // Set before the callback, so a second press, or a call made from inside the callback,
        // cannot report the closing twice. The callback runs while the pop-up still exists.
        closed = true;
        OnClosePopup?.Invoke();
        Destroy(GameObject);
    }

    public const float ItemGap = 20f;

    /// <summary>The items that show something, centred in a row.</summary>
    private void Arrange()
    {
        // Hidden items take up no room. With a hero 156 wide and gold 200 wide the total is 156 +
        // 200 + 20 = 376, so the row starts at -188.
        var shown = new Component[] { chest, hero, gold, gems }.Where(c => c && c.GameObject.ActiveSelf).ToList();
        float total = shown.Sum(c => c.Transform.As<RectTransform>().SizeDelta.X) + ItemGap * Math.Max(0, shown.Count - 1);
        float x = -total / 2f;
        foreach (var c in shown)
        {
            // x is the left edge of the next item, and half the width is added to get its centre:
            // in that example the hero lands at -110, x moves to -12, and gold lands at 88, ending
            // at 188. The height is left as it was.
            var rt = c.Transform.As<RectTransform>();
            rt.AnchoredPosition = new Vector2(x + rt.SizeDelta.X / 2f, rt.AnchoredPosition.Y);
            x += rt.SizeDelta.X + ItemGap;
        }
    }

    [RuntimeInitialize]
    public static void Initialize() => Runtime.Require("UIRewardVipTicket").Resources.Register(TemplatePath, Build);

    private static GameObject Build()
    {
        var root = UiBuilder.Node(null, "RewardVipTicket").Stretch();
        root.GameObject.AddComponent<Image>().Color = new Color(0.02f, 0.03f, 0.08f, 0.8f);
        var popup = root.GameObject.AddComponent<UIRewardVipTicket>();
        var box = UiBuilder.Image(root, "Box", UiTheme.Center, new Vector2(820, 440), UiTheme.Panel, cornerRadius: 26f);
        box.OutlineWidth = 4f;
        box.OutlineColor = UiTheme.Accent;
        UiBuilder.Label(box.Transform, "Title", "Reward!", UiTheme.TitleSize, UiTheme.Top, new Vector2(640, 84), new Vector2(0, 18), color: UiTheme.Accent, bold: true);
        var row = UiBuilder.Node(box.Transform, "Items").Place(UiTheme.Top, new Vector2(780, 200), new Vector2(0, 118));
        // The four items share the centre of the row until Arrange spreads out the visible ones.
        popup.chest = RewardWidgets.ChestItem(row, "Chest", UiTheme.Center, new Vector2(200, 80), Vector2.Zero);
        popup.hero = RewardWidgets.HeroAvatar(row, "Hero", UiTheme.Center, new Vector2(156, 196), Vector2.Zero);
        popup.gold = RewardWidgets.CurrencyItem(row, "Gold", true, UiTheme.Center, new Vector2(200, 64), Vector2.Zero);
        popup.gems = RewardWidgets.CurrencyItem(row, "Gems", false, UiTheme.Center, new Vector2(200, 64), Vector2.Zero);
        popup.btnContinues = UiBuilder.Button(box.Transform, "ButtonContinue", "Continue", UiTheme.Bottom, new Vector2(260, 72), new Vector2(0, -28), UiTheme.ButtonGreen, null, 30f);
        popup.btnContinues.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        root.GameObject.AddComponent<PopupOpenAnimation>().box = box.Transform;
        EscapeHandler.Add(root.GameObject, popup.ClickButtonContinues);
        return root.GameObject;
    }
}
