using Engine.UI;
using Game.Tests.chests;
using MainGame;

namespace Game.Tests.raid;

/// <summary>The raid panel opened from the home screen's raid door, on a save prepared by the test.</summary>
internal static class RaidPanel
{
    public const string Canvas = UIPopupRaid.CanvasName + "/";
    public const string Collect = Canvas + "Income/ButtonCollect";
    public const string Battle = Canvas + "Detail/ButtonBattle";

    public static string Card(int index) => Canvas + "List/Content/Raid" + index;

    public static UIPopupRaid Open(GameHost game)
    {
        game.Click(HomeSceneLayout.CanvasName + "/Doors/ButtonRaid");
        game.Host.RunFrames(3);
        return EngineObject.FindObjectOfType<UIPopupRaid>();
    }

    /// <summary>Home with the raid door open (campaign level 5 reached), then the test's own setup, then the panel.</summary>
    public static (GameHost game, UIPopupRaid panel) AtHome(Action<GameState> setup = null)
    {
        var game = HomeScreen.With(state =>
        {
            GameState.LevelMapHighest = 5;
            setup?.Invoke(state);
        });
        return (game, Open(game));
    }

    public static string Text(this GameHost game, string path) => game.Widget(path).GetComponent<Text>().Value;
}
