/*
 * Inherits its whole content from DataRewardBase; RaidData.characterReward turns its
 * characterIndex into a hero.
 */
namespace MainGame;

/// <summary>What winning a raid gives.</summary>
public class RaidDataReward : DataRewardBase
{
    public RaidDataReward() { }

    /// <summary>
    /// Four adjacent ints compile in any order, so check the argument order at each call.
    /// </summary>
    public RaidDataReward(ETypeChest typeChest, int characterIndex, int Flagment, int Gold, int Gems)
        : base(typeChest, characterIndex, Flagment, Gold, Gems) { }
}
