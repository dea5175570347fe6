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

    protected override void Awake()
    {
        if (CanvasShop) CanvasShop.SetActive(true);
        DontDestroyOnLoad(GameObject);
        base.Awake();
        LoadCharacterInMatch();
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

    public static UserData User => Instance?.SaveGame.user;

    /// <summary>First read of the record; the team list is rebuilt from it.</summary>
    public void LoadCharacterInMatch()
    {
        _ = SaveGame;
    }

    /// <summary>
    /// A new record. When it replaces one that could not be read, the balances the player already
    /// has in their own keys are kept rather than reset to the starting amounts.
    /// </summary>
    private SaveGameData CreateNewSaveGame(bool keepBalances)
    {
        if (!keepBalances || !FileUtils.HasKey(KeyGems)) CurrentGems = StartGems;
        if (!keepBalances || !FileUtils.HasKey(KeyGolds)) CurrentGolds = StartGold;
        var data = new SaveGameData
        {
            timeForResetArea = TimeForArea,
            timeForEvent = TimeForEvent,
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
        OnNewSaveGameCreated(data);
        data.version = GameVersion.Text;
        SaveGame = data;
        return data;
    }

    /// <summary>Starting balances and period lengths; the economy settings supply them once loaded.</summary>
    private static int StartGems => 300;
    private static int StartGold => 300;
    private static int TimeForArea => 0;
    private static int TimeForEvent => 0;

    /// <summary>The generated parts of a new record: ranking, offer countdowns, the first team unlocked.</summary>
    partial void OnNewSaveGameCreated(SaveGameData data);
}
