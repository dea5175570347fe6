using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// Opens a chest: rolls what it holds, credits it at once, and shows the chest opening and the
/// reward. Closing the panel changes nothing more.
/// </summary>
public class UIChestRewardPanel : Component
{
    public const string TemplatePath = "UI/ChestRewardPanel";
    public const float OpenDelay = 0.7f;

    public Action OnClosePopup;
    public Button btnOk;
    public Text textTitle;
    public UIRewardEffectChest rewardGroup;
    public RectTransform rewardContent;
    public ChestData currentData;
    public ChestRewardData rewardData;
    public string sprite;
    public string spriteOpen;
    private bool statusBarWasShown;

    public static Template Template => Resources.LoadTemplate(TemplatePath);

    /// <summary>Opens the panel for a chest under the shop canvas; null without a game state.</summary>
    public static UIChestRewardPanel Show(ChestData chest, Action onClose) =>
        Utils.ShowRewardChest(chest, Template, onClose)?.GetComponent<UIChestRewardPanel>();

    public void Setup(ChestData data)
    {
        var levels = GameState.AssetLevel;
        sprite = levels?.GetSpriteChest(data.type);
        spriteOpen = levels?.GetSpriteOpenChest(data.type);
        currentData = data;
        if (textTitle) textTitle.Value = RewardTexts.Chest(data.type);
        ShowReward();
        Utils.SetOrderHighest(GameObject, 100);
        Transform.SetAsLastSibling();
    }

    public void ShowReward()
    {
        rewardData = new ChestRewardData();
        if (rewardGroup) rewardGroup.GameObject.SetActive(true);
        GetReward();
        if (!rewardGroup) return;
        rewardGroup.SetImageChest(sprite, spriteOpen);
        rewardGroup.SetupData(rewardData);
        ChestLinks.CheckButtonHeroNotification?.Invoke();
    }

    /// <summary>Fragments for a few random heroes of each rarity, then the gold.</summary>
    public void GetReward()
    {
        var table = GameState.AssetLevel?.randomChest ?? new PercentRandomChest();
        var (flagments, slots, gold) = table.GetByType(currentData.type) ?? (new[] { 100, 0, 0, 0 }, new[] { 6, 0, 0, 0 }, new[] { 0, 10 });
        for (int r = 0; r < PercentRandomChest.Size; r++)
            RandomCharacter((ETypeCharacter)r, At(slots, r), At(flagments, r), currentData.type);
        rewardData.Gems = 0;
        int min = At(gold, 0), max = At(gold, 1);
        rewardData.Gold = max > min ? Random.Range(min, max) : min;
    }

    /// <summary>
    /// <paramref name="slot"/> different heroes of a rarity share <paramref name="totalFlagment"/>
    /// fragments, each about the same share give or take a fifth. A rarity has only so many heroes,
    /// so a table asking for more gives each of them once instead of searching for ever.
    /// </summary>
    public void RandomCharacter(ETypeCharacter typeCharacter, int slot, int totalFlagment, ETypeChest typeChest)
    {
        if (slot <= 0 || totalFlagment <= 0) return;
        slot = Math.Min(slot, PoolSize(typeCharacter, typeChest));
        int a = totalFlagment / slot;
        int b = (int)(a * 0.2f);
        int sum = 0;
        var drawn = new List<int>(slot);
        for (int i = 0; i < slot; i++)
        {
            int index;
            do index = Utils.RandomCharacterbyType(typeCharacter, typeChest);
            while (drawn.Contains(index));
            drawn.Add(index);
            int flagment;
            if (i < slot - 1)
            {
                if (Random.Range(0, 2) == 0) b = -b;
                flagment = a + b;
                sum += flagment;
            }
            else flagment = totalFlagment - sum;
            rewardData.listHero.Add(new HeroRewarData { characterIndex = index, Flagment = flagment });
        }
    }

    /// <summary>How many different heroes a chest can draw of a rarity.</summary>
    public static int PoolSize(ETypeCharacter typeCharacter, ETypeChest typeChest) =>
        typeCharacter == ETypeCharacter.Legend && typeChest == ETypeChest.DIAMOND
            ? Utils.SpecialLegendPool.Distinct().Count()
            : HeroTypeRanges.End(typeCharacter) - HeroTypeRanges.Start(typeCharacter);

    private static int At(int[] values, int i) => values != null && i < values.Length ? values[i] : 0;

    protected override void OnEnable()
    {
        AudioManager.Instance?.Play("get success");
        var bar = StatusBar.Instance;
        if (!bar) return;
        statusBarWasShown = bar.statusGold && bar.statusGold.ActiveSelf;
        bar.SetAll(false);
    }

    /// <summary>The counters come back as they were: shown at home, hidden in a battle.</summary>
    protected override void OnDisable()
    {
        var bar = StatusBar.Instance;
        if (bar) bar.SetAll(statusBarWasShown);
    }

    protected override void Start()
    {
        if (btnOk) btnOk.OnClick += ClickOk;
        if (rewardGroup) rewardGroup.imageOpen.GameObject.SetActive(false);
        if (rewardContent) rewardContent.LocalScale = Vector3.Zero;
        if (rewardGroup)
        {
            var chest = rewardGroup.imageClose.Transform.Parent;
            chest.LocalScale = new Vector3(0.6f);
            chest.DOScale(1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
        }
        TweenExtensions.DelayedCall(OpenDelay, OnOpenChestAnimation, unscaled: true);
    }

    /// <summary>The lid opens and the reward comes out.</summary>
    public void OnOpenChestAnimation()
    {
        if (!this) return;
        AudioManager.Instance?.Play("mo-ruong");
        if (rewardGroup)
        {
            rewardGroup.imageClose.GameObject.SetActive(false);
            rewardGroup.imageOpen.GameObject.SetActive(true);
        }
        if (rewardContent) rewardContent.DOScale(1f, 0.4f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    private void ClickOk()
    {
        OnClosePopup?.Invoke();
        Destroy(GameObject);
    }
}
