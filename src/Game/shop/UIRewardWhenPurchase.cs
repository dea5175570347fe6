using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// What a bought offer gave: its gold, gems and hero fragments, credited as they are shown (its
/// chest is opened in the chest panel at the same time). OK closes it.
/// </summary>
public class UIRewardWhenPurchase : Component
{
    public const string TemplatePath = "UI/RewardWhenPurchase";

    public Action OnClosePopup;
    public Button btnOk;
    public UIRewardEffectComponent rewardGroup;
    private bool goldWasShown, gemWasShown;

    public static Template Template => Resources.LoadTemplate(TemplatePath);

    /// <summary>Opens the view under the shop canvas and grants the reward; null without a game state.</summary>
    public static UIRewardWhenPurchase Show(DataRewardBase reward)
    {
        var state = GameState.Instance;
        var template = Template;
        if (!state || template == null) return null;
        var view = template.Instantiate(state.CanvasShop ? state.CanvasShop.Transform : null).GetComponent<UIRewardWhenPurchase>();
        view.Transform.SetAsLastSibling();
        view.SetupData(reward);
        return view;
    }

    public void SetupData(DataRewardBase reward)
    {
        if (!rewardGroup) return;
        rewardGroup.SetupData(reward);
        RewardPopupLook.LayOut(rewardGroup);
        RewardPopupLook.PopIn(rewardGroup.chest ? rewardGroup.chest.Transform.Parent : rewardGroup.Transform);
        ChestLinks.CheckButtonHeroNotification?.Invoke();
    }

    protected override void Start()
    {
        if (btnOk) btnOk.OnClick += ClickOk;
    }

    protected override void OnEnable()
    {
        AudioManager.Instance?.Play("get success");
        var bar = StatusBar.Instance;
        if (!bar) return;
        goldWasShown = bar.statusGold && bar.statusGold.ActiveSelf;
        gemWasShown = bar.statusGem && bar.statusGem.ActiveSelf;
        bar.SetGem(false);
        bar.SetGold(false);
    }

    protected override void OnDisable()
    {
        var bar = StatusBar.Instance;
        if (!bar) return;
        bar.SetGem(gemWasShown);
        bar.SetGold(goldWasShown);
    }

    public void ClickOk()
    {
        Destroy(GameObject);
        OnClosePopup?.Invoke();
    }

    public static GameObject BuildTemplate()
    {
        var (root, _, ok) = RewardPopupLook.Build<UIRewardEffectComponent>("RewardWhenPurchase", Localization.Get("Shop.OfferBought"), "ButtonOk", Localization.Get("Reward.Ok"), out var group);
        var view = root.GameObject.AddComponent<UIRewardWhenPurchase>();
        view.rewardGroup = group;
        view.btnOk = ok;
        return root.GameObject;
    }
}
