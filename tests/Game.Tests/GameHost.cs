using Engine.UI;
using MainGame;

namespace Game.Tests;

/// <summary>A booted game on the headless host, with helpers to reach screens and press widgets.</summary>
public sealed class GameHost : IDisposable
{
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;

    /// <summary>The switches of this run (automatic player, bodies, result callback); tests may change them before a battle starts.</summary>
    public GameRunOptions Options { get; }

    /// <summary>
    /// A booted game. The first-run guide is off unless <paramref name="tutorial"/> asks for it, so
    /// a test that is not about the guide meets the screens as a returning player does.
    /// </summary>
    public GameHost(SettingsStore store = null, int seed = 7, string firstScene = null, GameRunOptions options = null, bool tutorial = false)
    {
        Host = new HeadlessHost(store ?? SettingsStore.InMemory(), seed);
        Options = options ?? new GameRunOptions();
        Options.Tutorial = tutorial;
        GameBoot.Start(Host.Runtime, firstScene, Options);
        AnalyticsReady.Await(Host);
    }

    /// <summary>A game booted through the loading scene and settled on the home screen.</summary>
    public static GameHost AtHome(SettingsStore store = null)
    {
        var game = new GameHost(store);
        if (!game.RunUntilScene("Home")) throw new InvalidOperationException("the game did not reach Home");
        game.Host.RunFrames(2);
        return game;
    }

    public string ActiveScene => Runtime.Scenes.Active.Name;

    public bool RunUntilScene(string name, float maxSeconds = 5f) => Host.RunUntil(() => ActiveScene == name, maxSeconds);

    public GameObject Widget(string path) => UISystem.Get().Find(path);

    /// <summary>Clicks a widget by its name path as the mouse would: at its centre on screen.</summary>
    public void Click(string path)
    {
        var widget = Widget(path) ?? throw new InvalidOperationException($"no widget at '{path}'");
        var center = UISystem.Get().ScreenCenter(widget) ?? throw new InvalidOperationException($"'{path}' has not been laid out");
        Host.Click(center);
    }

    /// <summary>The pieces of text drawn in the last frame (lines and colour runs).</summary>
    public IEnumerable<string> TextsOnScreen => UISystem.Get().DrawList.Texts();

    /// <summary>The whole text of every label on screen, without colour tags.</summary>
    public IEnumerable<string> Labels => EngineObject.FindObjectsOfType<Text>().Where(t => t.IsActiveAndEnabled).Select(t => t.PlainText);

    public void Dispose()
    {
        WallClock.Reset();
        Host.Dispose();
    }
}
