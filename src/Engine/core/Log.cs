namespace Engine;

/// <summary>Diagnostic log. Hosts choose where lines go; tests can read them back.</summary>
public static class Log
{
    public static Action<string, string> Sink { get; set; } = (level, text) => Console.Error.WriteLine($"[{level}] {text}");

    /// <summary>Debug lines are dropped unless switched on (developers and tests that read them).</summary>
    public static bool DebugEnabled { get; set; }

    public static void Debug(string text)
    {
        if (DebugEnabled) Sink?.Invoke("debug", text);
    }

    public static void Info(string text) => Sink?.Invoke("info", text);
    public static void Warning(string text) => Sink?.Invoke("warn", text);
    public static void Error(string text) => Sink?.Invoke("error", text);
}
