/*
 * Start adds one to the count of the side IsEnemy picks; OnDisable takes one off and reports when
 * that side runs out.
 */
namespace MainGame;

/// <summary>Counts its unit on its side's army manager while it lives.</summary>
public class PlayerCountComponentd : Component
{
    /// <summary>
    /// Gets true when the enemy count drops to zero or below, false for the player count.
    /// </summary>
    public Action<bool> OnEndCount;
    /// <summary>
    /// Must not change between Start and OnDisable, or the two sides' counts drift.
    /// </summary>
    public bool IsEnemy;

    protected override void Start()
    {
        if (IsEnemy)
        {
            if (EnemySpawner.Instance) EnemySpawner.Instance.CountEnemy += 1;
        }
        else if (CharacterManager.Instance) CharacterManager.Instance.CountPlayer += 1;
    }

    protected override void OnDisable()
    {
        if (IsEnemy)
        {
            var spawner = EnemySpawner.Instance;
            if (!spawner) return;
            spawner.CountEnemy -= 1;
            if (spawner.CountEnemy <= 0) OnEndCount?.Invoke(true);
            return;
        }
        var manager = CharacterManager.Instance;
        if (!manager) return;
        manager.CountPlayer -= 1;
        if (manager.CountPlayer <= 0) OnEndCount?.Invoke(false);
    }
}
