namespace MainGame;

/// <summary>
/// The raid a run names on its command line: the boot goes to the scene of its mode, and the
/// first battle of the run plays it. Later battles of the run are whatever the player chose.
/// </summary>
public sealed class RaidChoice
{
    private bool firstBattleSeen;

    /// <summary>Whether the run's first battle of this kind has been fought (a replay puts it back as it was).</summary>
    public bool FirstBattleSeen { get => firstBattleSeen; set => firstBattleSeen = value; }

    public static RaidChoice Of(Runtime rt) => rt.GetOrAddService(_ => new RaidChoice());

    /// <summary>
    /// The scene a run that names a raid starts in, or null when it names none. A raid that is not
    /// in the list, or not of a mode raids are fought in, is refused with the reason.
    /// </summary>
    public static string FirstScene(ResourceRegistry resources, GameRunOptions options)
    {
        if (options?.Raid is not int index) return null;
        var raids = resources.Load<SettingsAssetLevel>(SettingsAssetLevel.ResourcePath)?.listRaidData;
        int count = raids?.Count ?? 0;
        if (index < 0 || index >= count)
            throw new ArgumentException($"GameBoot: there is no raid {index} (the raids are 0 to {count - 1})");
        var scene = RaidModes.SceneOf(raids[index].mode);
        if (scene == TypeNameScene.None)
            throw new ArgumentException($"GameBoot: raid {index} is of the mode {raids[index].mode}, which raids are not fought in");
        return scene.ToString();
    }

    /// <summary>Called as a raid's battle scene is built: the run's raid, once, for its first battle.</summary>
    public static void Apply()
    {
        var rt = Runtime.Current;
        if (rt == null) return;
        var choice = Of(rt);
        if (choice.firstBattleSeen) return;
        choice.firstBattleSeen = true;
        if (GameRunOptions.Current.Raid is int index) RaidStart.Prepare(index);
    }
}
