using Engine.Rendering;
using Engine.UI;

namespace MainGame;

/// <summary>
/// What floats over a unit so a player can read the field: a star badge for every hero (its star
/// count on its rarity's colour, with a dot of its element's colour; merged heroes get a bigger,
/// gold-rimmed badge) and, above it, the health bar, which shows only for a few seconds after a
/// hit and never at full health. A hit also flashes the body and floats the damage. The
/// <see cref="UnitMarkerBoard"/> sizes, caps and fades them all each frame.
/// </summary>
public sealed class UnitMarker : Component
{
    /// <summary>Height of the marker anchor over the feet of a unit of scale 1 (just over the head).</summary>
    public const float AnchorHeight = 2.25f;

    public CharacterBase unit;
    public Canvas badge;
    public Image badgeBack;
    public Image elementDot;
    public Text badgeText;

    /// <summary>The health bar's canvas ("Health/Healthbar") and the fade the board sets on it.</summary>
    public Canvas bar;
    public CanvasGroup barFade;

    /// <summary>Game time of the last hit; health last seen; whether the badge has been filled in.</summary>
    public float lastHitTime = float.NegativeInfinity;
    public float lastHealth = float.NaN;
    public int badgeStar = -1;

    /// <summary>Until this game time the body is drawn brighter.</summary>
    public float flashUntil;

    /// <summary>The last damage number over this unit, which a quick next blow adds to.</summary>
    public FloatingNumber lastNumber;
    public bool flashing;
    public List<ShapeRenderer> bodyParts;

    public bool IsHero => unit && unit.TypePlayer != ETypePlayer.Farmer && unit.typeMove != ETypeCharacterMove.Find_Food && unit.CurrentData != null;

    protected override void Awake() => unit = GetComponent<CharacterBase>();

    protected override void OnEnable() => UnitMarkerBoard.Get()?.Add(this);

    protected override void OnDisable()
    {
        UnitMarkerBoard.Get(create: false)?.Remove(this);
        SetFlash(false);
    }

    /// <summary>Brightens or restores the body's parts (found once the body exists).</summary>
    public void SetFlash(bool on)
    {
        if (on == flashing) return;
        if (bodyParts == null && unit && unit.currentAPR) bodyParts = unit.currentAPR.GetComponentsInChildren<ShapeRenderer>(true);
        if (bodyParts == null) return;
        flashing = on;
        var tint = on ? FlashTint : Color.White;
        foreach (var part in bodyParts)
            if (part) part.Tint = tint;
    }

    public static readonly Color FlashTint = new(2.1f, 1.9f, 1.8f);

    /// <summary>Adds the badge canvas to a unit template, beside the health bar that <see cref="HealthBar"/> made.</summary>
    public static void Build(GameObject unitObject, Canvas bar)
    {
        var marker = unitObject.AddComponent<UnitMarker>();
        marker.bar = bar;
        marker.barFade = bar.GetComponent<CanvasGroup>();
        var anchor = new GameObject("Marker");
        anchor.Transform.SetParent(unitObject.Transform, false);
        anchor.Transform.LocalPosition = new Vector3(0f, AnchorHeight, 0f);
        var canvas = Canvas.CreateWorld("StarBadge", BadgeSize, 0.02f, anchor.Transform);
        canvas.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1.1f);
        // Markers never take the pointer: a tap on a unit is a merge tap, a press on the field a drag.
        canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        marker.badge = canvas;
        // Dozens of badges draw every frame: a rounded pill, a square dot and one line of text each, nothing more.
        marker.badgeBack = UiBuilder.Panel(canvas.Transform, "Back", new Color(0.3f, 0.34f, 0.42f, 0.92f), cornerRadius: BadgeSize.Y / 2f);
        marker.elementDot = UiBuilder.Image(canvas.Transform, "Element", new Vector2(0f, 0.5f), new Vector2(9f, 9f), Color.White, new Vector2(8f, 0f));
        marker.elementDot.Rect.Pivot = new Vector2(0f, 0.5f);
        marker.badgeText = UiBuilder.Label(canvas.Transform, "Stars", "", BadgeFont, new Vector2(0.5f, 0.5f), new Vector2(BadgeSize.X - 16f, BadgeSize.Y), new Vector2(6f, 0f), bold: true);
        marker.badgeText.BestFit = false;
        marker.badgeText.Wrap = false;
        marker.badgeText.Shadow = null;
        canvas.GameObject.SetActive(false);
    }

    /// <summary>Badge size and font in canvas units, which the board keeps at one screen pixel each (more on large windows).</summary>
    public static readonly Vector2 BadgeSize = new(46f, 20f);
    public const float BadgeFont = 15f;

    /// <summary>Fills the badge for the unit's star, rarity and element.</summary>
    public void FillBadge()
    {
        badgeStar = unit.Star;
        var data = unit.CurrentData;
        bool merged = unit.Star >= 1;
        var rarity = UnitLook.RarityTint(data.typeCharacter);
        badgeBack.Color = rarity;
        // A merged hero's badge wears a gold rim.
        badgeBack.OutlineColor = new Color(1f, 0.86f, 0.3f);
        badgeBack.OutlineWidth = merged ? 2.5f : 0f;
        elementDot.Color = UnitLook.ElementTint(data.typeCharacterProperty);
        badgeText.Value = UnitMarkerBoard.StarText(unit.Star + 1);
        badgeText.Color = data.typeCharacter == ETypeCharacter.Legend ? new Color(0.2f, 0.12f, 0.02f) : Color.White;
    }
}
