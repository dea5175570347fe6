/*
 * Fills one step of the battle pass from its row and handles the claims on it. UIPanelTicket calls
 * SetData each time it rebuilds its rows, so an item is reused and every visible state has to be
 * set again there. ClickButton checks the claim against the current game state, records it, and
 * then leaves the payment to OnOpenReward, which the panel points at its OpenRewardPanel.
 */
using System.Globalization;
using Engine.UI;

namespace MainGame;

/// <summary>
/// One battle-pass step: the wins it needs on the track, its free reward above and its VIP reward
/// below, each with a claim button once the step is reached (VIP only for VIP players) and a tick
/// once claimed.
/// </summary>
public class UITicketItem : Component
{
    /// <summary>
    /// Height of the reward area in a card; TicketScreen builds the area with it and Column centres
    /// the tiles within it.
    /// </summary>
    public const float CardContentHeight = 92f;

    public Action<TicketDatas, bool> OnOpenReward;
    public Image bgCount;
    /// <summary>
    /// These two are colours for the wins bubble, despite the names.
    /// </summary>
    public Color spritebgCountDone = ShopLook.TestStoreAmber;
    public Color spritebgCountNotDone = new(0.22f, 0.25f, 0.36f);
    public Text textStarToUnlock;

    public CanvasGroup groupNormal;
    public GameObject tickDoneNormal;
    public UIRewardItem chestNormal;
    public UIAvatarHero heroNormal;
    public UIRewardItem goldNormal;
    public UIRewardItem gemsNormal;
    public Button btnRecieveNormal;

    public CanvasGroup groupVip;
    public GameObject tickDoneVip;
    public UIRewardItem chestVip;
    public UIAvatarHero heroVip;
    public UIRewardItem goldVip;
    public UIRewardItem gemsVip;
    public Button btnRecieveVip;
    /// <summary>The padlock over the VIP reward of a player without the pass.</summary>
    public GameObject lockVip;

    public TicketDatas currentData;
    /// <summary>
    /// The row's position in the period, under which claims are looked up and saved; -1 until
    /// SetData has run.
    /// </summary>
    public int currentIndex = -1;
    /// <summary>
    /// True once the column has been claimed, not merely when it can be.
    /// </summary>
    public bool isRecieveNormal;
    public bool isRecieveVip;

    protected override void Start()
    {
        if (btnRecieveNormal) btnRecieveNormal.OnClick += () => ClickButton(false);
        if (btnRecieveVip) btnRecieveVip.OnClick += () => ClickButton(true);
    }

    /// <summary>
    /// The needed count itself is enough: a step at 5 is reached with 5 wins. Without a row the
    /// answer is false.
    /// </summary>
    public bool IsReached(int countAllMatch) => currentData != null && countAllMatch >= currentData.starToUnlock;

    public void SetData(TicketDatas row, int index, int countAllMatch)
    {
        currentData = row;
        currentIndex = index;
        if (textStarToUnlock) textStarToUnlock.Value = row.starToUnlock.ToString(CultureInfo.InvariantCulture);
        Column(row.rewardNormal, chestNormal, heroNormal, goldNormal, gemsNormal);
        Column(row.rewardVip, chestVip, heroVip, goldVip, gemsVip);

        bool vip = GameState.IsVipUser;
        bool reached = countAllMatch >= row.starToUnlock;
        if (groupVip) groupVip.Alpha = vip ? 1f : 0.5f;
        // The free card dims only for a VIP player short of the step. At 3 wins of 5, a VIP player
        // sees free at 0.5 and VIP at 1; another player sees the reverse.
        if (groupNormal) groupNormal.Alpha = !vip || reached ? 1f : 0.5f;
        if (lockVip) lockVip.SetActive(!vip);
        if (bgCount) bgCount.Color = reached ? spritebgCountDone : spritebgCountNotDone;

        var state = GameState.Instance;
        isRecieveVip = state && state.CheckVipTickIsUnlock(index, true);
        isRecieveNormal = state && state.CheckVipTickIsUnlock(index, false);
        ShowClaim(tickDoneVip, btnRecieveVip, isRecieveVip, reached && vip);
        ShowClaim(tickDoneNormal, btnRecieveNormal, isRecieveNormal, reached);
    }

    private void Column(TicketData reward, UIRewardItem chest, UIAvatarHero hero, UIRewardItem gold, UIRewardItem gems)
    {
        // An empty reward hides all four tiles: no chest, a hero index below zero and amounts of
        // zero.
        reward ??= new TicketData(ETypeChest.NONE, -1, 0, 0, 0);
        CheckChest(chest, reward.typeChest);
        CheckHero(hero, reward.characterIndex, reward.Flagment);
        CheckItem(gold, reward.Gold);
        CheckItem(gems, reward.Gems);
        RewardTiles.CentreColumn(new Component[] { chest, hero, gold, gems }, 4f, CardContentHeight);
    }

    private static void ShowClaim(GameObject tick, Button button, bool claimed, bool canClaim)
    {
        // An unclaimed column that can't be claimed yet shows neither tick nor button.
        if (tick) tick.SetActive(claimed);
        if (button) button.GameObject.SetActive(!claimed && canClaim);
    }

    /// <summary>Claims a column once: a VIP column only for a VIP player, and only on a step already reached.</summary>
    public void ClickButton(bool isVip)
    {
        var state = GameState.Instance;
        // Reads the win count afresh instead of relying on the one SetData was given.
        if (!state || currentData == null || !IsReached(state.CountNumberMatch)) return;
        if (isVip ? isRecieveVip || !GameState.IsVipUser : isRecieveNormal) return;
        // Set before anything is paid, so another click on this column is turned away by the check
        // above.
        if (isVip) isRecieveVip = true;
        else isRecieveNormal = true;
        ShowClaim(isVip ? tickDoneVip : tickDoneNormal, isVip ? btnRecieveVip : btnRecieveNormal, true, false);
        // The claim is recorded before the reward is handed out, so a failure while paying can't
        // leave the column open to a second claim.
        state.SaveIndexVipTickUnlock(currentIndex, isVip);
        state.SaveGame = state.SaveGame;
        OnOpenReward?.Invoke(currentData, isVip);
    }

    public void CheckChest(UIRewardItem item, ETypeChest type)
    {
        if (!item) return;
        item.GameObject.SetActive(type != ETypeChest.NONE);
        if (type != ETypeChest.NONE) item.SetData(RewardTexts.ChestShort(type), GameState.AssetLevel?.GetSpriteChest(type));
    }

    public void CheckHero(UIAvatarHero item, int indexHero, int flagmentReward)
    {
        if (!item) return;
        var list = GameState.CharacterDataAsset?.ListCharacter;
        // The index must lie within the catalogue: with 12 heroes, 0 to 11 show the tile, while -1
        // or 12 hides it.
        bool show = indexHero >= 0 && list != null && indexHero < list.Count;
        item.GameObject.SetActive(show);
        if (!show) return;
        var hero = list[indexHero];
        item.SetData(hero.typeCharacter, hero);
        item.SetTextValue("x " + flagmentReward);
        item.HideShowNewObject(false);
    }

    public void CheckItem(UIRewardItem item, int num)
    {
        if (!item) return;
        // Zero and negative amounts hide the tile.
        item.GameObject.SetActive(num > 0);
        if (num > 0) item.SetData(num, null);
    }
}
