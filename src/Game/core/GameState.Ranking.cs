namespace MainGame;

/// <summary>The player's ranking points and the simulated opponents around them.</summary>
public partial class GameState
{
    public const int FakeRankCount = 29;
    public const int AvatarCount = 10;

    /// <summary>
    /// Receives the points after each match, for the leaderboard and the cloud copy; the game
    /// services layer supplies it.
    /// </summary>
    public static Action<int> OnPointRankPosted;

    public int PointRank
    {
        get => SaveGame.user.pointRank;
        set
        {
            SaveGame.user.pointRank = value;
            WriteRecord();
        }
    }

    /// <summary>Adds a match's points (a defeat adds its own, smaller, amount) and lets the opponents drift.</summary>
    public void SetPointRank(GamePlayMode mode, bool isVictory, out int pointRanking)
    {
        pointRanking = AssetLevel?.GetPointFollowMode(mode, isVictory) ?? 0;
        PointRank += pointRanking;
        OnPointRankPosted?.Invoke(PointRank);
        SetNewRankFakes();
    }

    /// <summary>
    /// Every opponent gains 0–2 points; one that reaches the top of the player's tier is replaced
    /// at the end of the list by a new one from the tier's lower half.
    /// </summary>
    public void SetNewRankFakes()
    {
        var list = SaveGame.listRankData;
        if (list == null) return;
        int min = 0, max = 500;
        AssetLevel?.GetRangeRandom(out min, out max, PointRank);
        for (int index = 0; index < list.Count; index++)
        {
            list[index].pointRank += RunRandom.Range(0, 3);
            if (list[index].pointRank < max) continue;
            list.RemoveAt(index);
            list.Add(RandomFakeRankData(min, min + (max - min) / 2));
        }
    }

    /// <summary>The player's tier differs from the saved one; asking changes nothing, unlike <see cref="IsUserIncreaseRank"/>.</summary>
    public bool IsRankChangePending
    {
        get
        {
            var levels = AssetLevel;
            return levels != null && levels.GetIndexRankDataByPoint(PointRank) != SaveGame.user.rank;
        }
    }

    /// <summary>True once when the player's tier changes (up or down); the opponents are then made anew for it.</summary>
    public bool IsUserIncreaseRank()
    {
        var levels = AssetLevel;
        if (levels == null) return false;
        int tier = levels.GetIndexRankDataByPoint(PointRank);
        if (tier == SaveGame.user.rank) return false;
        SaveGame.user.rank = tier;
        CreateNewRankByType();
        // Written before the flush, so the new tier is not shown again after a restart.
        WriteRecord();
        FileUtils.Save();
        return true;
    }

    public void CreateNewRankByType()
    {
        int min = 0, max = 500;
        AssetLevel?.GetRangeRandom(out min, out max, PointRank);
        CreateListRanks(min, max);
    }

    public void CreateListRanks(int min, int max)
    {
        var list = SaveGame.listRankData ??= new List<FakeRankData>();
        list.Clear();
        for (int i = 0; i < FakeRankCount; i++) list.Add(RandomFakeRankData(min, max));
    }

    public static FakeRankData RandomFakeRankData(int min, int max)
    {
        int flags = SettingResourcesData.Instance?.listFlag.Count ?? 0;
        return new FakeRankData
        {
            rank = 0,
            name = MyConfigs.ListNameFake[RunRandom.Range(0, MyConfigs.ListNameFake.Length)],
            indexAvatar = RunRandom.Range(0, AvatarCount),
            pointRank = RunRandom.Range(min, max),
            indexFlag = RunRandom.Range(0, flags),
            isUser = false,
        };
    }
}
