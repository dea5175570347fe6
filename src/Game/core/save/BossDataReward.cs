namespace MainGame;

/// <summary>Gold and gems inside a chest.</summary>
public class BossDataReward
{
    public int Gold = 500;
    public int Gems = 500;
}
