using Engine.UI;

namespace MainGame;

/// <summary>
/// The create-unit button's state: usable only while the purse covers the unit price, one dot per
/// stored use, and a fill that drains while the next use recharges over <see cref="duration"/>.
/// </summary>
public class CountCreateUnitComponent : Component
{
    public const int StoredUses = 3;

    public Image progress;
    public CanvasGroup[] numbers = Array.Empty<CanvasGroup>();
    public float duration = 4f;
    public Button button;
    public CanvasGroup myCanvas;
    public float count;

    protected override void Start()
    {
        if (GameState.IsTest) duration = 0.1f;
    }

    protected override void Update()
    {
        var state = GameState.Instance;
        if (!state) return;
        bool canBuy = state.CurrentMoney >= state.MoneyPerUnit;
        if (button) button.Interactable = canBuy;
        if (myCanvas) myCanvas.Alpha = canBuy ? 1f : 0.5f;
        for (int i = 0; i < numbers.Length; i++)
            if (numbers[i]) numbers[i].Alpha = i < state.CurrentNumberCanClickCreateUnit ? 1f : 0.5f;
        if (state.CurrentNumberCanClickCreateUnit < numbers.Length)
        {
            count += Time.DeltaTime;
            if (progress) progress.FillAmount = 1f - count / duration;
            if (count > duration)
            {
                state.CurrentNumberCanClickCreateUnit++;
                count = 0f;
            }
        }
        else
        {
            if (progress) progress.FillAmount = 0f;
            count = 0f;
        }
    }

    /// <summary>
    /// The create button as the battle screen shows it: the price label "Text", a dark recharge
    /// fill "Progress" over it and the stored-use dots "Number0".."Number2" above it. The caller
    /// binds the click.
    /// </summary>
    public static CountCreateUnitComponent Build(Transform parent, Vector2 anchor, Vector2 offset, string name = "ButtonCreateUnit")
    {
        var size = new Vector2(150f, 110f);
        var button = UiBuilder.Button(parent, name, "0", anchor, size, offset, UiTheme.Accent, null, 34f);
        var go = button.GameObject;
        var fill = UiBuilder.Image(go.Transform, "Progress", new Vector2(0.5f, 0.5f), size, new Color(0f, 0f, 0f, 0.45f), cornerRadius: 18f);
        fill.RaycastTarget = false;
        fill.FillAmount = 0f;
        var component = go.AddComponent<CountCreateUnitComponent>();
        component.button = button;
        component.progress = fill;
        component.myCanvas = go.AddComponent<CanvasGroup>();
        component.numbers = new CanvasGroup[StoredUses];
        for (int i = 0; i < StoredUses; i++)
        {
            var dot = UiBuilder.Image(go.Transform, "Number" + i, new Vector2(0.5f, 0f), new Vector2(22f, 22f), UiTheme.Gem, new Vector2((i - 1) * 30f, -16f));
            dot.Shape = ImageShape.Circle;
            dot.RaycastTarget = false;
            component.numbers[i] = dot.GameObject.AddComponent<CanvasGroup>();
        }
        return component;
    }
}
