using System.Globalization;
using Engine.UI;

namespace MainGame;

/// <summary>
/// One raid in the raid list, as a card: its number, its mode, its difficulty, the hero and the
/// chest it gives, and a tick once it has been won. A tap raises <see cref="OnClickItem"/>.
/// </summary>
public class UIItemRaid : Component
{
    public Action<RaidData, int> OnClickItem;
    public int indexLevel;
    public Text textIndex;
    public Text textPoint;
    public GameObject tickDone;
    public UIAvatarHero avatarFrame;
    public GameObject iconCharacter;
    public Image imageChest;
    public GameObject groupChest;
    public GameObject groupGold;
    public Text textGold;
    public RaidModeIcon modeIcon;
    public DifficultyBars difficulty;
    public Image background;
    public RewardRow rewards;
    public RaidData data;
    public Button button;

    protected override void Start()
    {
        if (button) button.OnClick += () => OnClickItem?.Invoke(data, indexLevel);
        Refresh();
    }

    /// <summary>Fills the card from the raid list; a card whose raid is missing stays blank.</summary>
    public void Refresh()
    {
        data = RaidStart.Record(indexLevel);
        if (textIndex) textIndex.Value = indexLevel.ToString(CultureInfo.InvariantCulture);
        if (data == null) return;
        if (textPoint) textPoint.Value = data.pointHard.ToString(CultureInfo.InvariantCulture);
        if (difficulty) difficulty.Show(data.pointHard);
        if (modeIcon) modeIcon.Show(data);
        if (background) background.Color = RaidLook.CardColor(data);
        var reward = data.reward ?? new RaidDataReward();
        var hero = data.characterReward;
        if (iconCharacter) iconCharacter.SetActive(hero != null);
        if (hero != null && avatarFrame) avatarFrame.SetData(hero.typeCharacter, hero);
        bool chest = reward.typeChest != ETypeChest.NONE;
        if (groupChest) groupChest.SetActive(chest);
        if (chest && imageChest) imageChest.Sprite = GameState.AssetLevel?.GetSpriteChest(reward.typeChest);
        // A raid that gives neither shows its gold, so no card is left without a reward.
        if (groupGold) groupGold.SetActive(hero == null && !chest);
        if (textGold) textGold.Value = reward.Gold.ToString(CultureInfo.InvariantCulture);
        if (tickDone) tickDone.SetActive(GameState.Instance && GameState.Instance.CheckLevelRaidIsUnlock(indexLevel));
        if (rewards) rewards.Arrange();
    }

    public void SetSelected(bool selected)
    {
        if (!background) return;
        background.OutlineWidth = selected ? 4f : 2f;
        background.OutlineColor = selected ? UiTheme.Accent : new Color(1f, 1f, 1f, 0.14f);
    }
}
