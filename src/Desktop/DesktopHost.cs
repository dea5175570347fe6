using Engine.UI;
using MainGame;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The game in a Raylib window: real clock, mouse and keyboard, the close button quits through the
/// quit hooks, and minimising or losing focus pauses the game until it comes back.
/// </summary>
public sealed class DesktopHost
{
    public const int StartWidth = 1280, StartHeight = 720;
    public const string Title = "Tumble Legions";

    private readonly CommandLine _options;
    private readonly Runtime _runtime;
    private RaylibRenderer _renderer;
    private RaylibAudio _audio;
    private bool _hadFocus, _paused;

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
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        var audio = _audio = RaylibAudio.TryOpen();
        if (audio != null) Engine.Audio.AudioManager.Instance.Backend = audio;
        _renderer = new RaylibRenderer(_runtime.Resources);
        FontMetrics.Current = _renderer.Fonts;
        _runtime.Input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        int code = 0;
        try
        {
            GameBoot.Start(_runtime, _options.Scene);
            Loop();
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("TumbleLegions: " + e.Message);
            code = 2;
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
        bool quitting = false;
        while (!quitting)
        {
            if (Raylib.WindowShouldClose()) quitting = true;
            TrackFocus();
            _runtime.Input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            RaylibInput.Read(_runtime.Input);
            if (!_paused) _runtime.Frame(Raylib.GetFrameTime());
            _audio?.Update();
            if (_options.QuitAfter is { } limit && _runtime.Clock.Time >= limit) quitting = true;

            Raylib.BeginDrawing();
            _renderer.Draw(_runtime, _paused);
            if (quitting && _options.Screenshot != null) _renderer.Capture(_options.Screenshot);
            Raylib.EndDrawing();
        }
        _runtime.Quit();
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
