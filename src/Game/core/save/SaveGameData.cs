/*
 * Holds the whole saved state as plain fields: team, chests, campaign, offers, arena and profile.
 * List fields carry a read bound that depends on their element type: 1,000 entries for records
 * such as chests, 100,000 for numbers, booleans and strings. Lists without an initializer stay
 * null when the record lacks them, so readers must allow for that.
 */
using System.Text.Json.Serialization;

namespace MainGame;

/// <summary>
/// The player's progress, stored as JSON under "Save_Game". Member order is the stored order.
/// Lists are read up to a bound, so an absurd stored list cannot make loading slow.
/// </summary>
public class SaveGameData
{
    public string version;
    [BoundedList]
    public int[] listCharacterUsing;
    [BoundedList]
    public int[] listSpecialSkill;
    public int countFirstChest;
    [BoundedList]
    public List<ChestData> chestDatas;
    public int CurrentIndexWorld;
    public bool IsNeedRewardGoldAfterWinWorld;
    public int CurentIndexLevelMaps;
    public int CurentIndexLevelRaid;
    [BoundedList]
    public List<int> listRaidIsUnlock;
    [BoundedList]
    public List<int> listTicketNormalIsUnlock;
    [BoundedList]
    public List<int> listTicketVipIsUnlock;
    [BoundedList]
    public List<string> listProductIAPOffer;
    [BoundedList]
    public List<int> listTimeForPurchaseOffer;
    public JsonDateTime firstTimeInDayFreeSpin;
    public JsonDateTime firstTimeInDay;
    /// <summary>
    /// The start-up catch-up subtracts this from the current time. A value of 0 means the year
    /// 1601, and the resulting span is capped at the largest int of seconds.
    /// </summary>
    public JsonDateTime lastTimeKillApp;
    public JsonDateTime lastTimeRecieveGoldInRaid;
    [BoundedList]
    public List<FakeRankData> listRankData;
    public int CountTimeWatchVideo;
    public bool isVip;
    public UserData user;
    public int countNumberMatch;
    public int timeForEvent;
    [BoundedList]
    public List<TicketDatas> listBattlePass;
    public bool isFirstBattlePass;
    public int timeForResetArea;
    [BoundedList]
    public List<ListDataEnemyArea> listEnemyArea;
    [BoundedList]
    public List<int> listIndexJustUnlock;
    public string idInviteFriend;
    /// <summary>
    /// Starts as an empty list, which a record without this member keeps.
    /// </summary>
    [BoundedList]
    public List<string> listMyFriend = new();
    public int countMatch5vs5Highest;
    public int countMatch5vs5;
    [BoundedList]
    public List<bool> listRewardRecievedArea;
    public int CurentIndexBossUnlockHighest;

    /// <summary>Arena wins, kept in the profile.</summary>
    [JsonIgnore]
    public int CountNumberWinPvP
    {
        // Without a profile this reads 0 and a write is dropped.
        get => user?.countPvp ?? 0;
        set { if (user != null) user.countPvp = value; }
    }
}
