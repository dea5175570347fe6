using Engine.UI;
using MainGame;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The game in a Raylib window: real clock, mouse and keyboard, and minimising or losing focus pauses
/// the game until it comes back. Every way out runs the quit hooks: the close button, the game's own
/// quit (a result with --quit-on-result), a signal, and the window destroyed by another X client.
/// </summary>
public sealed class DesktopHost
{
    public const int StartWidth = 1280, StartHeight = 720;
    public const string Title = "Tumble Legions";

    private readonly CommandLine _options;
    private readonly Runtime _runtime;
    private RaylibRenderer _renderer;
    private RaylibAudio _audio;
    private bool _hadFocus, _paused, _screenshotFailed;

    public DesktopHost(SettingsStore store, int seed, CommandLine options)
    {
        _options = options;
        _runtime = new Runtime { Settings = store };
        _runtime.Random.Seed(seed);
    }

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        var (width, height) = _options.Window ?? (StartWidth, StartHeight);
        Raylib.InitWindow(width, height, Title);
        X11Errors.Watch(_runtime);
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        var audio = _audio = RaylibAudio.TryOpen();
        if (audio != null) Engine.Audio.AudioManager.Instance.Backend = audio;
        _renderer = new RaylibRenderer(_runtime.Resources);
        FontMetrics.Current = _renderer.Fonts;
        _runtime.Input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        int code = ExitCodes.Quit;
        try
        {
            GameBoot.Start(_runtime, _options.Scene, MatchResults.Options(_runtime, _options));
            Loop();
            if (_screenshotFailed) code = ExitCodes.Failed;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("TumbleLegions: " + e.Message);
            code = ExitCodes.BadStart;
        }
        catch (Exception e)
        {
            // Whatever escaped the frame, the quit hooks still save the player's progress.
            Console.Error.WriteLine("TumbleLegions: stopped by an unexpected error: " + e);
            _runtime.Quit();
            code = 1;
        }
        finally
        {
            _renderer.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
        return code;
    }

    private void Loop()
    {
        using var signals = new QuitSignals();
        bool quitting = false;
        var frameTimes = _options.BenchFrames is { } n ? new List<double>(n) : null;
        long last = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!quitting)
        {
            // A window destroyed from outside cannot be drawn to or captured any more.
            if (X11Errors.WindowLost) break;
            if (Raylib.WindowShouldClose() || signals.Requested) quitting = true;
            TrackFocus();
            _runtime.Input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            RaylibInput.Read(_runtime.Input);
            if (!_paused) _runtime.Frame(Raylib.GetFrameTime());
            _audio?.Update();
            if (_runtime.IsQuitting) quitting = true;
            // Game time, or real time while the game stands still (a pause, a hint), so a run always ends.
            if (_options.QuitAfter is { } limit && Math.Max(_runtime.Clock.Time, _runtime.Clock.UnscaledTime) >= limit) quitting = true;

            Raylib.BeginDrawing();
            _renderer.Draw(_runtime, _paused);
            if (quitting && _options.Screenshot != null) _screenshotFailed = !_renderer.Capture(_options.Screenshot);
            Raylib.EndDrawing();
            if (frameTimes != null)
            {
                long now = System.Diagnostics.Stopwatch.GetTimestamp();
                frameTimes.Add(System.Diagnostics.Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                last = now;
                if (frameTimes.Count >= _options.BenchFrames)
                {
                    PrintPercentiles(frameTimes);
                    quitting = true;
                }
            }
        }
        _runtime.Quit();
    }

    /// <summary>Frame times as the player feels them: the median and the slow tail, in milliseconds.</summary>
    private static void PrintPercentiles(List<double> times)
    {
        // The first frames load fonts and shaders; they say nothing about play.
        var sorted = times.Skip(Math.Min(30, times.Count / 4)).OrderBy(t => t).ToArray();
        double P(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        Console.WriteLine($"frame_ms frames={sorted.Length} p50={P(0.5):F2} p95={P(0.95):F2} p99={P(0.99):F2} max={sorted[^1]:F2}");
    }

    /// <summary>Pause on minimise or focus loss; a window that never had focus (a bare X server) is not paused.</summary>
    private void TrackFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        bool minimized = Raylib.IsWindowMinimized();
        if (focused) _hadFocus = true;
        bool shouldPause = minimized || (_hadFocus && !focused);
        if (shouldPause == _paused) return;
        _paused = shouldPause;
        _runtime.Pause(_paused);
    }
}
