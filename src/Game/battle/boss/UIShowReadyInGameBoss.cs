/*
 * Shows the selected boss on a card inside the shared line-up presentation. Build creates the
 * line-up, adds this component to its root and makes the card's widgets with empty labels. Start
 * later fills those widgets from the boss data, so the fields must be assigned before it runs.
 */
using Engine.UI;

namespace MainGame;

/// <summary>The boss's side of the presentation before the fight: its picture, its name and the health it has left of its full health.</summary>
public class UIShowReadyInGameBoss : Component
{
    public Image iconBoss;
    public Text textHealth;
    public Text textName;

    protected override void Start()
    {
        var boss = EnemyAI5VsBoss.SelectedBoss?.dataBoss;
        // With no boss selected, the card keeps its blank labels.
        if (boss == null) return;
        // The boss's name serves as the picture key when it has no button image.
        if (iconBoss) iconBoss.Sprite = boss.buttonImage ?? boss.Name;
        if (textHealth) textHealth.Value = BossNumbers.HealthOf(boss.CurrentHealth, boss.StartHealth);
        if (textName) textName.Value = BossTitle(boss);
    }

    /// <summary>"Orlaith_Boss" reads as "Orlaith".</summary>
    public static string BossTitle(OneCharacterData boss) => (boss?.Name ?? "").Replace("_Boss", "");

    /// <summary>The line-up presentation with the boss card where the opponents would stand.</summary>
    public static UIShowReadyInGame Build(Transform parent)
    {
        var ready = UIShowReadyInGame.Build(parent);
        var root = ready.Transform;
        var caption = root.Find("EnemyTeam")?.GetComponent<Text>();
        if (caption) caption.Value = Localization.Get("Battle.Boss");
        var boss = root.GameObject.AddComponent<UIShowReadyInGameBoss>();
        var card = UiBuilder.Image(root, "BossCard", UiTheme.Top, new Vector2(500, 180), BossHud.CardBack, new Vector2(330, 46), 20f);
        card.OutlineWidth = 3f;
        card.OutlineColor = BossHud.Crimson;
        card.RaycastTarget = false;
        boss.iconBoss = UiBuilder.Image(card.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(140, 140), Color.White, new Vector2(20, 0), 18f);
        boss.iconBoss.Shape = ImageShape.Picture;
        // The left-edge pivot makes the offset count from the card's left side: the icon spans 20
        // to 160, and the labels run from 178 to 488 within the 500 width.
        boss.iconBoss.Rect.Pivot = new Vector2(0f, 0.5f);
        boss.iconBoss.RaycastTarget = false;
        boss.textName = UiBuilder.Label(card.Transform, "Name", "", 36f, new Vector2(0f, 0.5f), new Vector2(310, 48), new Vector2(178, -28), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        boss.textName.Rect.Pivot = new Vector2(0f, 0.5f);
        boss.textHealth = UiBuilder.Label(card.Transform, "Health", "", 26f, new Vector2(0f, 0.5f), new Vector2(310, 40), new Vector2(178, 26), TextAnchor.MiddleLeft, BossHud.HealthRed, bold: true);
        boss.textHealth.Rect.Pivot = new Vector2(0f, 0.5f);
        // Arranged for the current window orientation after the card has joined the root.
        ready.Arrange(PortraitCanvas.IsPortraitWindow);
        return ready;
    }
}
