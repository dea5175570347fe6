using System.Collections;

namespace MainGame;

/// <summary>
/// Every period, while the unit fights a target (defending or attacking) and has fewer than
/// <see cref="maxSkeleton"/> skeletons alive, the unit stands still and raises
/// <see cref="skeletonAmount"/> skeletons one after the other, then walks on.
/// </summary>
public class SkillSpawnSkeletonComponent : SkillBase, ISkeletonParent
{
    /// <summary>Seconds the summoner still stands after its last skeleton.</summary>
    public const float StandAfter = 0.5f;
    public const float StepWait = 0.3f;
    /// <summary>The speed of the raised skeletons.</summary>
    public const float SkeletonSpeed = 4.5f;

    public int maxSkeleton = 8;
    public int skeletonAmount = 3;
    public Template skeleton;
    public int RivalStopDistance = 3;

    public int CountSkeletonIsExist { get; set; }

    public bool IsAlive => this && GameObject;

    public override void RunAction()
    {
        if (!IsPlaying || CountSkeletonIsExist >= maxSkeleton || !character) return;
        var agent = character.agent;
        if (!character.currentTarget || !agent || agent.IsStopped) return;
        if (character.typeMove != ETypeCharacterMove.Defence && character.typeMove != ETypeCharacterMove.Attack) return;
        character.StopImmediate();
        StartCoroutine(Summon());
    }

    private IEnumerator Summon()
    {
        CreateEffect(character);
        Play(SkillSounds.Summon);
        for (int i = 0; i < skeletonAmount; i++)
        {
            SpawnSkeleton();
            if (i > 0) yield return new WaitForSeconds(i * StepWait);
        }
        yield return new WaitForSeconds(StandAfter);
        character.ResumeImmediate();
    }

    public virtual void SpawnSkeleton()
    {
        if (CountSkeletonIsExist >= maxSkeleton) return;
        var record = CreateDataSkeletonFromMainCharacter(RivalStopDistance);
        record.Speed = SkeletonSpeed;
        SkeletonSummon.Raise(character, skeleton, record, this);
    }
}
