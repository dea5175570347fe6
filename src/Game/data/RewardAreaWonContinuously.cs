namespace MainGame;

/// <summary>An arena win-streak reward of the day.</summary>
public class RewardAreaWonContinuously
{
    public ETypeChest TypeChest = ETypeChest.GOLD;
    public int Gold = 1000;
    public int Gems = 50;
    public int MatchTarget = 3;
}
