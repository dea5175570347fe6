namespace MainGame;

public static partial class Utils
{
    /// <summary>
    /// Finds one side's first group of equal units that can still merge (candidates in name order)
    /// and hands the whole group to the callback. The player hears when there is no pair.
    /// </summary>
    public static void FindAutoMerge(bool isEnemy, Action<MergerComponent[]> callBackMerge)
    {
        var group = FindMergeGroup(isEnemy, out bool anyCandidate);
        if (group != null)
        {
            callBackMerge?.Invoke(group);
            return;
        }
        if (anyCandidate && !isEnemy) UIPopupMessageManager.CreateMessage(Localization.Get("Msg.NotFoundHeroToMerge"));
    }

    /// <summary>The same search without a word to the player (the tutorial asks after every new unit); null when there is no pair.</summary>
    public static MergerComponent[] FindMergeGroup(bool isEnemy, out bool anyCandidate)
    {
        var candidates = EngineObject.FindObjectsOfType<MergerComponent>()
            .Where(m => m.IsEnemy == isEnemy && m.CanMerge)
            .OrderBy(m => m.GameObject.Name, StringComparer.Ordinal)
            .ToList();
        anyCandidate = candidates.Count > 0;
        foreach (var candidate in candidates)
        {
            var group = candidates.Where(candidate.IsSame).ToArray();
            if (group.Length >= 2) return group;
        }
        return null;
    }
}
