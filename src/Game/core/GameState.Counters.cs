namespace MainGame;

/// <summary>Counters and the daily markers (the day is the UTC calendar date).</summary>
public partial class GameState
{
    private bool isNewDay;

    public static int CountTimeWatchVideo
    {
        get => Instance?.SaveGame.CountTimeWatchVideo ?? 0;
        set { if (Instance) Instance.SaveGame.CountTimeWatchVideo = value; }
    }

    public int CountFirstChest
    {
        get => SaveGame.countFirstChest;
        set
        {
            SaveGame.countFirstChest = value;
            WriteRecord();
        }
    }

    public int CountNumberMatch
    {
        get => SaveGame.countNumberMatch;
        set
        {
            SaveGame.countNumberMatch = value;
            WriteRecord();
        }
    }

    public static int CountNumberWin5vs5
    {
        get => Instance?.SaveGame.user.countPvp ?? 0;
        set
        {
            var state = Instance;
            if (!state) return;
            state.SaveGame.user.countPvp = value;
            state.WriteRecord();
        }
    }

    /// <summary>Arena matches today; the day's highest is raised with it.</summary>
    public int CountMatch5vs5
    {
        get => SaveGame.countMatch5vs5;
        set
        {
            SaveGame.countMatch5vs5 = value;
            if (value > SaveGame.countMatch5vs5Highest) SaveGame.countMatch5vs5Highest = value;
        }
    }

    public int CountMatch5vs5Hightest
    {
        get => SaveGame.countMatch5vs5Highest;
        set => SaveGame.countMatch5vs5Highest = value;
    }

    /// <summary>A new day began this run; starting one reports and clears the day's arena matches.</summary>
    public bool IsNewDay
    {
        get => isNewDay;
        set
        {
            isNewDay = value;
            if (!value) return;
            MyAnalytics.LogEventMultiParam("Arena_Mode_Reset_Count_Match", new AnalyticsParameter("Count_Match_Arena", CountMatch5vs5));
            CountMatch5vs5 = 0;
        }
    }

    /// <summary>Whether the UTC date of now is at least one day after the UTC date of <paramref name="old"/>.</summary>
    public bool IsFirstTimeInDay(DateTime old)
    {
        DateTime oldUtc = (JsonDateTime)old;
        return (WallClock.UtcNow.Date - oldUtc.Date).TotalDays >= 1;
    }

    public bool IsFirstTimeInDayFreeChest() => IsFirstTimeInDay(SaveGame.firstTimeInDay);

    public bool IsFirstTimeInDayFreeSpin() => IsFirstTimeInDay(SaveGame.firstTimeInDayFreeSpin);

    public void SetFirstTimeInDay()
    {
        SaveGame.firstTimeInDay = WallClock.UtcNow;
        CountTimeWatchVideo = 0;
    }

    public void SetFirstTimeInDaySpin() => SaveGame.firstTimeInDayFreeSpin = WallClock.UtcNow;
}
