using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The reward popup of the battle pass, the wheel, the shop's packs and the arena series: it shows
/// a reward and credits it at once (a chest goes into a free chest slot, or is lost when none is).
/// While it is up the currency counters are hidden; Continue closes it.
/// </summary>
public class UIRewardVipTicket : UIPopupRewardBase
{
    public const string TemplatePath = "UI/RewardVipTicket";
    public const int OrderAbove = 100;

    private bool barWasShown;

    public static Template Template => Resources.LoadTemplate(TemplatePath);

    /// <summary>Opens the popup under the shop canvas with a reward, credited now; null without a game state.</summary>
    public static UIRewardVipTicket Show(DataRewardBase reward)
    {
        var popup = Create();
        if (popup) popup.SetupData(reward);
        return popup;
    }

    /// <summary>A popup from the template (the registered one by default) under the shop canvas, not yet set up.</summary>
    public static UIRewardVipTicket Create(Template template = null)
    {
        var state = GameState.Instance;
        template ??= Template;
        if (!state || template == null) return null;
        var popup = template.Instantiate(state.CanvasShop ? state.CanvasShop.Transform : null).GetComponent<UIRewardVipTicket>();
        popup.Transform.SetAsLastSibling();
        return popup;
    }

    public void SetupData(DataRewardBase data)
    {
        if (data == null) return;
        CheckChest(data.typeChest);
        CheckCountGold(data.Gold);
        CheckCountGems(data.Gems);
        CheckHero(data.characterIndex, data.Flagment);
        Finish(data.Flagment);
        Utils.SetOrderHighest(GameObject, OrderAbove);
    }

    /// <summary>The row's VIP reward when <paramref name="isVip"/>, else its normal one.</summary>
    public void SetupData(TicketDatas row, bool isVip) => SetupData(isVip ? row.rewardVip : row.rewardNormal);

    public void SetupData(RewardAreaWonContinuously data)
    {
        CheckChest(data.TypeChest);
        CheckCountGold(data.Gold);
        CheckCountGems(data.Gems);
        CheckHero(-1, 0);
        Finish(0);
    }

    private void Finish(int flagment)
    {
        if (hero) hero.SetTextValue("x" + flagment);
        RewardPopupLook.LayOut(this);
        if (chest) RewardPopupLook.PopIn(chest.Transform.Parent);
        ChestLinks.CheckButtonHeroNotification?.Invoke();
    }

    public override void ClickButtonContinues()
    {
        OnClosePopup?.Invoke();
        Destroy(GameObject);
    }

    protected override void OnEnable()
    {
        AudioManager.Instance?.Play("get success");
        var bar = StatusBar.Instance;
        if (!bar) return;
        barWasShown = bar.statusGold && bar.statusGold.ActiveSelf;
        bar.SetAll(false);
    }

    protected override void OnDisable()
    {
        var bar = StatusBar.Instance;
        if (bar) bar.SetAll(barWasShown);
    }

    public static GameObject BuildTemplate()
    {
        var (root, _, ok) = RewardPopupLook.Build<UIRewardVipTicket>("RewardVipTicket", Localization.Get("Shop.Reward"), "ButtonContinue", Localization.Get("Shop.Continue"), out var popup);
        popup.btnContinues = ok;
        return root.GameObject;
    }
}
