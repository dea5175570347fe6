namespace MainGame;

/// <summary>The battle pass: its rows, the rewards taken, VIP status and the period timer.</summary>
public partial class GameState
{
    public static Action<int> OnTimeForEventUpdate;
    public static Action OnTimeForEventEnd;

    public static bool IsVipUser
    {
        get => Instance?.SaveGame.isVip ?? false;
        set
        {
            var state = Instance;
            if (!state) return;
            state.SaveGame.isVip = value;
            state.WriteRecord();
        }
    }

    public List<TicketDatas> ListBattlePass => SaveGame.listBattlePass;

    private List<int> TicketList(bool isVip) => isVip ? SaveGame.listTicketVipIsUnlock : SaveGame.listTicketNormalIsUnlock;

    public void SaveIndexVipTickUnlock(int index, bool isVip) => TicketList(isVip).Add(index);

    public bool CheckVipTickIsUnlock(int index, bool isVip) => TicketList(isVip).Contains(index);

    /// <summary>Rows reached by the matches played whose reward (VIP for a VIP player, else normal) is still to take.</summary>
    public int GetCountVipTick()
    {
        var rows = SaveGame.listBattlePass;
        if (rows == null) return 0;
        bool vip = SaveGame.isVip;
        int count = 0;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].starToUnlock <= SaveGame.countNumberMatch && !CheckVipTickIsUnlock(i, vip)) count++;
        return count;
    }

    public bool IsUnlockAllBatlePass
    {
        get
        {
            var rows = SaveGame.listBattlePass;
            return rows != null && rows.Count > 0 && rows[^1].starToUnlock < SaveGame.countNumberMatch;
        }
    }

    /// <summary>Seconds left in the period; reaching 0 ends it: progress cleared, a new list made, VIP kept.</summary>
    public int TimeForEvent
    {
        get => SaveGame.timeForEvent;
        set
        {
            var record = SaveGame;
            record.timeForEvent = value;
            OnTimeForEventUpdate?.Invoke(value);
            if (record.timeForEvent > 0) return;
            MyAnalytics.LogEventMultiParam("Battle_Pass_Reset", new AnalyticsParameter("Count_Match_Per_7_Day", record.countNumberMatch));
            record.countNumberMatch = 0;
            record.timeForEvent = Economy.TimeForEvent;
            record.listTicketVipIsUnlock?.Clear();
            record.listTicketNormalIsUnlock?.Clear();
            CreateNewListBattlePass();
            WriteRecord();
            FileUtils.Save();
            OnTimeForEventEnd?.Invoke();
            Log.Info("Battle pass period ended; a new list was made");
        }
    }

    /// <summary>
    /// The rows of a new period, copied from the level settings so later changes never reach them.
    /// After the first period each hero reward is re-drawn near the authored hero.
    /// </summary>
    public void CreateNewListBattlePass()
    {
        var record = SaveGame;
        record.listBattlePass ??= new List<TicketDatas>();
        record.listBattlePass.Clear();
        var rows = new List<TicketDatas>();
        foreach (var row in AssetLevel?.listTicketData ?? new List<TicketDatas>())
        {
            var copy = Utils.CopyAllTo(row, new TicketDatas());
            copy.rewardNormal = row.rewardNormal == null ? null : Utils.CopyAllTo(row.rewardNormal, new TicketData());
            copy.rewardVip = row.rewardVip == null ? null : Utils.CopyAllTo(row.rewardVip, new TicketData());
            rows.Add(copy);
        }
        if (record.isFirstBattlePass) record.isFirstBattlePass = false;
        else
        {
            int heroes = CharacterDataAsset?.ListCharacter.Count ?? HeroTypeRanges.Count;
            foreach (var row in rows)
            {
                ReRollHero(row.rewardNormal, heroes);
                ReRollHero(row.rewardVip, heroes);
            }
        }
        record.listBattlePass = rows;
        WriteRecord();
    }

    private static void ReRollHero(TicketData reward, int heroes)
    {
        if (reward == null || reward.characterIndex <= 0) return;
        int old = reward.characterIndex;
        reward.characterIndex = RunRandom.Range(Math.Max(0, old - 3), Math.Min(old + 4, heroes - 1));
    }
}
