namespace MainGame;

/// <summary>A summoned skeleton: counted on its summoning skill too, silent, and searching every 10th frame.</summary>
public class CharacterSkeleton : CharacterBase
{
    /// <summary>The summoning skill; its live-skeleton count follows this unit.</summary>
    public ISkeletonParent MyParent;

    public override void CountCharacter(bool isAdd)
    {
        base.CountCharacter(isAdd);
        if (MyParent != null && MyParent.IsAlive) MyParent.CountSkeletonIsExist += isAdd ? 1 : -1;
    }

    public override void PlayAudioRun() { }

    public override void WaitToCheck()
    {
        if (Time.FrameCount % 10 != 0) return;
        Search();
    }
}
