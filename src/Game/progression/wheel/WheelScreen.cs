using Engine.Rendering;
using Engine.UI;

namespace MainGame;

/// <summary>
/// Lays out the wheel: a real wheel of eight coloured slots built from solids on a 3D stage, with
/// a rim of pegs, a hub and a fixed pointer at the top, the slot pictures riding on it, and a card
/// beside it with the spin buttons. Slot i sits at 90° + i × 45° on the wheel, so turning the
/// wheel by −i × 45° (and whole turns) brings it under the pointer.
/// </summary>
public static class WheelScreen
{
    public const float Radius = 2.4f, SlotRadius = 0.64f * Radius, HubRadius = 0.3f * Radius;
    public const float WheelSize = 560f, SlotHeight = 96f;
    /// <summary>The stretch of the stage the view shows: the wheel, its pegs and the pointer's knob.</summary>
    public const float Extent = 2f * (Radius + 0.5f);
    public const int Bands = 4, Cuts = 6;

    public static readonly Color[] SlotColors =
    {
        new(0.92f, 0.30f, 0.30f), new(0.98f, 0.58f, 0.20f), new(0.96f, 0.80f, 0.22f), new(0.38f, 0.76f, 0.36f),
        new(0.20f, 0.70f, 0.70f), new(0.30f, 0.50f, 0.92f), new(0.58f, 0.38f, 0.90f), new(0.92f, 0.40f, 0.70f),
    };

    private static readonly Color Gold = new(1f, 0.80f, 0.30f), Peg = new(1f, 0.97f, 0.88f), Pointer = new(0.90f, 0.16f, 0.18f);

    /// <summary>The angle of slot i on the wheel, in degrees.</summary>
    public static float SlotAngle(int i, int count) => 90f + i * 360f / Math.Max(1, count);

    /// <summary>Where slot i's picture sits on the wheel (in the wheel's own space).</summary>
    public static Vector3 SlotCentre(int i, int count)
    {
        float a = SlotAngle(i, count) * MathUtil.Deg2Rad;
        return new Vector3(MathF.Cos(a) * SlotRadius, MathF.Sin(a) * SlotRadius, 0.2f);
    }

    /// <summary>Builds the wheel hidden: showing it is what starts it.</summary>
    public static SpinWheelController Build(Transform canvas)
    {
        var root = UiBuilder.Node(canvas, SpinWheelController.PanelName).Stretch();
        root.GameObject.SetActive(false);
        BuiltLanguage.Stamp(root.GameObject);
        root.GameObject.AddComponent<Image>().Color = ShopLook.ScreenBack;
        var wheel = root.GameObject.AddComponent<SpinWheelController>();
        wheel.prefabChestReward = UIChestRewardPanel.Template;
        wheel.prefabVipTicketReward = UIRewardVipTicket.Template;
        var pending = UiBuilder.Node(root, "PendingReward").Stretch();
        pending.GameObject.SetActive(false);
        wheel.pendingReward = pending;
        Header(root, wheel);
        int count = Math.Max(1, GameState.AssetPurchase?.listSpinReward?.Count ?? 8);
        Wheel(root, wheel, count);
        SpinCard(root, wheel);
        return wheel;
    }

    private static void Header(RectTransform root, SpinWheelController wheel)
    {
        wheel.btnClose = ShopLook.Header(root, 96, Localization.Get("Wheel.Title"), 44f, 340).close;
    }

    private static void Wheel(RectTransform root, SpinWheelController wheel, int count)
    {
        var area = UiBuilder.Node(root, "WheelArea").Stretch(0f, 96f, 440f, 0f);
        // The round parts that do not turn (rim and hub) are drawn as discs around and over the stage, so they stay perfectly round.
        float pixels = WheelSize / Extent;
        float rim = (Radius + 0.26f) * pixels * 2f;
        var shadow = UiBuilder.Image(area, "Shadow", UiTheme.Center, new Vector2(rim + 10f, rim + 10f), new Color(0f, 0f, 0f, 0.35f), new Vector2(8, 14));
        shadow.Shape = ImageShape.Circle;
        shadow.RaycastTarget = false;
        Disc(area, "Rim", (Radius + 0.26f) * pixels, Gold, new Color(0.70f, 0.46f, 0.08f));
        var node = UiBuilder.Node(area, "Wheel").Place(UiTheme.Center, new Vector2(WheelSize, WheelSize));
        var stage = node.GameObject.AddComponent<UiStage3D>();
        stage.Light = new SceneLight(Vector3.Normalize(new Vector3(-0.25f, -0.35f, -1f)), Color.White, Color.White);
        stage.Frame(Vector3.Zero, new Vector3(Extent, Extent, 0.01f), new Vector3(0f, 0f, -1f));
        wheel.stage = stage;
        wheel.spinWheelUi = BuildWheel(stage.Root, count);
        BuildPointer(stage.Root);
        Disc(area, "Hub", HubRadius * pixels, Gold, new Color(0.70f, 0.46f, 0.08f));
        Disc(area, "HubCap", HubRadius * 0.6f * pixels, new Color(0.62f, 0.20f, 0.22f), new Color(0.40f, 0.10f, 0.12f));

        var slots = UiBuilder.Node(area, "Slots").Place(UiTheme.Center, new Vector2(WheelSize, WheelSize));
        wheel.slots = slots;
        wheel.listUIRouletteItem = new UIRouletteItem[count];
        for (int i = 0; i < count; i++) wheel.listUIRouletteItem[i] = Slot(slots, "Slot" + i);
    }

    /// <summary>The turning part: slots as fans of cells, gold dividers and pegs on the rim.</summary>
    private static Transform BuildWheel(Transform stageRoot, int count)
    {
        var wheel = new GameObject("SpinWheel");
        wheel.Transform.SetParent(stageRoot, false);
        var t = wheel.Transform;
        float width = 360f / count;
        for (int i = 0; i < count; i++)
        {
            float centre = SlotAngle(i, count);
            var color = SlotColors[i % SlotColors.Length];
            for (int b = 0; b < Bands; b++)
            {
                float inner = HubRadius + (Radius - HubRadius) * b / Bands, outer = HubRadius + (Radius - HubRadius) * (b + 1) / Bands;
                float mid = (inner + outer) / 2f;
                float step = width / Cuts;
                float arc = outer * step * MathUtil.Deg2Rad * 1.06f;
                var shade = color * new Color(0.86f + 0.05f * b, 0.86f + 0.05f * b, 0.86f + 0.05f * b);
                for (int c = 0; c < Cuts; c++)
                {
                    float a = centre - width / 2f + step * (c + 0.5f);
                    Solid(t, $"Cell{i}_{b}_{c}", Shape.Box, new Vector3(arc, outer - inner + 0.02f, 0.12f), shade, Polar(mid, a, 0.02f), MathUtil.Euler(0f, 0f, a - 90f));
                }
            }
            float edge = centre - width / 2f;
            Solid(t, "Divider" + i, Shape.Box, new Vector3(0.06f, Radius - HubRadius, 0.1f), Gold, Polar((Radius + HubRadius) / 2f, edge, 0.1f), MathUtil.Euler(0f, 0f, edge - 90f));
            Solid(t, "Peg" + i, Shape.Sphere, new Vector3(0.1f), Peg, Polar(Radius + 0.13f, edge, 0.14f), Quaternion.Identity);
        }
        return t;
    }

    /// <summary>The fixed pointer at the top: a red diamond pointing into the wheel, on a gold knob.</summary>
    private static void BuildPointer(Transform stageRoot)
    {
        var pointer = new GameObject("Pointer");
        pointer.Transform.SetParent(stageRoot, false);
        Solid(pointer.Transform, "Arrow", Shape.Box, new Vector3(0.42f, 0.42f, 0.14f), Pointer, new Vector3(0f, Radius + 0.1f, 0.4f), MathUtil.Euler(0f, 0f, 45f));
        Solid(pointer.Transform, "Knob", Shape.Sphere, new Vector3(0.17f), Gold, new Vector3(0f, Radius + 0.3f, 0.5f), Quaternion.Identity);
    }

    private static void Disc(Transform area, string name, float radius, Color fill, Color rim)
    {
        var disc = UiBuilder.Image(area, name, UiTheme.Center, new Vector2(radius * 2f, radius * 2f), fill);
        disc.Shape = ImageShape.Circle;
        disc.OutlineWidth = 4f;
        disc.OutlineColor = rim;
        disc.RaycastTarget = false;
    }

    private static Vector3 Polar(float radius, float degrees, float z)
    {
        float a = degrees * MathUtil.Deg2Rad;
        return new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, z);
    }

    private static void Solid(Transform parent, string name, Shape shape, Vector3 size, Color color, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        var renderer = go.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
    }

    /// <summary>A slot's picture: one of a chest, a hero's tile, gold or gems, with its amount.</summary>
    private static UIRouletteItem Slot(RectTransform slots, string name)
    {
        var node = UiBuilder.Node(slots, name).Place(UiTheme.Center, new Vector2(100, SlotHeight));
        var item = node.GameObject.AddComponent<UIRouletteItem>();
        item.chest = RewardTiles.Chest(node, "Chest", 92f, Vector2.Zero);
        item.hero = RewardTiles.Hero(node, "Hero", 90f, Vector2.Zero);
        item.gold = RewardTiles.Currency(node, "Gold", true, 86f, Vector2.Zero);
        item.gems = RewardTiles.Currency(node, "Gems", false, 86f, Vector2.Zero);
        return item;
    }

    /// <summary>The card beside the wheel: what the wheel is, the free spin, and the spin for gold with its price.</summary>
    private static void SpinCard(RectTransform root, SpinWheelController wheel)
    {
        var card = ShopLook.Card(root, "SpinCard", new Vector2(1f, 0.5f), new Vector2(380, 430), new Vector2(-40, 48));
        var t = card.Transform;
        UiBuilder.Label(t, "Title", Localization.Get("Wheel.CardTitle"), 32f, UiTheme.Top, new Vector2(340, 50), new Vector2(0, 2), color: UiTheme.TextLight, bold: true);
        UiBuilder.Label(t, "Line", Localization.Get("Wheel.Line"), 21f, UiTheme.Top, new Vector2(330, 130), new Vector2(0, 70), color: UiTheme.TextDim);
        wheel.textHint = UiBuilder.Label(t, "Hint", "", 22f, UiTheme.Top, new Vector2(330, 36), new Vector2(0, 210), color: UiTheme.Accent, bold: true);
        wheel.doSpinBtn = UiBuilder.Button(t, "ButtonSpinFree", Localization.Get("Wheel.FreeSpin"), UiTheme.Bottom, new Vector2(300, 84), new Vector2(0, -40), UiTheme.ButtonGreen, null, 36f);
        wheel.doSpinBtn.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        wheel.doSpinBtnPurchase = UiBuilder.Button(t, "ButtonSpinGold", Localization.Get("Wheel.Spin"), UiTheme.Bottom, new Vector2(300, 84), new Vector2(0, -40), UiTheme.ButtonBlue, null, 34f);
        var paid = wheel.doSpinBtnPurchase.Transform;
        paid.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        paid.GameObject.GetComponentInChildren<Text>(true).Rect.Stretch(24f, 4f, 150f, 4f);
        ShopLook.Coin(paid, "Coin", new Vector2(1f, 0.5f), 40f, new Vector2(-104, 0));
        wheel.textValue = UiBuilder.Label(paid, "Price", "", 32f, new Vector2(1f, 0.5f), new Vector2(90, 60), new Vector2(-14, 0), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
    }
}
