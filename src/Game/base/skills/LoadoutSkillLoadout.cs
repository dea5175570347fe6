namespace MainGame;

/// <summary>
/// The two special skills the player takes into battle, as indices into the catalogue. An entry
/// that names no skill of the catalogue (an old or edited save) or repeats one is replaced by the
/// first skill not yet in use, and the record is stored mended, so the row and the panel never
/// meet a bad entry.
/// </summary>
public static class SpecialSkillLoadout
{
    public const int Slots = 2;

    public static int[] InUse(GameState state, int skills)
    {
        var save = state.SaveGame;
        var stored = save.listSpecialSkill ?? Array.Empty<int>();
        var kept = new List<int>(Slots);
        foreach (int i in stored)
            if (i >= 0 && i < skills && !kept.Contains(i) && kept.Count < Slots) kept.Add(i);
        for (int i = 0; i < skills && kept.Count < Slots; i++)
            if (!kept.Contains(i)) kept.Add(i);
        var result = kept.ToArray();
        if (!result.SequenceEqual(stored))
        {
            save.listSpecialSkill = result;
            state.SaveGame = save;
        }
        return result;
    }
}
