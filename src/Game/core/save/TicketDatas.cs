namespace MainGame;

/// <summary>One battle-pass row: matches needed and the normal and VIP rewards.</summary>
public class TicketDatas
{
    public int starToUnlock = 2;
    public TicketData rewardNormal;
    public TicketData rewardVip;
}
