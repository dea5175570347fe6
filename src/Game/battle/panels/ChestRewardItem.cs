/*
 * Draws the victory chest from coloured rounded rectangles on a reward tile. Build assembles the
 * tile with a brown chest and the red tag hidden. SetData or SetDataChestNoSlot then fills it: the
 * text and sprite go to the base class, the sprite name is looked up to find the chest type, and
 * Paint shades the three parts from that type's colour. Both calls also set the tag, so a tile can
 * be filled again in either state.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// The chest of a victory as a reward item: a chest drawn in the colour of its kind with "x 1"
/// beneath, or "No Slot" with a red tag when the four chest slots are already full.
/// </summary>
public sealed class ChestRewardItem : UIRewardItem
{
    public Image body, lid, band;
    public GameObject noSlot;

    public override void SetData(string text, string sprite)
    {
        base.SetData(text, sprite);
        Paint(TypeOfSprite(sprite));
        // Clears a tag left by an earlier SetDataChestNoSlot on the same tile.
        if (noSlot) noSlot.SetActive(false);
    }

    public override void SetDataChestNoSlot(string text, string sprite)
    {
        // SetData must come first because it hides the tag; the other way round the tag would
        // never show.
        SetData(text, sprite);
        if (noSlot) noSlot.SetActive(true);
    }

    public static Color ColorOf(ETypeChest type) => type switch
    {
        ETypeChest.BROWN => new Color(0.62f, 0.40f, 0.22f),
        ETypeChest.SILVER => new Color(0.70f, 0.75f, 0.82f),
        ETypeChest.GOLD => new Color(1f, 0.76f, 0.18f),
        ETypeChest.DIAMOND => new Color(0.42f, 0.84f, 1f),
        _ => new Color(0.74f, 0.42f, 1f),
    };

    /// <summary>
    /// Finds the type by comparing sprite names with the level asset's chest list, where the first
    /// match wins. A missing asset or an unknown name gives a brown chest.
    /// </summary>
    private static ETypeChest TypeOfSprite(string sprite)
    {
        var chest = GameState.AssetLevel?.listChestDatas.FirstOrDefault(c => c.sprite == sprite);
        return chest?.type ?? ETypeChest.BROWN;
    }

    private void Paint(ETypeChest type)
    {
        var c = ColorOf(type);
        if (body) body.Color = c;
        // The lid is 12% lighter than the body, with each channel capped at 1: gold's red stays at
        // 1 instead of 1.12, while its green goes from 0.76 to about 0.85.
        if (lid) lid.Color = new Color(MathF.Min(1f, c.R * 1.12f), MathF.Min(1f, c.G * 1.12f), MathF.Min(1f, c.B * 1.12f));
        if (band) band.Color = new Color(c.R * 0.55f, c.G * 0.55f, c.B * 0.55f);
    }

    /// <summary>The chest tile: caption, the drawn chest, its amount and the no-slot tag.</summary>
    public static ChestRewardItem Build(Transform parent)
    {
        var (tile, value) = EndPanelWidgets.Tile(parent, "Chest", Localization.Get("Panel.Chest"));
        var item = tile.GameObject.AddComponent<ChestRewardItem>();
        item.textValue = value;
        var art = UiBuilder.Node(tile.Transform, "Picture").Place(UiTheme.Top, new Vector2(96, 80), new Vector2(0, 36));
        // The lid covers 0 to 32 from the top and the body 30 to 80, so they overlap by 2 and no
        // gap shows between them.
        item.lid = Part(art, "Lid", new Vector2(0, 0), new Vector2(96, 32), 10f);
        item.body = Part(art, "Body", new Vector2(0, 30), new Vector2(88, 50), 8f);
        item.band = Part(art, "Band", new Vector2(0, 0), new Vector2(16, 80), 3f);
        var lockPlate = Part(art, "Lock", new Vector2(0, 24), new Vector2(22, 24), 5f);
        // The lock keeps this colour for every chest type, as Paint does not touch it.
        lockPlate.Color = new Color(0.98f, 0.88f, 0.45f);
        var tag = UiBuilder.Image(tile.Transform, "NoSlot", UiTheme.Top, new Vector2(112, 30), UiTheme.ButtonRed, new Vector2(0, 62), cornerRadius: 8f);
        tag.RaycastTarget = false;
        UiBuilder.Label(tag.Transform, "Text", Localization.Get("Panel.SlotsFull"), 18f, UiTheme.Center, new Vector2(108, 28), color: UiTheme.TextLight, bold: true);
        item.noSlot = tag.GameObject;
        tag.GameObject.SetActive(false);
        item.Paint(ETypeChest.BROWN);
        return item;
    }

    /// <summary>
    /// Parts start white and take their real colour from the caller.
    /// </summary>
    private static Image Part(Transform parent, string name, Vector2 offset, Vector2 size, float radius)
    {
        var img = UiBuilder.Image(parent, name, UiTheme.Top, size, Color.White, offset, radius);
        img.OutlineWidth = 2f;
        img.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        img.RaycastTarget = false;
        return img;
    }
}
