namespace Desktop;

/// <summary>What the program's exit code tells a script that started it.</summary>
public static class ExitCodes
{
    /// <summary>The game quit through its quit hooks.</summary>
    public const int Quit = 0;

    /// <summary>Something failed while running: no window could be opened, or the screenshot was not written.</summary>
    public const int Failed = 1;

    /// <summary>Refused before anything started: a bad flag, or a path the program cannot use.</summary>
    public const int BadStart = 2;

    /// <summary>The game's own data files cannot be used (checked before the first scene).</summary>
    public const int BadData = 3;

    /// <summary>A replay played a battle other than the recorded one (its hash lines or result differ).</summary>
    public const int ReplayDiverged = 4;
}
