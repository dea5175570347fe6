using System.Text.Json.Serialization;

namespace MainGame;

/// <summary>One chest slot.</summary>
public class ChestData
{
    public ETypeChest type = ETypeChest.BROWN;
    public string sprite;
    public string spriteOpen;
    public int time;
    public int priceToBaseUnlockNow = 10;
    public ETypeOpenChest typeOpen = ETypeOpenChest.LOCKED;
    public JsonDateTime lastTimeOpen;
    public BossDataReward dataReward = new();

    /// <summary>Full countdown of the chest's type; filled on first use, never stored.</summary>
    [JsonIgnore]
    public int timeTotal = -1;

    /// <summary>Finds the full countdown of a chest type; the level settings supply it once loaded.</summary>
    public static Func<ETypeChest, int> TimeOfType { get; set; }

    [JsonIgnore]
    public int TimeTotal
    {
        get
        {
            if (timeTotal < 0 && TimeOfType != null) timeTotal = TimeOfType(type);
            return timeTotal;
        }
    }

    /// <summary>Gem price to open now: the share of the full price for the time left, and 1 below 2.</summary>
    [JsonIgnore]
    public int CurrentPrice
    {
        get
        {
            int total = TimeTotal;
            // An unknown or zero full time would divide by zero; the chest then costs its base price.
            int price = total > 0 ? time * priceToBaseUnlockNow / total : priceToBaseUnlockNow;
            return price < 2 ? 1 : price;
        }
    }
}
