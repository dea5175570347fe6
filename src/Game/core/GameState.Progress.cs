namespace MainGame;

/// <summary>Campaign, world, boss and raid progress.</summary>
public partial class GameState
{
    public const float RaidHoursCap = 2f;

    /// <summary>Highest campaign level reached; only ever raised.</summary>
    public static int LevelMapHighest
    {
        get => Instance?.SaveGame.CurentIndexLevelMaps ?? 0;
        set
        {
            var state = Instance;
            if (!state || value <= state.SaveGame.CurentIndexLevelMaps) return;
            MyAnalytics.LogEventMultiParam("Campain_Unlock", new AnalyticsParameter("Level_Campain_Unlock", value));
            SocialController.LogEventWithParamLevel("fb_mobile_level_achieved", value);
            state.SaveGame.CurentIndexLevelMaps = value;
            state.WriteRecord();
        }
    }

    /// <summary>Gold for the level just won; a replay of a level already passed pays a third.</summary>
    public void SetGoldRewardCampain()
    {
        GoldRewardCampain = 150 + 30 * CurrentLevelMap;
        if (CurrentLevelMap < LevelMapHighest) GoldRewardCampain /= 3;
    }

    /// <summary>The world shown; a write is clamped to the last world and ignored when that world is already unlocked.</summary>
    public int CurrentIndexWorld
    {
        get => SaveGame.CurrentIndexWorld;
        set
        {
            var worlds = AssetLevel?.listWorldData;
            if (worlds == null || worlds.Count == 0) return;
            int index = Math.Min(value, worlds.Count - 1);
            if (index >= 0 && worlds[index].IsUnlock) return;
            SaveGame.CurrentIndexWorld = index;
        }
    }

    public bool IsNeedRewardGoldAfterWinWorld
    {
        get => SaveGame.IsNeedRewardGoldAfterWinWorld;
        set => SaveGame.IsNeedRewardGoldAfterWinWorld = value;
    }

    /// <summary>Highest boss unlocked; only ever raised.</summary>
    public static int CurentIndexBossUnlockHighest
    {
        get => Instance?.SaveGame.CurentIndexBossUnlockHighest ?? 0;
        set
        {
            var state = Instance;
            if (state && value > state.SaveGame.CurentIndexBossUnlockHighest) state.SaveGame.CurentIndexBossUnlockHighest = value;
        }
    }

    public static int CurrentLevelRaid
    {
        get => Instance?.SaveGame.CurentIndexLevelRaid ?? 0;
        set
        {
            var state = Instance;
            if (!state) return;
            state.SaveGame.CurentIndexLevelRaid = value;
            state.WriteRecord();
        }
    }

    /// <summary>Records a raid victory; every victory counts, a repeated one too. Written at once, as the income rests on it.</summary>
    public void SaveIndexLevelRaidUnlock()
    {
        SaveGame.listRaidIsUnlock.Add(CurrentLevelRaid);
        WriteRecord();
    }

    /// <summary>Raid victories so far, repeats included; the raid income is proportional to it.</summary>
    public int CountRaidVictories => SaveGame.listRaidIsUnlock?.Count ?? 0;

    public bool CheckLevelRaidIsUnlock(int index) => SaveGame.listRaidIsUnlock.Contains(index);

    /// <summary>
    /// Raid gold earned since the last collection, for at most two hours. A wall clock set back
    /// before the last collection counts as no time at all, never as negative gold.
    /// </summary>
    public int GetGoldInRaid(int countMap)
    {
        float hours = (float)((WallClock.UtcNow - (DateTime)SaveGame.lastTimeRecieveGoldInRaid).TotalSeconds / 3600.0);
        hours = Math.Clamp(hours, 0f, RaidHoursCap);
        return (int)(hours * (countMap * Economy.GoldCanRecieveAtRaidPer1Hour));
    }

    public void SetLastTimeRecieveGoldInRaid()
    {
        SaveGame.lastTimeRecieveGoldInRaid = WallClock.UtcNow;
        WriteRecord();
    }
}
