using System.Collections.Concurrent;
using Engine.UI;

namespace MainGame;

/// <summary>
/// An on-screen console of the diagnostic log, for looking at what the services report on a
/// machine without a terminal. Off unless the run asks for it (<see cref="GameRunOptions.LogConsole"/>).
/// Lines may come from any thread; they are shown at the next frame, the last <see cref="maxLine"/> of them.
/// </summary>
public sealed class LogMessageManager : Component
{
    public const string CanvasName = "LogMessageManager";

    public Text textLog;
    public int maxLine = 20;

    private readonly ConcurrentQueue<string> incoming = new();
    private readonly List<string> lines = new();
    private Action<string, string> previousSink;
    private Action<string, string> ownSink;

    [RuntimeInitialize]
    public static void Initialize()
    {
        if (!GameRunOptions.Current.LogConsole) return;
        DontDestroyOnLoad(Build().GameObject);
    }

    protected override void Awake()
    {
        previousSink = Log.Sink;
        ownSink = (level, text) =>
        {
            previousSink?.Invoke(level, text);
            incoming.Enqueue(text ?? "");
        };
        Log.Sink = ownSink;
    }

    protected override void Update()
    {
        bool changed = false;
        while (incoming.TryDequeue(out var text))
        {
            lines.AddRange(text.Split('\n'));
            changed = true;
        }
        if (!changed) return;
        if (lines.Count > maxLine) lines.RemoveRange(0, lines.Count - maxLine);
        if (textLog) textLog.Value = string.Join("\n", lines);
    }

    protected override void OnApplicationQuit() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Gives the log back to whoever had it, unless someone took it over since.</summary>
    private void Unsubscribe()
    {
        if (ownSink != null && Log.Sink == ownSink) Log.Sink = previousSink;
        ownSink = null;
    }

    /// <summary>A see-through strip down the left of the screen, above everything, that never takes a click.</summary>
    public static LogMessageManager Build()
    {
        var canvas = Canvas.Create(CanvasName, sortOrder: 990);
        var back = UiBuilder.Image(canvas.Transform, "Back", UiTheme.TopLeft, new Vector2(620, 560), new Color(0f, 0f, 0f, 0.55f), new Vector2(8, 80), 8f);
        back.RaycastTarget = false;
        var manager = canvas.GameObject.AddComponent<LogMessageManager>();
        manager.textLog = UiBuilder.Label(back.Transform, "Text", "", 18f, UiTheme.TopLeft, new Vector2(600, 540), new Vector2(10, 10), TextAnchor.UpperLeft, UiTheme.TextLight);
        manager.textLog.Markup = false;
        manager.textLog.RaycastTarget = false;
        return manager;
    }
}
