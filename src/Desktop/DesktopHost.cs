using Engine.Rendering;
using Engine.UI;
using MainGame;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The game in a Raylib window: mouse and keyboard, and minimising or losing focus pauses the game
/// until it comes back. The game advances in whole frames of <see cref="Clock.FrameLength"/> as
/// real time passes, exactly as headless does, so a battle plays the same frames in both; drawing
/// blends between the last two frames (<see cref="FrameBlend"/>) so motion stays smooth at any
/// refresh rate. Every way out runs the quit hooks: the close button, the game's own quit (a result
/// with --quit-on-result), a signal, and the window destroyed by another X client.
/// </summary>
public sealed class DesktopHost
{
    public const int StartWidth = 1280, StartHeight = 720;
    public const string Title = "Tumble Legions";

    private readonly CommandLine _options;
    private readonly Runtime _runtime;
    private RaylibRenderer _renderer;
    private RaylibAudio _audio;
    private readonly BattleReplay _replay;
    private readonly PendingInput _pending = new();
    private readonly FrameBlend _blend = new();
    private bool _hadFocus, _paused, _screenshotFailed, _diverged;

    /// <summary>More game frames than this for one drawn frame are dropped: a slow machine slows the game down rather than fall ever further behind.</summary>
    private const int MaxFramesPerDraw = 4;

    public DesktopHost(SettingsStore store, int seed, CommandLine options, BattleReplay replay = null)
    {
        _options = options;
        _replay = replay;
        _runtime = new Runtime { Settings = store };
        _runtime.SeedRun(seed);
    }

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A replay is drawn at the size it was recorded at: the screen's size is part of the battle (the view, what a tap meets).
        Raylib.SetConfigFlags((_replay == null ? ConfigFlags.ResizableWindow : 0) | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        var (width, height) = _replay != null ? (_replay.ScreenWidth, _replay.ScreenHeight) : _options.Window ?? (StartWidth, StartHeight);
        Raylib.InitWindow(width, height, Title);
        X11Errors.Watch(_runtime);
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        var audio = _audio = RaylibAudio.TryOpen();
        if (audio != null) Engine.Audio.AudioManager.Instance.Backend = audio;
        _renderer = new RaylibRenderer(_runtime.Resources) { Blend = _blend };
        FontMetrics.Current = _renderer.Fonts;
        SetScreenSize();

        int code = ExitCodes.Quit;
        try
        {
            GameBoot.Start(_runtime, _replay?.Scene ?? _options.Scene, MatchResults.Options(_runtime, _options, _replay, matched => _diverged = !matched));
            Loop();
            if (_screenshotFailed) code = ExitCodes.Failed;
            else if (_diverged) code = ExitCodes.ReplayDiverged;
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
        double owed = 0;
        while (!quitting)
        {
            // A window destroyed from outside cannot be drawn to or captured any more.
            if (X11Errors.WindowLost) break;
            if (Raylib.WindowShouldClose() || signals.Requested) quitting = true;
            TrackFocus();
            SetScreenSize();
            RaylibInput.Gather(_pending, _runtime.Input.CursorLocked);
            if (_paused)
            {
                owed = 0;
                _blend.Forget();
            }
            else
            {
                owed += Math.Min(Raylib.GetFrameTime(), Clock.MaxDeltaTime);
                int frames = 0;
                while (owed >= Clock.FrameLength && frames < MaxFramesPerDraw && !_runtime.IsQuitting)
                {
                    _blend.Capture(_runtime.GetService<RenderWorld>(), Engine.Rendering.Camera.Main);
                    RaylibInput.Deliver(_pending, _runtime.Input);
                    _runtime.Frame(Clock.FrameLength);
                    owed -= Clock.FrameLength;
                    frames++;
                }
                if (frames == MaxFramesPerDraw) owed = Math.Min(owed, Clock.FrameLength);
                _blend.Alpha = (float)Math.Clamp(owed / Clock.FrameLength, 0, 1);
            }
            _audio?.Update();
            if (_runtime.IsQuitting) quitting = true;
            // Game time, or real time while the game stands still (a pause, a hint), so a run always ends.
            if (_options.QuitAfter is { } limit && Math.Max(_runtime.Clock.TotalTime, _runtime.Clock.TotalUnscaledTime) >= limit) quitting = true;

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

    /// <summary>The game's screen is the window's, except in a replay, which keeps the size it was recorded at.</summary>
    private void SetScreenSize()
    {
        if (_replay != null) _runtime.Input.SetScreenSize(_replay.ScreenWidth, _replay.ScreenHeight);
        else _runtime.Input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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
