using Engine.UI;
using MainGame;

namespace Game.Tests.tutorial;

/// <summary>A first launch on an empty store with the first-run guide on, and the paths of its widgets.</summary>
internal static class NewPlayer
{
    public const string Layer = "TutorialManager/";
    public const string NamePopup = "UIPopupManager/" + UIPopupInputName.TemplateName + "/Box/";

    public static GameHost Boot(SettingsStore store = null, GameRunOptions options = null, int seed = 7)
    {
        var game = new GameHost(store, seed, options: options ?? new GameRunOptions { Bodies = false }, tutorial: true);
        Assert.True(game.RunUntilScene("Home"));
        game.Host.RunFrames(2);
        return game;
    }

    /// <summary>A player past the home steps starting the first campaign battle, with some hints already passed; runs to the start of play.</summary>
    public static GameHost Battle(params ETutoriaStep[] passed)
    {
        var store = SettingsStore.InMemory();
        store.SetInt(TutorialManager.keyHome, TutorialManager.HomeOver);
        foreach (var step in passed) store.SetInt(step.ToString(), 1);
        var game = new GameHost(store, firstScene: nameof(TypeNameScene.GamePlayLevelMap), options: new GameRunOptions { Bodies = false, Level = 0 }, tutorial: true);
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayLevelMap)));
        Assert.True(game.Host.RunUntil(() => Manager.Instance && Manager.Instance.IsGamePlaying, 6f));
        EnemySpawner.Instance.StopGame();
        return game;
    }

    public static TutorialManager Guide => TutorialManager.Instance;

    public static TutorialBase Step => Guide ? Guide.Current : null;

    public static int StoredStep => FileUtils.GetInt(TutorialManager.keyHome, -1);

    /// <summary>Name, OK, next, and the team look: the guide stands at its last home step.</summary>
    public static void ThroughToPlay(GameHost game, string name)
    {
        game.Click(Layer + "WELCOME/Card/ButtonName");
        game.Host.RunFrames(2);
        game.Click(NamePopup + "FieldName");
        game.Host.PressKey(Key.A, Key.LeftControl);
        game.Host.Type(name);
        game.Click(NamePopup + "ButtonOk");
        game.Host.RunFrames(2);
        game.Click(Layer + "STEP1/Card/ButtonNext");
        game.Host.RunFor(TutorialStep1_1.ShowTime + 0.2f);
    }

    /// <summary>Presses a hint's own close button.</summary>
    public static void Close(GameHost game, ETutoriaStep hint, string button = "Bubble/ButtonClose")
    {
        // A hint takes its place beside its button over the frames after it appears.
        game.Host.RunFrames(2);
        game.Click(Layer + hint + "/" + button);
        game.Host.RunFrames(2);
    }

    public static bool Shows(ETutoriaStep hint) => Guide && Guide.Shown(hint);
}
