/*
 * Presents the contents of an opened chest and credits them to the player in the same pass.
 * SetupData hides the avatars, fills one per rewarded hero, handles the gold and then centres the
 * visible avatars. Because showing also grants, each call to SetupData pays out again. The Check
 * and Reward methods are virtual, so a subclass can change the display or the crediting
 * separately.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// What an opened chest gave: one avatar per rewarded hero and the gold, each credited as it is
/// shown. The avatars that show something are centred in a row.
/// </summary>
public class UIRewardEffectChest : Component
{
    public const float HeroSpacing = 168f;

    public Action OnEffectDone;
    public UIAvatarHero[] heros = Array.Empty<UIAvatarHero>();
    public UIRewardItem gold;
    public Image imageClose;
    public Image imageOpen;

    /// <summary>
    /// Fires once, when the component starts, so a listener has to be attached before then.
    /// </summary>
    protected override void Start() => OnEffectDone?.Invoke();

    public void SetImageChest(string close, string open)
    {
        if (imageClose) imageClose.Sprite = close;
        if (imageOpen) imageOpen.Sprite = open;
    }

    public void SetupData(ChestRewardData data)
    {
        // Avatars left over from an earlier chest must be inactive, since the layout step counts
        // the active ones.
        foreach (var avatar in heros) Show(avatar, false);
        int count = Math.Min(data.listHero.Count, heros.Length);
        for (int i = 0; i < count; i++) CheckHero(heros[i], data.listHero[i].characterIndex, data.listHero[i].Flagment);
        CheckCountGold(data.Gold);
        LayOutHeroes();
    }

    public virtual void CheckCountGold(int numberGold)
    {
        if (numberGold > 0)
        {
            if (gold) gold.SetData(numberGold, null);
            RewardGold(numberGold);
        }
        Show(gold, numberGold > 0);
    }

    public virtual void RewardGold(int numberGold) => GameState.CurrentGolds += numberGold;

    public virtual void CheckHero(UIAvatarHero hero, int indexHero, int flagmentReward)
    {
        // An index outside the character list hides the avatar and grants nothing.
        var list = GameState.CharacterDataAsset?.ListCharacter;
        if (indexHero < 0 || list == null || indexHero >= list.Count)
        {
            Show(hero, false);
            return;
        }
        var data = list[indexHero];
        if (hero) hero.SetData(data.typeCharacter, data);
        // Granted even when the avatar is missing. It runs before the new mark is queried below,
        // so that query sees the state after the reward.
        RewardHero(data, flagmentReward);
        Show(hero, true);
        if (!hero) return;
        hero.CheckSetNewObject(indexHero);
        hero.SetTextName(RewardTexts.RarityHeroes(data.typeCharacter));
        hero.SetTextValue("x" + flagmentReward);
    }

    public virtual void RewardHero(OneCharacterData data, int flagmentReward)
    {
        data.CheckAndSetFirstUnlock();
        data.CurrentFlagment += flagmentReward;
    }

    private void LayOutHeroes()
    {
        var shown = heros.Where(h => h && h.GameObject.ActiveSelf).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            var rt = (RectTransform)shown[i].Transform;
            // Centres the row around zero: three avatars sit at -168, 0 and 168, two at -84 and
            // 84. The vertical position is kept.
            rt.AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * HeroSpacing, rt.AnchoredPosition.Y);
        }
    }

    private static void Show(Component item, bool show)
    {
        if (item) item.GameObject.SetActive(show);
    }
}
