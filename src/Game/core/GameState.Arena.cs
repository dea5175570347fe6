namespace MainGame;

/// <summary>The arena: opponent teams built from the player's strength, their timer, and the day's win-streak rewards.</summary>
public partial class GameState
{
    public const int TeamSize = 5;
    public const int ArenaTeamCount = 3;
    public const int ArenaLevelCap = 30;

    public static Action<int> OnTimeForResetAreaUpdate;
    public static Action OnTimeForResetAreaEnd;

    /// <summary>Seconds until the opponent lists are rebuilt; reaching 0 rebuilds them (harder ones) at once.</summary>
    public int TimeForResetArea
    {
        get => SaveGame.timeForResetArea;
        set
        {
            SaveGame.timeForResetArea = value;
            OnTimeForResetAreaUpdate?.Invoke(value);
            if (SaveGame.timeForResetArea > 0) return;
            CreateListEnemyArea(true);
            WriteRecord();
            FileUtils.Save();
            OnTimeForResetAreaEnd?.Invoke();
        }
    }

    public float CaculatePower(ETypeCharacter typeCharacter, int level) => Economy.PercentMore * (level * Economy.PointByType[(int)typeCharacter]);

    /// <summary>Three teams near the player's power; half the time one of them carries a hero of the next stronger rarity.</summary>
    public void CreateListEnemyArea(bool isMoreHard)
    {
        var powers = GetPowerEnemyArea(isMoreHard, out var highest);
        int t = (int)highest;
        var bounds = new[] { 10, 24, 41, 52 };
        bool special = false;
        int slot = 0, team = 0;
        if (highest != ETypeCharacter.Legend && RunRandom.Range(0, 100) < 50)
        {
            special = true;
            slot = RunRandom.Range(0, TeamSize);
            team = RunRandom.Range(0, ArenaTeamCount);
        }
        int flags = SettingResourcesData.Instance?.listFlag.Count ?? 0;
        int tiers = AssetLevel?.listFakeRank.Count ?? 0;
        var teams = new List<ListDataEnemyArea>();
        for (int i = 0; i < ArenaTeamCount; i++)
        {
            var area = new ListDataEnemyArea { enemys = new List<OneDataEnemyArea>() };
            area.user = new UserData(MyConfigs.ListNameFake[RunRandom.Range(0, MyConfigs.ListNameFake.Length)], 0, RunRandom.Range(0, flags));
            area.user.rank = RunRandom.Range(0, tiers);
            var indices = Utils.GetListIndexEnemy(TeamSize, 0, bounds[t]);
            if (special && i == team) indices[slot] = RunRandom.Range(bounds[t], bounds[t + 1]);
            float carry = 0f, sum = 0f;
            foreach (int index in indices)
            {
                var enemy = GetEnemyAreaByPower(index, powers[i] / TeamSize + carry, isMoreHard, out carry);
                area.enemys.Add(enemy);
                sum += enemy.power;
            }
            area.power = sum;
            area.gold = (int)(2 * sum + RunRandom.Range(-0.2f * sum, 0.2f * sum));
            area.gems = 0;
            area.isWin = false;
            teams.Add(area);
        }
        SaveGame.timeForResetArea = Economy.TimeForArea;
        SaveGame.listEnemyArea = teams;
    }

    /// <summary>Three target powers, each the player's power spread by its own random share.</summary>
    public float[] GetPowerEnemyArea(bool isMoreHard, out ETypeCharacter highestTypeCharacter)
    {
        float p = GetPowerHighestOfListHero(out highestTypeCharacter);
        float a = isMoreHard ? -0.1f : Economy.percentRandomPowerAreaMin;
        float b = isMoreHard ? 0.25f : Economy.percentRandomPowerAreaMax;
        var powers = new float[ArenaTeamCount];
        for (int i = 0; i < powers.Length; i++) powers[i] = p + p * RunRandom.Range(a, b);
        return powers;
    }

    /// <summary>
    /// One opponent hero at about the target power. A level above the cap is redrawn from 25 to
    /// 30 and the power it could not use is handed on as <paramref name="powerRedundancy"/>.
    /// </summary>
    public OneDataEnemyArea GetEnemyAreaByPower(int indexCharacter, float power, bool isMoreHard, out float powerRedundancy)
    {
        powerRedundancy = 0f;
        float a = isMoreHard
            ? power + RunRandom.Range(-0.1f * power, 0.35f * power)
            : power + RunRandom.Range(-0.2f * power, 0.2f * power);
        float unit = Economy.PercentMore * Economy.PointByType[(int)Utils.GetTypeCharacter(indexCharacter)];
        int level = (int)(a / unit);
        if (level > ArenaLevelCap)
        {
            powerRedundancy = a;
            level = RunRandom.Range(25, ArenaLevelCap + 1);
            a = unit * level;
            powerRedundancy -= a;
        }
        return new OneDataEnemyArea { indexEnemy = indexCharacter, level = level, power = a };
    }

    /// <summary>The power of the player's five strongest unlocked heroes, and the rarest type unlocked.</summary>
    public float GetPowerHighestOfListHero(out ETypeCharacter highestTypeCharacter)
    {
        var unlocked = (CharacterDataAsset?.ListCharacter ?? new List<OneCharacterData>())
            .Select(h => h.Clone()).Where(h => h.IsUnlock).ToList();
        // Five heroes are unlocked from the start; an empty roster is a damaged store, met as a Normal team of no power.
        highestTypeCharacter = unlocked.Count == 0 ? ETypeCharacter.Normal : unlocked.Max(h => h.typeCharacter);
        return unlocked.Select(h => CaculatePower(h.typeCharacter, h.CurrentLevel))
            .OrderByDescending(p => p).Take(TeamSize).Sum();
    }

    public bool IsRecivedReward(int index) => SaveGame.listRewardRecievedArea[index];

    public void SetListRecievedReward(int index, bool isRecive) => SaveGame.listRewardRecievedArea[index] = isRecive;

    public void ResetListRecievedReward()
    {
        var list = SaveGame.listRewardRecievedArea;
        if (list == null) return;
        for (int i = 0; i < list.Count; i++) list[i] = false;
    }
}
