using Engine.UI;

namespace MainGame;

/// <summary>The home screen until the menus land: the title, the player's balances and a door to every battle scene.</summary>
public static class HomePlaceholder
{
    private static readonly (string label, TypeNameScene scene)[] Doors =
    {
        ("Campaign", TypeNameScene.GamePlayLevelMap),
        ("Arena 5 vs 5", TypeNameScene.GamePlay5Vs5),
        ("Boss", TypeNameScene.GamePlay5VsBoss),
        ("Defence", TypeNameScene.GamePlayDefencese),
        ("Normal battle", TypeNameScene.GamePlayNormal),
    };

    public static void Build(Scene scene)
    {
        var canvas = PlaceholderScreen.Build("Tumble Legions", "Home", homeButton: false);
        var root = canvas.Transform;
        const float slot = 78f;
        var column = UiBuilder.Node(root, "Doors").Place(UiTheme.Center, new Vector2(360, Doors.Length * slot), new Vector2(0, 120));
        for (int i = 0; i < Doors.Length; i++)
        {
            var (label, target) = Doors[i];
            var button = UiBuilder.Button(column, "Button" + target, label, UiTheme.Top, new Vector2(340, 62), new Vector2(0, i * slot), UiTheme.ButtonGreen, () => SceneManagers.SwitchScene(target));
            button.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 0f);
        }
        UiBuilder.Button(root, "ButtonHouseUpgrades", "House upgrades", UiTheme.TopLeft, new Vector2(280, 62), new Vector2(24, 24), UiTheme.ButtonBlue, () => CastleInfoScreen.Open());
        GameStateObject.BuildSceneCommon();
        new GameObject("StartupNotices").AddComponent<StartupNotices>();
    }
}
