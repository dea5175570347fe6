namespace MainGame;

/// <summary>One slot of the reward wheel.</summary>
public class SpinRewardData
{
    public int indexSpin;
    public bool isFree;
    public int priority;
    public string icon;
    public DataRewardBase reward;
}
