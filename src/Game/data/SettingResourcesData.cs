/*
 * Collects balance numbers, messages and asset names in one object that is reached through
 * Instance. Instance asks the resource registry on each read and gives null without a runtime, so
 * callers must handle null. The values are public mutable fields on a cached object, so a write at
 * run time is seen by every later reader of that object. Initialisers supply the values of a newly
 * constructed instance.
 */
namespace MainGame;

/// <summary>
/// The economy settings: start balances, in-battle prices, star multipliers, period lengths,
/// prices, player-facing messages, and the names of shared effects and pictures.
/// </summary>
public class SettingResourcesData
{
    /// <summary>
    /// Must match the resource name letter for letter, including its spelling; otherwise the load
    /// finds nothing and Instance is null.
    /// </summary>
    public const string ResourcePath = "NewCharacter/SettingResoucesData";

    /// <summary>The loaded settings (cached by the resource registry); null when the file is missing or no runtime runs.</summary>
    public static SettingResourcesData Instance => Runtime.Current == null ? null : Resources.Load<SettingResourcesData>(ResourcePath);

    // Presentation: materials, effects and pictures by name.
    public string materialSelectedDefault;
    /// <summary>
    /// Name fields without an initialiser are null on a new object, whereas the arrays and listFlag
    /// start empty and can be looped over at once.
    /// </summary>
    public string materialSelectedHighlight;
    public string prefabEffectMergeSuccessFrom;
    public string prefabEffectMergeSuccessTo;
    public string prefabEffectHit;
    public string prefabEffectSpawnCharacter;
    public string effectAddMoney;
    public string effectDead;
    public string effectEpic;
    public string effectLegend;
    public string effectRare;
    public string effectEpicMini;
    public string effectLegendMini;
    public string effectRareMini;
    public string[] effectMergeStar = Array.Empty<string>();
    public string effectAddMoneyFarmer;
    public string textureMainHouseEnemy;
    public string effectCastleDestroy;
    public string effectCastleHit;
    public string[] listSpriteFrameTypeCharacter = Array.Empty<string>();
    public List<string> listFlag = new();

    public int[] listRateByLevel = { 5, 10, 15 };
    public int MaxFriend = 2;
    public int MaxGemInviteFriend = 30;
    public int GemNeedForExchangeFlagment = 5;
    public int[] PercentSuccessExchangeFlagment = { 0, 95, 80, 65, 0 };
    /// <summary>
    /// These are factors, not percentages: entry 0 is 1.0 and leaves the stat unchanged, while
    /// entry 2 turns 100 health into 280. The health, damage and speed tables have six entries
    /// each; keep their lengths equal, as an index past 5 throws.
    /// </summary>
    public float[] PercentHealthDependStar = { 1.0f, 1.6f, 2.8f, 4.2f, 6.5f, 9.0f };
    public float[] PercentDamageDependStar = { 1.0f, 1.5f, 2.2f, 3.3f, 5.0f, 7.5f };
    public float[] PercentSpeedDependStar = { 1.0f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f };
    public float AddScalePerUpgradeStar = 0.4f;
    public int MoneyPerUnit = 90;
    public int AddMoneyPerUnit = 2;
    /// <summary>
    /// The gift settings come in minimum and maximum pairs, so keep each minimum at or below its
    /// maximum when tuning.
    /// </summary>
    public int minTimeToShowMoneyGift = 12;
    public int maxTimeToShowMoneyGift = 22;
    public int minMoneyToShowMoneyGift = 20;
    public int maxMoneyToShowMoneyGift = 40;
    public int CurrentIndexMainHome;
    public int StartMoney = 400;
    public int startGems = 10;
    public int startGold = 300;
    public int GemsReciveIfLoseBoss = 1;
    public int GoldsReciveIfLoseBoss = 50;
    /// <summary>
    /// Equals 7 × 24 × 60 × 60, one week in seconds; in the same unit the 1800 below is half an
    /// hour.
    /// </summary>
    public int TimeForEvent = 604800;
    public int TimeForArea = 1800;
    /// <summary>
    /// Bounds are signed fractions and lopsided: on a power of 100 they span 20 below to 10 above.
    /// </summary>
    public float percentRandomPowerAreaMin = -0.2f;
    public float percentRandomPowerAreaMax = 0.1f;
    public int maxLevelUnlockAreaMode = 8;
    public int maxLevelUnlockBossMode = 10;
    public int maxLevelUnlockRaidMode = 5;
    public int[] PointByType = { 2, 4, 7, 11 };
    public float PercentMore = 1.3f;
    public int GemsForResetArea = 10;
    public int GoldCanRecieveAtRaidPer1Hour = 100;
    public int MaxTimeToShowVideo = 5;
    public int PriceSpin = 150;

    public string Message_NotEnoughFlagment = "Hero not enough flagment!";
    public string Message_NotEnoughGems_GotoShop = "Not enough Gems! Go to Shop?";
    public string Message_NotEnoughGold_GotoShop = "Not enough Gold! Go to Shop?";
    public string Message_MaxHero = "Not enough slot!";
    public string Message_MaxMerge = "Max star, can not upgrade!";
    public string Message_NotFoundHeroToMerge = "Not found the hero pair of the same type to merge!";
    /// <summary>
    /// Contains rich-text colour markup around the word for "lose"; keep the opening and closing
    /// tags paired when editing or translating.
    /// </summary>
    public string Message_FullSlotChestss = "宝箱空位不足 - 可能 <color=red>失去</color> 黄金宝箱。 继续游戏吗?";
}
