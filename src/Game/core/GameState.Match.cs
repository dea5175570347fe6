namespace MainGame;

/// <summary>Values of the match being set up or played, reset with each run or battle.</summary>
public partial class GameState
{
    public List<OneCharacterData> ListCharacterPlayInMatch = new();
    public int TimeToEndDay;
    public int AddMoneyFarmer;
    public int GoldRewardCampain;
    public float NumberGoldCanRecieveAtRaid;
    public int CurrentNumberCanClickCreateUnit;
    public bool isActiveMerge;
    public int CurrentIndexMainHome;
    public int MoneyPerUnit;
    public int AddMoneyPerUnit;
    public ListDataEnemyArea DataEnemySelectedArea5Vs5;
    public float PowerOfTeam;

    public static string NameOfModeGamePlay;
    /// <summary>Campaign battles played in a row since the home scene last started.</summary>
    public static int CountTimePlayGame;
    public static bool IsRaidMode;
    public static int IndexBossSelected;
    public static int CurrentLevelMap;

    /// <summary>In-battle values back to the economy settings; also done when a battle's army is created.</summary>
    public void ResetAllData()
    {
        var economy = Economy;
        CurrentIndexMainHome = economy.CurrentIndexMainHome;
        MoneyPerUnit = economy.MoneyPerUnit;
        AddMoneyPerUnit = economy.AddMoneyPerUnit;
        CurrentNumberCanClickCreateUnit = 3;
        CurrentMoney = economy.StartMoney;
    }

    /// <summary>Rebuilds the team from the record and announces its power.</summary>
    public void LoadCharacterInMatch()
    {
        var record = SaveGame;
        var heroes = CharacterDataAsset?.ListCharacter;
        ListCharacterPlayInMatch = new List<OneCharacterData>();
        float power = 0f;
        if (heroes != null && record.listCharacterUsing != null)
        {
            foreach (int index in record.listCharacterUsing)
            {
                // A hand-edited or older record may name a hero the catalogue does not have.
                if (index < 0 || index >= heroes.Count) continue;
                var hero = heroes[index];
                ListCharacterPlayInMatch.Add(hero);
                power += CaculatePower(hero.typeCharacter, hero.CurrentLevel);
            }
        }
        PowerOfTeam = power;
        Runtime.Current?.Events.Emit(nameof(EventNameType.E_PowerOfTeam), PowerOfTeam);
    }

    public void Speedx2() => Time.TimeScale = 2f;

    public void SpeedNormal() => Time.TimeScale = 1f;

    public void Add1000GemAndGold()
    {
        CurrentGems += 100;
        CurrentGolds += 100;
    }

    public void Add1000MoneyInGame() => CurrentMoney += 10000;
}
