namespace MainGame;

/// <summary>
/// The one persistent object through which the game reads and changes the player's state. It
/// owns the in-memory save record and survives every scene load.
/// </summary>
public partial class GameState : SingletonComponent<GameState>
{
    public const string KeyGolds = "Game_GOLDS";
    public const string KeyGems = "Game_GEMS";

    public GameObject CanvasShop;
    public SaveGameData saveGame;
    public int currentMoney;

    public static Action<int> OnMoneyChange;
    public static Action<int> OnGoldsUpdate;
    public static Action<int> OnGemsUpdate;

    /// <summary>Creation: the steps after the singleton check run even on a copy that is about to be removed.</summary>
    protected override void Awake()
    {
        LoadCatalogues();
        if (CanvasShop) CanvasShop.SetActive(true);
        DontDestroyOnLoad(GameObject);
        base.Awake();
        LoadCharacterInMatch();
        ResetAllData();
        SetNewRankFakes();
        RandomSpinCharacter();
    }

    public int CurrentMoney
    {
        get => currentMoney;
        set
        {
            currentMoney = value;
            OnMoneyChange?.Invoke(value);
        }
    }

    public static int CurrentGolds
    {
        get => FileUtils.GetInt(KeyGolds, 300);
        set
        {
            FileUtils.SetInt(KeyGolds, value);
            OnGoldsUpdate?.Invoke(value);
        }
    }

    public static int CurrentGems
    {
        get => FileUtils.GetInt(KeyGems, 300);
        set
        {
            FileUtils.SetInt(KeyGems, value);
            OnGemsUpdate?.Invoke(value);
        }
    }

    /// <summary>The save record, loaded or created on first read; a write stores its JSON at once (no flush).</summary>
    public SaveGameData SaveGame
    {
        get
        {
            if (saveGame != null) return saveGame;
            saveGame = SaveGameStorage.Load(out bool damaged) ?? CreateNewSaveGame(keepBalances: damaged);
            return saveGame;
        }
        set
        {
            saveGame = value;
            FileUtils.SaveData(SaveGameStorage.Key, value);
        }
    }

    /// <summary>
    /// What the game state generates (rivals, arena teams, offers, pass rewards, evolutions) draws
    /// from the run's generator, never a battle's: a battle plays the same whether or not a list was
    /// made during it or before it.
    /// </summary>
    private static RandomGenerator RunRandom => Runtime.Require("GameState").Random;

    public static UserData User => Instance?.SaveGame.user;

    /// <summary>Writes the in-memory record to the store.</summary>
    private void WriteRecord() => SaveGame = SaveGame;

    /// <summary>
    /// A new record. When it replaces one that could not be read, the balances the player already
    /// has in their own keys are kept rather than reset to the starting amounts.
    /// </summary>
    private SaveGameData CreateNewSaveGame(bool keepBalances)
    {
        if (!keepBalances || !FileUtils.HasKey(KeyGems)) CurrentGems = Economy.startGems;
        if (!keepBalances || !FileUtils.HasKey(KeyGolds)) CurrentGolds = Economy.startGold;
        var data = new SaveGameData
        {
            timeForResetArea = Economy.TimeForArea,
            timeForEvent = Economy.TimeForEvent,
            listBattlePass = new List<TicketDatas>(),
            isFirstBattlePass = true,
            chestDatas = new List<ChestData>(),
            listRaidIsUnlock = new List<int>(),
            listCharacterUsing = new[] { 0, 1, 2, 3, 4 },
            listSpecialSkill = new[] { 0, 1 },
            listTicketNormalIsUnlock = new List<int>(),
            listTicketVipIsUnlock = new List<int>(),
            listProductIAPOffer = new List<string>(),
            listTimeForPurchaseOffer = new List<int>(),
            firstTimeInDay = new JsonDateTime(0),
            lastTimeRecieveGoldInRaid = WallClock.UtcNow,
            user = new UserData(),
        };
        data.CountNumberWinPvP = 0;
        data.listEnemyArea = new List<ListDataEnemyArea>();
        data.listRankData = new List<FakeRankData>();
        data.listIndexJustUnlock = new List<int>();
        data.listRewardRecievedArea = new List<bool> { false, false, false, false };
        data.listMyFriend = new List<string>();
        saveGame = data;
        CreateListRanks(50, 500);
        AddListTimeToResetOffer();
        data.version = GameVersion.Text;
        UnlockStartingTeam(data);
        SaveGame = data;
        return data;
    }

    /// <summary>
    /// The first team is unlocked at level 1. A hero that already has a level keeps it: after a
    /// damaged record is replaced, the heroes' own keys still hold the player's progress.
    /// </summary>
    private void UnlockStartingTeam(SaveGameData data)
    {
        var heroes = CharacterDataAsset?.ListCharacter;
        if (heroes == null) return;
        foreach (int index in data.listCharacterUsing)
        {
            if (index < 0 || index >= heroes.Count) continue;
            var hero = heroes[index];
            hero.IsUnlock = true;
            if (hero.CurrentLevel < 1) hero.CurrentLevel = 1;
        }
    }
}
