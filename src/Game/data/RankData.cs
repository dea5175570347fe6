namespace MainGame;

/// <summary>A rank tier; <see cref="maxPoint"/> is the lowest point count of the tier.</summary>
public class RankData
{
    public ERank typeRank;
    public string sprite;
    public int maxPoint;
    public DataRewardBase reward;
}
