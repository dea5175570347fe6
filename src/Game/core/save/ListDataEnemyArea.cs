namespace MainGame;

/// <summary>One arena opponent team with its reward and profile.</summary>
public class ListDataEnemyArea
{
    [BoundedList]
    public List<OneDataEnemyArea> enemys;
    public int gold;
    public int gems;
    public float power;
    public bool isWin;
    public UserData user;

    /// <summary>Replaces the heroes and the profile with member-wise copies of the given ones.</summary>
    public void Copy(List<OneDataEnemyArea> enemysCopy, UserData userCopy)
    {
        enemys = enemysCopy.Select(e => new OneDataEnemyArea { indexEnemy = e.indexEnemy, level = e.level, power = e.power }).ToList();
        user = JsonRecords.Clone(userCopy);
    }
}
