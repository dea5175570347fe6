namespace MainGame;

/// <summary>Ranking points added after a match of one mode.</summary>
public class PointDataModePlay
{
    public GamePlayMode gamePlayMode;
    public int pointWin;
    public int pointLose;
}
