/*
 * Holds the shared colours, type sizes and anchor points that the screen builders pass to
 * UiBuilder. It has no state that changes, so an edit here reaches each screen that uses the
 * value.
 */
using Engine.UI;

namespace MainGame;

/// <summary>The game's colours and type sizes, so every screen looks like one game.</summary>
public static class UiTheme
{
    public static readonly Color Backdrop = new(0.10f, 0.13f, 0.22f);
    /// <summary>
    /// The fourth channel is opacity: at 0.96 a trace of what lies behind still shows through.
    /// </summary>
    public static readonly Color Panel = new(0.16f, 0.20f, 0.32f, 0.96f);
    public static readonly Color PanelLight = new(0.24f, 0.29f, 0.44f);
    public static readonly Color Accent = new(0.98f, 0.70f, 0.18f);
    public static readonly Color ButtonGreen = new(0.30f, 0.72f, 0.32f);
    public static readonly Color ButtonBlue = new(0.25f, 0.52f, 0.90f);
    public static readonly Color ButtonRed = new(0.85f, 0.30f, 0.28f);
    public static readonly Color TextLight = new(0.96f, 0.96f, 0.98f);
    public static readonly Color TextDim = new(0.72f, 0.76f, 0.86f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);
    public static readonly Color Gem = new(0.45f, 0.85f, 1f);

    public const float TitleSize = 64f;
    public const float HeadingSize = 40f;
    public const float BodySize = 26f;

    /// <summary>
    /// Anchors are shares of the parent's width and height, with y growing downwards: 0 is the top
    /// edge and 1 the bottom.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
}
