namespace MainGame;

public static partial class Utils
{
    /// <summary>
    /// Finds one side's first group of equal units that can still merge (candidates in name order)
    /// and hands the whole group to the callback. The player hears when there is no pair.
    /// </summary>
    public static void FindAutoMerge(bool isEnemy, Action<MergerComponent[]> callBackMerge)
    {
        var candidates = EngineObject.FindObjectsOfType<MergerComponent>()
            .Where(m => m.IsEnemy == isEnemy && m.CanMerge)
            .OrderBy(m => m.GameObject.Name, StringComparer.Ordinal)
            .ToList();
        foreach (var candidate in candidates)
        {
            var group = candidates.Where(candidate.IsSame).ToArray();
            if (group.Length < 2) continue;
            callBackMerge?.Invoke(group);
            return;
        }
        if (candidates.Count > 0 && !isEnemy) UIPopupMessageManager.CreateMessage(GameState.Economy.Message_NotFoundHeroToMerge);
    }
}
