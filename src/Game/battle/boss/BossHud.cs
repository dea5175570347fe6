/*
 * Polls the selected boss each frame and mirrors its health into the bar, the numbers and the
 * name. Build creates the widgets under the given root and hands them to the component; LateUpdate
 * then pulls its values from the catalogue record and the enemy spawner, so no other code has to
 * push changes here.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// The boss's bar across the top of the battle screen: its name, a wide bar of the health it has
/// left and the numbers. Before the boss enters, the bar shows the health it kept.
/// </summary>
public sealed class BossHud : Component
{
    public static readonly Color Crimson = new(0.80f, 0.12f, 0.16f);
    public static readonly Color HealthRed = new(1f, 0.36f, 0.32f);
    public static readonly Color CardBack = new(0.10f, 0.05f, 0.08f, 0.92f);

    public Image fill;
    public Text textHealth;
    public Text textName;
    /// <summary>
    /// Both start at -1, a value the clamped health can't take, so the first frame with a record
    /// writes the numbers.
    /// </summary>
    private int shownHealth = -1, shownStart = -1;

    protected override void LateUpdate()
    {
        var record = EnemyAI5VsBoss.SelectedBoss?.dataBoss;
        if (record == null) return;
        var ai = EnemySpawner.Instance as EnemyAI5VsBoss;
        // The unit's own maximum counts while it exists; before it enters, or once it is gone, the
        // record's maximum stands in.
        float start = ai && ai.bossUnit ? ai.bossUnit.StartHealth : record.StartHealth;
        float health = ai ? ai.BossHealth : record.CurrentHealth;
        // A start of zero gives an empty bar instead of a division by zero; 250 of 1000 fills
        // 0.25.
        if (fill) fill.FillAmount = start > 0f ? Math.Clamp(health / start, 0f, 1f) : 0f;
        // The numbers are written only when they change.
        int h = (int)MathF.Max(0f, health), s = (int)start;
        // Whole points are compared, so a drop from 99.7 to 99.2 leaves the text alone.
        if (textHealth && (h != shownHealth || s != shownStart)) textHealth.Value = BossNumbers.HealthOf(health, start);
        shownHealth = h;
        shownStart = s;
        // Build leaves the name empty, which marks it as still to be written.
        if (textName && textName.Value.Length == 0) textName.Value = UIShowReadyInGameBoss.BossTitle(record);
    }

    public static BossHud Build(Transform root)
    {
        var frame = UiBuilder.Image(root, "BossBar", UiTheme.Top, new Vector2(600, 74), CardBack, new Vector2(0, 14), 16f);
        frame.OutlineWidth = 3f;
        frame.OutlineColor = Crimson;
        frame.RaycastTarget = false;
        var hud = frame.GameObject.AddComponent<BossHud>();
        var tag = UiBuilder.Image(frame.Transform, "Tag", new Vector2(0f, 0f), new Vector2(86, 28), Crimson, new Vector2(12, 8), 8f);
        tag.RaycastTarget = false;
        UiBuilder.Label(tag.Transform, "Text", Localization.Get("Boss.Tag"), 18f, UiTheme.Center, new Vector2(84, 26), color: UiTheme.TextLight, bold: true);
        hud.textName = UiBuilder.Label(frame.Transform, "Name", "", 24f, new Vector2(0f, 0f), new Vector2(300, 30), new Vector2(108, 7), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        var back = UiBuilder.Image(frame.Transform, "Back", UiTheme.Bottom, new Vector2(576, 28), new Color(0.22f, 0.06f, 0.08f), new Vector2(0, -8), 8f);
        back.Rect.Pivot = new Vector2(0.5f, 1f);
        back.RaycastTarget = false;
        hud.fill = UiBuilder.Panel(back.Transform, "Fill", HealthRed, cornerRadius: 6f, inset: 3f);
        hud.fill.RaycastTarget = false;
        hud.textHealth = UiBuilder.Label(back.Transform, "Value", "", 20f, UiTheme.Center, new Vector2(560, 26), color: UiTheme.TextLight, bold: true);
        return hud;
    }
}
