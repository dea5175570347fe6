namespace MainGame;

/// <summary>
/// Messages for the player about their saved progress (a damaged save found at boot, progress
/// that cannot be written). Whatever screen is up shows the pending ones together, once; a message
/// leaves the queue when the player has seen it. <see cref="ProgressNotSaved"/> keeps a small
/// warning on screen for as long as writes fail.
/// </summary>
public static class GameNotice
{
    private static readonly List<string> Pending = new();
    private static readonly HashSet<string> ToldTopics = new(StringComparer.Ordinal);

    /// <summary>True while the settings store cannot be written.</summary>
    public static bool ProgressNotSaved { get; set; }

    /// <summary>The popup now showing the first <see cref="ShownCount"/> pending messages, if any.</summary>
    public static UIPopupBase Shown { get; private set; }
    public static int ShownCount { get; private set; }

    public static void Report(string message)
    {
        if (!Pending.Contains(message)) Pending.Add(message);
        Log.Warning(message);
    }

    /// <summary>Reports a message once per run for a topic, however often the cause repeats.</summary>
    public static void ReportOnce(string topic, string message)
    {
        if (ToldTopics.Add(topic)) Report(message);
    }

    public static int Count => Pending.Count;

    public static IReadOnlyList<string> Messages => Pending;

    public static bool IsShowing => Shown && Shown.GameObject.ActiveInHierarchy;

    public static void MarkShown(UIPopupBase popup, int count)
    {
        Shown = popup;
        ShownCount = count;
    }

    /// <summary>The player closed the popup: the messages it showed are done.</summary>
    public static void Dismiss(UIPopupBase popup)
    {
        if (popup != Shown) return;
        Pending.RemoveRange(0, Math.Min(ShownCount, Pending.Count));
        Shown = null;
        ShownCount = 0;
    }

    public static void Clear()
    {
        Pending.Clear();
        ToldTopics.Clear();
        ProgressNotSaved = false;
        Shown = null;
        ShownCount = 0;
    }
}
