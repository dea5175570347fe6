namespace MainGame;

/// <summary>Starting a raid: the per-run values the battle reads, then the scene of the raid's mode.</summary>
public static class RaidStart
{
    public const string ModeNamePrefix = "Raid || Map ";

    /// <summary>The raid at an index of the list, or null outside it.</summary>
    public static RaidData Record(int index)
    {
        var raids = GameState.AssetLevel?.listRaidData;
        return raids != null && index >= 0 && index < raids.Count ? raids[index] : null;
    }

    /// <summary>The raid being played, or null outside a raid.</summary>
    public static RaidData Current => GameState.IsRaidMode ? Record(GameState.CurrentLevelRaid) : null;

    /// <summary>Marks the raid as the one being played; false (and nothing changed) when it cannot be played.</summary>
    public static bool Prepare(int index)
    {
        var raid = Record(index);
        if (raid == null || !RaidModes.IsPlayable(raid.mode)) return false;
        GameState.IsRaidMode = true;
        GameState.CurrentLevelRaid = index;
        GameState.NameOfModeGamePlay = ModeNamePrefix + (index + 1);
        return true;
    }

    /// <summary>Prepares the raid and switches to its scene; a raid that cannot be played starts nothing.</summary>
    public static bool Play(int index)
    {
        if (!Prepare(index)) return false;
        SceneManagers.SwitchScene(RaidModes.SceneOf(Record(index).mode));
        return true;
    }
}
