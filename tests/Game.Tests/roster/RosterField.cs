using Engine.UI;
using MainGame;

namespace Game.Tests.roster;

/// <summary>The roster opened on the home screen, the paths of its widgets, and heroes set up for a test.</summary>
public static class RosterField
{
    public const string Roster = PanelCharaterList.CanvasName;
    public const string Info = HeroInfoScreen.CanvasName + "/Panel/";
    public const string Evolution = EvolutionScreen.CanvasName + "/Panel/";

    public static string Card(string hero) => Roster + "/Grid/Content/" + hero;

    public static string Slot(int i) => Roster + "/LineUp/Slot" + i;

    public static string Group(string hero) => Card(hero) + "/GroupButtonInfo/";

    public static string EvolutionCard(string hero) => Evolution + "List/Content/" + hero;

    /// <summary>Home, with heroes prepared by the test, then the roster opened at its entry.</summary>
    public static GameHost AtRoster(Action setup = null)
    {
        var game = GameHost.AtHome();
        setup?.Invoke();
        PanelCharaterList.Open();
        game.Host.RunFrames(2);
        return game;
    }

    public static PanelCharaterList Panel => PanelCharaterList.Instance;

    public static List<OneCharacterData> Catalogue => GameState.CharacterDataAsset.ListCharacter;

    public static OneCharacterData Hero(string name) => Catalogue.First(h => h.Name == name);

    public static int Index(string name) => Catalogue.FindIndex(h => h.Name == name);

    /// <summary>Gives a hero a level (0 leaves it locked) and fragments.</summary>
    public static OneCharacterData Own(string name, int level, int fragments)
    {
        var hero = Hero(name);
        hero.CurrentLevel = level;
        hero.IsUnlock = level > 0;
        hero.CurrentFlagment = fragments;
        return hero;
    }

    /// <summary>The names of the cards the grid shows, in order.</summary>
    public static List<string> GridNames(this GameHost game) =>
        game.Widget(Roster + "/Grid/Content").Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToList();

    public static string TextAt(this GameHost game, string path) => game.Widget(path).GetComponent<Text>().Value;

    public static UIInfoComponent InfoPopup => EngineObject.FindObjectOfType<UIInfoComponent>();

    public static UICharacterExchange EvolutionPopup => EngineObject.FindObjectOfType<UICharacterExchange>();

    /// <summary>Opens a hero's information from its card, as the player does: the card, then Info.</summary>
    public static UIInfoComponent OpenInfo(this GameHost game, string hero)
    {
        game.Click(Card(hero));
        game.Click(Group(hero) + "BtnInfo");
        game.Host.RunFrames(2);
        return InfoPopup;
    }

    public static UICharacterExchange OpenEvolution(this GameHost game)
    {
        game.Click(Roster + "/LineUp/ButtonExchange");
        game.Host.RunFrames(2);
        return EvolutionPopup;
    }
}
