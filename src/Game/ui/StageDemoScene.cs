using Engine.UI;

namespace MainGame;

/// <summary>
/// A screen showing the interface parts the home screen is built from: the line-up as five
/// figures on their stands in a 3D panel, a name field, and the tutorial's greeting in the chosen
/// language, with a button that switches the language and one that asks a yes/no question.
/// </summary>
public static class StageDemoScene
{
    public const string Name = "StageDemo";

    public static void Register(Runtime rt) => rt.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create("CanvasStageDemo");
        var root = canvas.Transform;
        UiBuilder.Panel(root, "Backdrop", UiTheme.Backdrop).RaycastTarget = false;

        var panel = UiBuilder.Image(root, "Lineup", UiTheme.Top, new Vector2(1160, 400), UiTheme.Panel, new Vector2(0, 96), cornerRadius: 24f);
        panel.Rect.Pivot = new Vector2(0.5f, 0f);
        panel.OutlineWidth = 3f;
        panel.OutlineColor = UiTheme.Accent;
        var stageNode = UiBuilder.Node(panel.Transform, "Stage").Stretch(10, 10, 10, 10);
        var stage = stageNode.GameObject.AddComponent<UiStage3D>();
        LineupStage.Fill(stage, Lineup());

        var bottom = UiBuilder.Node(root, "Controls").Place(UiTheme.Top, new Vector2(1160, 200), new Vector2(0, 510), new Vector2(0.5f, 0f));
        UiBuilder.Label(bottom, "NameLabel", "Name", UiTheme.BodySize, new Vector2(0f, 0f), new Vector2(120, 60), alignment: TextAnchor.MiddleLeft, color: UiTheme.TextDim);
        var field = UiBuilder.InputField(bottom, "FieldName", "Type a name", new Vector2(0f, 0f), new Vector2(420, 60), new Vector2(110, 0));
        field.CharacterLimit = 16;
        // A name is drawn in texts that read colour tags: it holds no angle brackets.
        field.CharacterFilter = r => r.Value != '<' && r.Value != '>';
        var greeting = UiBuilder.Label(bottom, "Greeting", "", UiTheme.BodySize, new Vector2(0f, 1f), new Vector2(1160, 110), alignment: TextAnchor.UpperLeft, color: UiTheme.TextLight);
        greeting.Rect.Pivot = new Vector2(0f, 1f);
        var language = UiBuilder.Button(bottom, "ButtonLanguage", "", new Vector2(1f, 0f), new Vector2(200, 60), new Vector2(-220, 0), UiTheme.ButtonBlue, null, 26f);
        UiBuilder.Button(bottom, "ButtonAsk", "Ask", new Vector2(1f, 0f), new Vector2(200, 60), Vector2.Zero, UiTheme.ButtonGreen,
            () => UIPopupYesNo.Open("Enter answers yes, Escape answers no.", () => UIPopupMessageManager.CreateMessage("Yes"), () => UIPopupMessageManager.CreateMessage("No")), 26f);

        void Refresh()
        {
            greeting.Value = Localization.Get("Tut.Step1", field.Text);
            language.GetComponentInChildren<Text>().Value = Localization.Get("Language." + Localization.Language);
        }
        field.OnValueChanged += _ => Refresh();
        language.OnClick += () =>
        {
            Localization.Language = Localization.Language == Localization.English ? Localization.Chinese : Localization.English;
            Refresh();
        };
        field.Text = "Commander Ada";
        Refresh();
        field.GameObject.AddComponent<StageDemoStart>().field = field;
        GameStateObject.BuildSceneCommon();
    }

    /// <summary>The player's line-up, or the first five heroes when there is no record yet.</summary>
    private static List<OneCharacterData> Lineup()
    {
        var heroes = GameState.CharacterDataAsset?.ListCharacter ?? Resources.Load<SettingsAssetData>(SettingsAssetData.ResourcePath)?.ListCharacter;
        if (heroes == null) return new List<OneCharacterData>();
        var lineup = GameState.Instance?.SaveGame?.listCharacterUsing ?? [0, 1, 2, 3, 4];
        return lineup.Where(i => i >= 0 && i < heroes.Count).Select(i => heroes[i]).ToList();
    }
}

/// <summary>Gives the demo's name field the keyboard once the screen is up, with the last word selected.</summary>
public sealed class StageDemoStart : Component
{
    public InputField field;

    protected override void Start()
    {
        field.Focus();
        int space = field.Text.LastIndexOf(' ');
        field.Select(space + 1, field.Text.Length);
    }
}
