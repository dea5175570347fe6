namespace MainGame;

/// <summary>What the player is told about the settings store: damage found at open, and writes that fail.</summary>
public static class SaveNotices
{
    /// <summary>At boot: the files found damaged or missing, and a folder that cannot be written.</summary>
    public static void ReportStore(SettingsStore store)
    {
        if (store == null) return;
        if (store.LoadProblem != null) GameNotice.Report(LoadText(store));
        if (store.WriteProblem != null) ReportWriteFailure(store);
    }

    /// <summary>After each flush: a failure raises the warning (the popup once per run), a success clears it.</summary>
    public static void AfterFlush(SettingsStore store, bool written)
    {
        if (written) GameNotice.ProgressNotSaved = false;
        else ReportWriteFailure(store);
    }

    private static void ReportWriteFailure(SettingsStore store)
    {
        GameNotice.ProgressNotSaved = true;
        GameNotice.ReportOnce("write", $"Your progress is not being saved: the game cannot write to its data folder {Path.GetDirectoryName(store.FilePath)}. "
            + "Free some disk space or check the folder's permissions; the game keeps trying while you play.");
    }

    private static string LoadText(SettingsStore store)
    {
        string text = (store.MainFile, store.BackupFile, store.LoadedFromBackup) switch
        {
            (StoreFileState.Absent, StoreFileState.Unreadable, _) => "Your saved progress file was missing and its last copy could not be read, so the game starts fresh.",
            (StoreFileState.Absent, _, _) => "Your saved progress file was missing, so the last good copy was used.",
            (_, _, true) => "Your saved progress could not be read, so the last good copy was used.",
            (StoreFileState.Damaged, _, false) => "Part of your saved progress could not be read; the rest was kept.",
            _ => "Your saved progress could not be read and no good copy was found, so the game starts fresh.",
        };
        if (store.SetAsidePath != null) text += " The damaged file was kept as " + Path.GetFileName(store.SetAsidePath) + ".";
        if (store.BackupSetAsidePath != null) text += " The damaged copy was kept as " + Path.GetFileName(store.BackupSetAsidePath) + ".";
        return text;
    }
}
