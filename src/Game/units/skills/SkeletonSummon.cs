namespace MainGame;

/// <summary>
/// Raises one skeleton beside a unit: on the unit's side, under its army's parent, attacking at
/// once with the first unit of the other army as its target, and rising out of the ground.
/// </summary>
public static class SkeletonSummon
{
    public const string TemplatePath = "Units/Skeleton";
    public const string RiseEffectPath = "Effects/SkeletonRise";
    /// <summary>Skeletons stand up to this far from their summoner.</summary>
    public const float Spread = 2f;

    /// <summary>The skeleton, or null when a manager of either army is missing.</summary>
    public static CharacterSkeleton Raise(Character summoner, Template skeleton, OneCharacterData record, ISkeletonParent parent)
    {
        var army = CharacterManager.Instance;
        var enemy = EnemySpawner.Instance;
        if (!summoner || skeleton == null || !army || !enemy) return null;
        var position = summoner.Transform.Position + Spread * Random.InsideUnitSphere;
        position.Y = summoner.Transform.Position.Y;
        bool isEnemy = summoner.IsEnemy;
        var home = isEnemy ? enemy.myParent : army.myParent;
        GameObject go;
        using (Runtime.Require("SkeletonSummon").BuildScope())
        {
            go = skeleton.Instantiate(position, Quaternion.Identity, home ? home.Transform : null);
            go.SetActive(false);
        }
        var unit = go.GetComponent<CharacterSkeleton>();
        if (!unit)
        {
            EngineObject.Destroy(go);
            return null;
        }
        unit.IsEnemy = isEnemy;
        unit.CurrentData = record;
        go.Tag = isEnemy ? MyConfigs.TagEnemy : MyConfigs.TagPlayer;
        unit.typeMove = ETypeCharacterMove.Attack;
        unit.MyParent = parent;
        unit.AreaPlus = summoner.AreaPlus + 5f;
        unit.IsNoNeedFindCastle = summoner.IsNoNeedFindCastle;
        unit.TypePlayer = ETypePlayer.Skeleton;
        var opponents = isEnemy ? army.ListCharacter : enemy.ListCharacter;
        if (opponents.Count > 0 && opponents[0]) unit.currentTarget = opponents[0].Transform;
        go.SetActive(true);
        var rise = Resources.LoadTemplate(RiseEffectPath);
        if (rise != null) ObjectPool.Shared.Despawn(ObjectPool.Shared.Spawn(rise, position), 2f);
        Engine.Audio.AudioManager.Instance?.Play(SkillSounds.SkeletonRise);
        return unit;
    }
}
