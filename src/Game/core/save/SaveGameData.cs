using System.Text.Json.Serialization;

namespace MainGame;

/// <summary>The player's progress, stored as JSON under "Save_Game". Member order is the stored order.</summary>
public class SaveGameData
{
    public string version;
    public int[] listCharacterUsing;
    public int[] listSpecialSkill;
    public int countFirstChest;
    public List<ChestData> chestDatas;
    public int CurrentIndexWorld;
    public bool IsNeedRewardGoldAfterWinWorld;
    public int CurentIndexLevelMaps;
    public int CurentIndexLevelRaid;
    public List<int> listRaidIsUnlock;
    public List<int> listTicketNormalIsUnlock;
    public List<int> listTicketVipIsUnlock;
    public List<string> listProductIAPOffer;
    public List<int> listTimeForPurchaseOffer;
    public JsonDateTime firstTimeInDayFreeSpin;
    public JsonDateTime firstTimeInDay;
    public JsonDateTime lastTimeKillApp;
    public JsonDateTime lastTimeRecieveGoldInRaid;
    public List<FakeRankData> listRankData;
    public int CountTimeWatchVideo;
    public bool isVip;
    public UserData user;
    public int countNumberMatch;
    public int timeForEvent;
    public List<TicketDatas> listBattlePass;
    public bool isFirstBattlePass;
    public int timeForResetArea;
    public List<ListDataEnemyArea> listEnemyArea;
    public List<int> listIndexJustUnlock;
    public string idInviteFriend;
    public List<string> listMyFriend = new();
    public int countMatch5vs5Highest;
    public int countMatch5vs5;
    public List<bool> listRewardRecievedArea;
    public int CurentIndexBossUnlockHighest;

    /// <summary>Arena wins, kept in the profile.</summary>
    [JsonIgnore]
    public int CountNumberWinPvP
    {
        get => user?.countPvp ?? 0;
        set { if (user != null) user.countPvp = value; }
    }
}
