namespace MainGame;

/// <summary>When the unit dies during a match, a skeleton rises where it fell.</summary>
public class SkillDieWillSpawnComponent : SkillBase
{
    public Template skeleton;
    public int RivalStopDistance = 3;

    protected override void Start() { }

    public override void OnPlayerDead()
    {
        var manager = Manager.Instance;
        if (!manager || manager.gameOver || manager.victory) return;
        CreateEffect(GameObject, false, 2f);
        SpawnSkeleton();
    }

    /// <summary>Nothing without both armies and their parents.</summary>
    public virtual void SpawnSkeleton()
    {
        var army = CharacterManager.Instance;
        var enemy = EnemySpawner.Instance;
        if (!character || !army || !enemy || !army.myParent || !enemy.myParent) return;
        SkeletonSummon.Raise(character, skeleton, CreateDataSkeletonFromMainCharacter(RivalStopDistance), null);
    }
}
