namespace MainGame;

/// <summary>
/// Scenes that open the hero roster on the player's own heroes, for a look at it without the home
/// screen: "Heroes" (the roster), "HeroInfo" (the information of the first hero in roster order)
/// and "HeroEvolution" (evolution, with the first hero that can evolve chosen).
/// </summary>
public static class RosterDemoScene
{
    public const string Roster = "Heroes";
    public const string Info = "HeroInfo";
    public const string Evolution = "HeroEvolution";

    public static void Register(Runtime rt)
    {
        foreach (var name in new[] { Roster, Info, Evolution })
            rt.Scenes.Register(name, _ => Build(name));
    }

    private static void Build(string name)
    {
        PlaceholderScreen.Build("Tumble Legions", "Heroes", homeButton: true);
        GameStateObject.BuildSceneCommon();
        new GameObject("RosterDemo").AddComponent<RosterDemoStart>().scene = name;
    }
}

/// <summary>Opens the roster, and the popup the scene names, once the game state is up.</summary>
public sealed class RosterDemoStart : Component
{
    public string scene;

    protected override void Start()
    {
        var panel = PanelCharaterList.Open();
        // The roster belongs to the home screen, which shows the balances.
        StatusBar.Instance?.SetAll(true);
        if (scene == RosterDemoScene.Info) panel.OnClickButtonInfo(0);
        else if (scene == RosterDemoScene.Evolution)
        {
            panel.OpenExchangePopup();
            var exchange = panel.currentPopupExchange;
            if (exchange.listData.Count > 0) exchange.ChangeSelection(0, exchange.listUiCharacter[0]);
        }
    }
}
