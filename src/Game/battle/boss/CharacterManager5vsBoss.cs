namespace MainGame;

/// <summary>The squad against a boss: made as in the arena, every hero going for the boss first.</summary>
public class CharacterManager5vsBoss : CharacterManager5vs5
{
    public override void FindAllTarget()
    {
        var enemies = EnemySpawner.Instance ? EnemySpawner.Instance.ListCharacter : null;
        if (enemies == null || enemies.Count == 0 || !enemies[0]) return;
        foreach (var unit in ListCharacter)
            if (unit) unit.currentTarget = enemies[0].Transform;
    }
}
