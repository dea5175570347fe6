using Engine.UI;

namespace MainGame;

/// <summary>
/// Big words across the battle for the moments that matter: the count before a match starts
/// ("3", "2", "1", then "Fight!"), and who attacks ("The enemy attacks!", "Your army attacks!").
/// One line at a time; a newer one replaces the one showing. It pops in, holds and fades, in game
/// time, so a paused battle holds its banner too.
/// </summary>
public sealed class BattleBanner : Component
{
    public static string EnemyAttacks => Localization.Get("Battle.EnemyAttacks");
    public static string PlayerAttacks => Localization.Get("Battle.PlayerAttacks");
    public static string Fight => Localization.Get("Battle.Fight");

    public const float PopSeconds = 0.18f;
    public const float FadeSeconds = 0.35f;

    private static readonly Color EnemyColor = new(1f, 0.42f, 0.36f);
    private static readonly Color PlayerColor = new(0.50f, 0.78f, 1f);
    private static readonly Color CountColor = new(1f, 0.86f, 0.30f);
    private static readonly string[] CountTexts = ["1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public Image band;
    public Text label;
    public CanvasGroup group;

    private float _shownAt = -1f, _hold;
    private int _countLeft;
    private float _nextCountAt;

    /// <summary>What shows now; empty when nothing does.</summary>
    public string Showing => band && band.GameObject.ActiveSelf ? label.Value : "";

    /// <summary>The banner of the current battle, made on first use.</summary>
    public static BattleBanner Get()
    {
        var rt = Runtime.Current;
        if (rt == null) return null;
        var slot = rt.GetOrAddService(_ => new Slot());
        if (!slot.Banner) slot.Banner = Build();
        return slot.Banner;
    }

    private sealed class Slot { public BattleBanner Banner; }

    public static void ShowEnemyAttack() => Get()?.Show(EnemyAttacks, EnemyColor, 1.6f, wide: true);

    public static void ShowPlayerAttack() => Get()?.Show(PlayerAttacks, PlayerColor, 1.3f, wide: true);

    /// <summary>Counts down from <paramref name="from"/> a second a number; <see cref="Fight"/> follows when play starts.</summary>
    public static void CountDown(int from)
    {
        var banner = Get();
        if (!banner) return;
        banner._countLeft = Math.Clamp(from, 0, CountTexts.Length);
        banner._nextCountAt = Time.GameTime;
    }

    public static void ShowFight()
    {
        var banner = Get();
        if (!banner) return;
        banner._countLeft = 0;
        banner.Show(Fight, CountColor, 0.8f, wide: false);
    }

    public void Show(string text, Color color, float hold, bool wide)
    {
        if (!band) return;
        label.Value = text;
        label.Color = color;
        label.FontSize = wide ? 52f : 96f;
        var size = wide ? new Vector2(760, 96) : new Vector2(220, 150);
        band.Rect.SizeDelta = size;
        label.Rect.SizeDelta = size - new Vector2(20, 0);
        // The count stands below the line-up band at the top; the attack calls sit above the field's middle, under the top controls.
        band.Rect.AnchoredPosition = wide ? new Vector2(0, -150) : new Vector2(0, 70);
        band.GameObject.SetActive(true);
        _shownAt = Time.GameTime;
        _hold = hold;
    }

    protected override void Update()
    {
        if (_countLeft > 0 && Time.GameTime >= _nextCountAt)
        {
            Show(CountTexts[_countLeft - 1], CountColor, 0.75f, wide: false);
            _countLeft--;
            _nextCountAt += 1f;
        }
        if (!band || !band.GameObject.ActiveSelf) return;
        float age = Time.GameTime - _shownAt;
        if (age >= _hold + FadeSeconds)
        {
            band.GameObject.SetActive(false);
            return;
        }
        // A quick overshoot on arrival, then a fade at the end.
        float pop = age < PopSeconds ? EaseCurves.Evaluate(Ease.OutBack, age / PopSeconds) : 1f;
        band.Transform.LocalScale = new Vector3(0.4f + 0.6f * pop);
        float alpha = age <= _hold ? 1f : 1f - (age - _hold) / FadeSeconds;
        group.Alpha = Math.Clamp(alpha, 0f, 1f);
    }

    /// <summary>The banner goes with its battle; the runtime's slot must not keep that scene in memory.</summary>
    protected override void OnDestroy()
    {
        var slot = Runtime.Current?.GetService<Slot>();
        if (slot != null && slot.Banner == this) slot.Banner = null;
    }

    private static BattleBanner Build()
    {
        // Above the battle screen, below popups and the pause panel.
        var canvas = Canvas.Create("CanvasBattleBanner", sortOrder: 450);
        var banner = canvas.GameObject.AddComponent<BattleBanner>();
        PortraitCanvas.On(canvas);
        var band = UiBuilder.Image(canvas.Transform, "Banner", UiTheme.Center, new Vector2(760, 96), new Color(0.04f, 0.05f, 0.10f, 0.72f), Vector2.Zero, 24f);
        band.RaycastTarget = false;
        banner.group = band.GameObject.AddComponent<CanvasGroup>();
        banner.group.BlocksRaycasts = false;
        banner.label = UiBuilder.Label(band.Transform, "Text", "", 52f, new Vector2(0.5f, 0.5f), new Vector2(740, 140), bold: true);
        banner.label.Shadow = new Color(0f, 0f, 0f, 0.8f);
        banner.band = band;
        band.GameObject.SetActive(false);
        return banner;
    }
}
