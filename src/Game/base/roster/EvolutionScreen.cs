/*
 * Builds the evolution popup in code and stores its working parts in the fields of
 * UICharacterExchange, which sits on the canvas object. Build runs as the factory of Template,
 * while CardTemplate makes the hero cards for the scrolling list. The prize's place is stacked: a
 * placeholder at the bottom, then the prize avatar, the rolling avatar and the fail mark. The last
 * two start hidden and restart their animation in OnEnable, so activating the object is all it
 * takes to play them.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// Builds the evolution popup: the heroes that can evolve in a scrolling grid on the left; on the
/// right the chosen hero, an arrow and the prize of the next rarity, what each side costs or gives,
/// the chance, and the evolve button with its gem price.
/// </summary>
public static class EvolutionScreen
{
    public const string CanvasName = "CanvasEvolution";
    /// <summary>
    /// Sets both the width of the cards and the cell size of the grid, which have to agree or the
    /// cards would overlap or drift apart.
    /// </summary>
    public const float CardWidth = 120f;
    private static readonly Vector2 AvatarSize = new(170f, 220f);
    /// <summary>
    /// Left edge of the right half. The list ends at 20 + 560 = 580, and this half is also treated
    /// as 560 wide, from 600 to 1160.
    /// </summary>
    private const float Column = 600f;
    private static readonly Color Purple = new(0.56f, 0.36f, 0.86f);

    /// <summary>
    /// Static fields are initialised in textual order, so Build must not run until CardTemplate,
    /// declared below, has been set.
    /// </summary>
    public static readonly Template Template = new("UI/Roster/Evolution", Build);

    public static readonly Template CardTemplate = new("UI/Roster/EvolutionButton", () => HeroCards.Build<UIOneButtonItemExchange>(null, "EvolutionButton", CardWidth).GameObject);

    private static GameObject Build()
    {
        var canvas = Canvas.Create(CanvasName, RosterScreen.PopupOrder);
        var root = canvas.Transform;
        UiBuilder.Panel(root, "Dim", new Color(0f, 0f, 0f, 0.72f));
        var panel = UiBuilder.Image(root, "Panel", UiTheme.Center, HeroInfoScreen.BoxSize, UiTheme.Panel, new Vector2(0f, 30f), 24f);
        panel.Rect.Pivot = UiTheme.Center;
        panel.OutlineWidth = 3f;
        panel.OutlineColor = Purple;
        var box = panel.Transform;
        var exchange = canvas.GameObject.AddComponent<UICharacterExchange>();
        exchange.shopButton = CardTemplate;
        exchange.btnClose = UiBuilder.Button(box, "BtnClose", Localization.Get("Common.Back"), UiTheme.TopLeft, new Vector2(140, 48), new Vector2(20, 16), UiTheme.ButtonRed, null, 24f);
        UiBuilder.Label(box, "Title", Localization.Get("Roster.EvolutionTitle"), UiTheme.HeadingSize, UiTheme.Top, new Vector2(500, 56), new Vector2(0, 12), color: UiTheme.Accent, bold: true);

        var list = UiBuilder.Image(box, "List", UiTheme.TopLeft, new Vector2(560, 496), new Color(0f, 0f, 0f, 0.22f), new Vector2(20, 84), 18f);
        exchange.scroll = list.GameObject.AddComponent<ScrollRect>();
        exchange.scroll.WheelStep = 90f;
        // The height starts at zero because CardGrid sets the content's size on each layout, from
        // the number of active cards.
        var content = UiBuilder.Node(list.Transform, "Content").Place(UiTheme.TopLeft, new Vector2(560f, 0f), Vector2.Zero);
        var grid = content.GameObject.AddComponent<CardGrid>();
        grid.cardSize = new Vector2(CardWidth, HeroCards.Height(CardWidth));
        // Matches the list's width, for use until the list has been drawn. It gives (560 - 24 +
        // 12) / 132, cut down to 4 columns.
        grid.defaultWidth = 560f;
        exchange.container = content;
        // Belongs to the box and not to the content, where CardGrid would lay it out as a card.
        exchange.emptyList = UiBuilder.Label(box, "Empty", Localization.Get("Roster.EvolveEmpty"), 22f, UiTheme.TopLeft, new Vector2(520, 120), new Vector2(40, 270), color: UiTheme.TextDim).GameObject;

        exchange.textMessage = UiBuilder.Label(box, "Message", "", 26f, UiTheme.TopLeft, new Vector2(560, 40), new Vector2(Column, 84), color: UiTheme.Accent, bold: true);
        // With markup off, characters in a message that look like tags are shown as they are.
        exchange.textMessage.Markup = false;
        // Both avatars sit 40 in from the edges of the right half: leftX is 640 and rightX is 950.
        // That leaves 140 between them for the arrow, which is 120 wide and starts at 820.
        float leftX = Column + 40f, rightX = Column + 560f - 40f - AvatarSize.X, top = 136f;
        // The placeholders come before the avatars, so a shown avatar covers its slot and a hidden
        // one reveals the question mark.
        Placeholder(box, "SelectedSlot", new Vector2(leftX, top));
        Placeholder(box, "ExchangedSlot", new Vector2(rightX, top));
        UiBuilder.Label(box, "Arrow", "➜", 64f, UiTheme.TopLeft, new Vector2(120, 90), new Vector2(Column + 220, top + 64), color: UiTheme.Accent, bold: true);
        exchange.heroSelected = RewardWidgets.HeroAvatar(box, "HeroSelected", UiTheme.TopLeft, AvatarSize, new Vector2(leftX, top));
        exchange.heroExchanged = RewardWidgets.HeroAvatar(box, "HeroExchanged", UiTheme.TopLeft, AvatarSize, new Vector2(rightX, top));

        // Half the avatar's size is added because the pivot moves to the centre on the next line.
        // The card then lies exactly over the prize, centred at (1035, 246), and its pulse grows
        // evenly from the middle.
        var rolling = RewardWidgets.HeroAvatar(box, "Rolling", UiTheme.TopLeft, AvatarSize, new Vector2(rightX + AvatarSize.X / 2f, top + AvatarSize.Y / 2f));
        ((RectTransform)rolling.Transform).Pivot = UiTheme.Center;
        // The ring is 18 larger in both directions, so it stands 9 outside the card on each side,
        // and as a child it pulses with it.
        var ring = UiBuilder.Image(rolling.Transform, "Ring", UiTheme.Center, AvatarSize + new Vector2(18, 18), Color.Clear, Vector2.Zero, 22f);
        ring.Rect.Pivot = UiTheme.Center;
        ring.OutlineWidth = 5f;
        ring.OutlineColor = UiTheme.Gold;
        ring.RaycastTarget = false;
        rolling.textValue.Value = "?";
        rolling.GameObject.AddComponent<EvolutionRoll>().avatar = rolling;
        exchange.effectExchangeSuccess = rolling.GameObject;
        // Hidden until a roll begins; each activation resets the time and the hero shown, so a
        // roll starts from the first hero of the rarity.
        rolling.GameObject.SetActive(false);

        // Centred on the same point as the rolling card, so the mark swells over the middle of the
        // prize.
        var fail = UiBuilder.Image(box, "Fail", UiTheme.TopLeft, new Vector2(150, 150), new Color(0.85f, 0.2f, 0.2f, 0.85f), new Vector2(rightX + AvatarSize.X / 2f, top + AvatarSize.Y / 2f));
        fail.Rect.Pivot = UiTheme.Center;
        fail.Shape = ImageShape.Circle;
        fail.OutlineWidth = 5f;
        fail.OutlineColor = Color.White;
        fail.RaycastTarget = false;
        UiBuilder.Label(fail.Transform, "Cross", "✗", 90f, UiTheme.Center, new Vector2(150, 150), bold: true);
        // The group's alpha fades the disc and the cross on it together.
        fail.GameObject.AddComponent<EvolutionFailFlash>().group = fail.GameObject.AddComponent<CanvasGroup>();
        exchange.objExchangeFail = fail.GameObject;
        // EvolutionFailFlash switches the object off again after 0.9 seconds, so whoever shows it
        // need not hide it.
        fail.GameObject.SetActive(false);

        // The label is 40 wider than the avatar and starts 20 further left, which keeps it centred
        // beneath while leaving room for longer names.
        exchange.textTypeHeroSelect = UiBuilder.Label(box, "TypeSelect", "", 24f, UiTheme.TopLeft, new Vector2(AvatarSize.X + 40, 34), new Vector2(leftX - 20, top + AvatarSize.Y + 10), color: UiTheme.TextLight, bold: true);
        exchange.textTypeHeroExchange = UiBuilder.Label(box, "TypeExchange", "", 24f, UiTheme.TopLeft, new Vector2(AvatarSize.X + 40, 34), new Vector2(rightX - 20, top + AvatarSize.Y + 10), color: UiTheme.TextLight, bold: true);
        // Placed at 436 because the caption hangs 28 above it, at 408, just below the type labels
        // that end at 136 + 220 + 10 + 34 = 400.
        exchange.textChanceExchange = UiBuilder.Label(box, "Chance", "", 30f, UiTheme.TopLeft, new Vector2(560, 40), new Vector2(Column, 436), color: UiTheme.Gold, bold: true);
        // The caption goes with the chance it names.
        UiBuilder.Label(exchange.textChanceExchange.Transform, "Caption", Localization.Get("Roster.SuccessChance"), 20f, UiTheme.Top, new Vector2(560, 28), new Vector2(0, -28), color: UiTheme.TextDim);

        exchange.btnEvolve = UiBuilder.Button(box, "BtnEvolve", Localization.Get("Roster.Evolve"), UiTheme.TopLeft, new Vector2(300, 80), new Vector2(Column + 130, 494), Purple, null, 30f);
        // Fetched before the price label is added, so the search can only find the button's own
        // caption.
        var label = exchange.btnEvolve.GetComponentInChildren<Text>(true);
        // The caption is narrowed to 170 of the button's 300 units and moved left, which frees the
        // right side for the gem and the price.
        label.Rect.Place(new Vector2(0f, 0.5f), new Vector2(170, 60), new Vector2(20, 0));
        var gem = UiBuilder.Image(exchange.btnEvolve.Transform, "Gem", new Vector2(1f, 0.5f), new Vector2(32, 32), UiTheme.Gem, new Vector2(-78, 0));
        gem.Shape = ImageShape.Circle;
        gem.OutlineWidth = 2f;
        gem.OutlineColor = new Color(0.15f, 0.45f, 0.75f);
        gem.RaycastTarget = false;
        exchange.textGems = UiBuilder.Label(exchange.btnEvolve.Transform, "Gems", "", 28f, new Vector2(1f, 0.5f), new Vector2(60, 50), new Vector2(-14, 0), TextAnchor.MiddleLeft, bold: true);
        return canvas.GameObject;
    }

    /// <summary>An empty card with a question mark where an avatar will stand.</summary>
    private static void Placeholder(Transform box, string name, Vector2 at)
    {
        // Same anchor, size and position as the avatar that goes over it, so the two must change
        // together.
        var slot = UiBuilder.Image(box, name, UiTheme.TopLeft, AvatarSize, new Color(0f, 0f, 0f, 0.3f), at, 16f);
        slot.OutlineWidth = 2f;
        slot.OutlineColor = new Color(1f, 1f, 1f, 0.15f);
        slot.RaycastTarget = false;
        UiBuilder.Label(slot.Transform, "Mark", "?", 90f, UiTheme.Center, AvatarSize, color: new Color(1f, 1f, 1f, 0.18f), bold: true);
    }
}
