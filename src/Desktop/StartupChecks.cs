namespace Desktop;

/// <summary>
/// Checks made before the store is opened or a window is asked for, so a run started in a bad
/// place ends with one clear line instead of a stack trace or a crash inside the native library.
/// </summary>
public static class StartupChecks
{
    public const string NoDisplay = "no display was found; run with --headless to play without a window";

    /// <summary>
    /// The first problem with the run's places, or null when it can start. <paramref name="windowProblem"/>
    /// asks the system whether a window can be opened (null when it can); headless runs never ask.
    /// </summary>
    public static StartupProblem Find(CommandLine options, string dataDir, Func<string> windowProblem)
    {
        if (DataDirProblem(dataDir) is { } dataProblem) return new StartupProblem(dataProblem, ExitCodes.BadStart);
        if (options.Headless) return null;
        if (options.Screenshot != null && ScreenshotProblem(options.Screenshot) is { } shotProblem)
            return new StartupProblem(shotProblem, ExitCodes.BadStart);
        return windowProblem() is { } noWindow ? new StartupProblem(noWindow, ExitCodes.Failed) : null;
    }

    /// <summary>
    /// A data folder that is a file or lies under one can never hold the store. A folder that
    /// exists but cannot be written is not refused: the game runs and tells the player that
    /// progress is not being saved.
    /// </summary>
    public static string DataDirProblem(string dir)
    {
        if (string.IsNullOrWhiteSpace(dir)) return "the data folder needs a name (--data-dir DIR)";
        if (!TryFullPath(dir, out var full)) return $"the data folder '{dir}' is not a usable path; choose another with --data-dir DIR";
        if (NonFolder(full) is { } what) return $"the data folder '{dir}' is {what}, not a folder; choose another with --data-dir DIR";
        if (BlockingAncestor(full) is { } blocker)
            return $"the data folder '{dir}' cannot be made because '{blocker}' is {NonFolder(blocker)}; choose another with --data-dir DIR";
        return null;
    }

    /// <summary>A screenshot path that names a folder, or lies under a file, can never be written.</summary>
    public static string ScreenshotProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "--screenshot needs a file name";
        if (!TryFullPath(path, out var full)) return $"--screenshot '{path}' is not a usable path";
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path))
            return $"--screenshot '{path}' is a folder; give a file name such as shot.png";
        if (BlockingAncestor(full) is { } blocker)
            return $"--screenshot '{path}' cannot be written because '{blocker}' is {NonFolder(blocker)}, not a folder";
        return null;
    }

    private static bool TryFullPath(string path, out string full)
    {
        full = null;
        if (path.Contains('\0')) return false;
        try { full = Path.GetFullPath(path); return true; }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return false; }
    }

    /// <summary>The nearest existing parent when it is not a folder; null when the path can be made.</summary>
    private static string BlockingAncestor(string full)
    {
        for (var p = Path.GetDirectoryName(full); p != null; p = Path.GetDirectoryName(p))
        {
            if (Directory.Exists(p)) return null;
            if (NonFolder(p) != null) return p;
        }
        return null;
    }

    /// <summary>What stands at the path when it is not a folder ("a file", "a broken link"); null for a folder or nothing.</summary>
    private static string NonFolder(string path)
    {
        if (Directory.Exists(path)) return null;
        var info = new FileInfo(path);
        try
        {
            if (info.LinkTarget != null && info.ResolveLinkTarget(true) is not { Exists: true }) return "a broken link";
        }
        catch (IOException) { return "a broken link"; }
        return info.Exists ? "a file" : null;
    }
}
