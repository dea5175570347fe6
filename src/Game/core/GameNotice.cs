namespace MainGame;

/// <summary>
/// Messages for the player raised before any screen can show them (a damaged save found at boot).
/// The first screen that can show messages takes them, so each is shown once.
/// </summary>
public static class GameNotice
{
    private static readonly Queue<string> Pending = new();

    public static void Report(string message)
    {
        if (!Pending.Contains(message)) Pending.Enqueue(message);
        Log.Warning(message);
    }

    public static bool TryTake(out string message) => Pending.TryDequeue(out message);

    public static int Count => Pending.Count;

    public static void Clear() => Pending.Clear();
}
