namespace MainGame;

/// <summary>One hero of an arena opponent team.</summary>
public class OneDataEnemyArea
{
    public int indexEnemy;
    public int level;
    public float power;
}
