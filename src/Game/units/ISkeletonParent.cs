namespace MainGame;

/// <summary>What a skeleton needs of the skill that summoned it: the count of its live skeletons.</summary>
public interface ISkeletonParent
{
    int CountSkeletonIsExist { get; set; }
    /// <summary>False once the summoner's object is gone.</summary>
    bool IsAlive { get; }
}
