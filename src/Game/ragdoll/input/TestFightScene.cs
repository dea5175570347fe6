/*
 * Builds a physics test scene entirely in code. Build is the entry point handed to the scene
 * registry. It sets up collision layers and walkable bounds first, then the ground, camera,
 * steered body, template bodies, wanderers and loose props. Last comes the TestFight component,
 * which receives references to the bodies, both camera components and the panel's controls.
 * Nothing here runs per frame: the helpers only create and wire objects, and the attached
 * components do the rest.
 */
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace MainGame;

/// <summary>
/// A field for trying the bodies out: a fighter the player steers under an orbit camera runs
/// between two files of bodies that the panel multiplies, sets walking and sets punching; two
/// farmers wander about after their agents, and crates and balls lie about to be grabbed.
/// </summary>
public static class TestFightScene
{
    public const string Name = "TestFight";
    public const string CanvasName = "CanvasTestFight";
    public const float FieldSize = 200f;
    /// <summary>
    /// Edge of one square ground tile. FieldSize should stay a whole multiple of it, because the
    /// tile count is cut to an integer: 200 / 10 gives 20 per side, 400 tiles in all.
    /// </summary>
    private const float Tile = 10f;

    public static readonly Vector3 PlayerStart = new(0f, 0f, -8f);

    public static void Register(Runtime rt) => rt.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var rt = Runtime.Require(Name);
        RagdollLayers.Configure(PhysicsWorld.Of(rt).Layers);
        // Half the field less a 5 unit margin: 200 * 0.5 - 5 = 95, so agents are bounded to
        // -95..95 while the ground reaches 100.
        float half = FieldSize * 0.5f - 5f;
        NavigationSystem.Of(rt).Bounds = new NavBounds(-half, half, -half, half);

        Ground();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().FieldOfView = 55f;
        // Starts 10 behind and 4 above the player, at (0, 4, -18), looking at a point 1 above the
        // player's start.
        cam.Transform.Position = PlayerStart + new Vector3(0f, 4f, -10f);
        cam.Transform.LookAt(PlayerStart + Vector3.UnitY);

        var player = InputBodyFactory.Create("fighter", PlayerStart);
        Marker(player);
        var orbit = cam.AddComponent<CameraController>();
        orbit.APRRoot = player.Root.Transform;
        var follow = cam.AddComponent<ThirdPersonCamera>();
        follow.defaultYaw = 200f;
        follow.defaultPitch = 22f;
        follow.minDistance = 4f;
        follow.maxDistance = 16f;
        follow.defaultDistance = 11f;
        follow.smoothing = 4f;
        // Both camera components sit on the same object, and this one starts switched off so that
        // the two do not drive one transform together. TestFight is given both.
        follow.Enabled = false;

        // Each call also leaves a standing body in the scene, at x -3.5 and 3.5, so the player's
        // lane along x = 0 stays open between them.
        var templates = new List<FightTemplate>
        {
            Template<PlayerCommander>("fighter", new Vector3(-3.5f, 0f, -4f)),
            Template<PlayerCommander>("heavy", new Vector3(3.5f, 0f, -4f)),
        };
        Wanderer(new Vector3(-14f, 0f, 6f));
        Wanderer(new Vector3(14f, 0f, 12f));
        Grabbables();

        // The fields are filled only after AddComponent returns, so nothing TestFight runs during
        // that call can rely on them.
        var rig = new GameObject("TestFight").AddComponent<TestFight>();
        rig.characterTemplates = templates;
        rig.follow = follow;
        rig.orbit = orbit;
        rig.player = player;
        Panel(rig);
    }

    private static void Ground()
    {
        var ground = new GameObject("Ground") { Layer = RagdollLayers.Ground, Tag = MyConfigs.TagBattleGround };
        // The collider is 1 thick and centred at -0.5, which puts its top at y = 0, the height
        // every body is placed at.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(FieldSize, 1f, FieldSize);
        // Tiles of two greens: running reads as running only against a ground that passes by.
        int tiles = (int)(FieldSize / Tile);
        for (int i = 0; i < tiles; i++)
            for (int j = 0; j < tiles; j++)
            {
                var tile = new GameObject("Tile");
                tile.Transform.SetParent(ground.Transform, false);
                // Centres the grid on the ground: index 0 lands at 5 - 100 = -95 and index 19 at
                // 95, so the tiles span -100 to 100. They are only drawn; the single ground box
                // does the colliding.
                tile.Transform.LocalPosition = new Vector3((i + 0.5f) * Tile - FieldSize * 0.5f, 0f, (j + 0.5f) * Tile - FieldSize * 0.5f);
                var r = tile.AddComponent<ShapeRenderer>();
                r.Shape = Shape.Box;
                r.Size = new Vector3(Tile, 1f, Tile);
                r.Color = (i + j) % 2 == 0 ? new Color(0.42f, 0.62f, 0.33f) : new Color(0.37f, 0.56f, 0.29f);
            }
    }

    /// <summary>A gold marker floating over the steered body, so the player always knows which one is theirs.</summary>
    private static void Marker(APRControllerNew player)
    {
        var marker = new GameObject("PlayerMarker");
        marker.Transform.Position = player.Root.Transform.Position + new Vector3(0f, 1.6f, 0f);
        marker.Transform.Rotation = MathUtil.Euler(45f, 0f, 45f);
        var r = marker.AddComponent<ShapeRenderer>();
        r.Shape = Shape.Box;
        r.Size = new Vector3(0.22f);
        r.Color = UiTheme.Gold;
        // The starting place comes from the root, but the target handed over is the head.
        marker.AddComponent<AutoMove>().target = player.Head.Transform;
    }

    private static FightTemplate Template<T>(string body, Vector3 at) where T : APRBase, new()
    {
        // The factory builds the body at the origin; Instantiate supplies the place, so one
        // template serves any position.
        var template = new Template($"TestFight/{body}", () => RagdollFactory.CreateBase<T>(body, Vector3.Zero).GameObject);
        var standing = template.Instantiate(at, Quaternion.Identity).GetComponent<APRBase>();
        return new FightTemplate(standing, template);
    }

    /// <summary>A farmer dragged about by an agent that keeps choosing somewhere new to go.</summary>
    private static void Wanderer(Vector3 at)
    {
        var farmer = RagdollFactory.CreateBase<PlayerFarmer>("farmer", at);
        var walker = new GameObject("Wanderer");
        walker.Transform.Position = at;
        var agent = walker.AddComponent<NavAgent>();
        agent.Speed = 1.5f;
        agent.StoppingDistance = 0.3f;
        // Left without a parent, so the walker's own movement does not carry the goal along.
        var goal = new GameObject("WandererGoal");
        goal.Transform.Position = at;
        var wander = walker.AddComponent<Tesst>();
        wander.agent = agent;
        wander.target = goal.Transform;
        wander.rangeMove = 14f;
        // The target is set before StartMove, so the farmer already has its walker when it begins.
        // Both start at the same point.
        farmer.targetAI = walker;
        farmer.StartMove();
    }

    /// <summary>Crates and balls on the steered body's way: it can reach for them and carry them off.</summary>
    private static void Grabbables()
    {
        // Heights are half a crate's 0.5 edge or the ball's 0.3 radius, so each prop starts
        // resting on y = 0. Change them together with the sizes in Loose.
        Loose(Shape.Box, new Vector3(0.7f, 0.25f, -2f), new Color(0.72f, 0.5f, 0.28f), 2f);
        Loose(Shape.Sphere, new Vector3(-0.6f, 0.3f, 3f), new Color(0.9f, 0.3f, 0.3f), 1f);
        Loose(Shape.Box, new Vector3(-0.4f, 0.25f, 9f), new Color(0.72f, 0.5f, 0.28f), 2f);
        Loose(Shape.Sphere, new Vector3(0.5f, 0.3f, 15f), new Color(0.3f, 0.5f, 0.95f), 1f);
    }

    private static void Loose(Shape shape, Vector3 at, Color color, float mass)
    {
        // The tag is HandContactnew's own constant, so props and hands cannot drift apart on its
        // spelling.
        var go = new GameObject(shape == Shape.Box ? "Crate" : "Ball") { Tag = HandContactnew.GrabbableTag };
        go.Transform.Position = at;
        var r = go.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Color = color;
        if (shape == Shape.Box)
        {
            r.Size = new Vector3(0.5f);
            go.AddComponent<BoxCollider>().Size = r.Size;
        }
        else
        {
            r.Size = new Vector3(0.3f);
            go.AddComponent<SphereCollider>().Radius = 0.3f;
        }
        go.AddComponent<Rigidbody>().Mass = mass;
    }

    private static void Panel(TestFight rig)
    {
        var canvas = Canvas.Create(CanvasName, sortOrder: 10);
        var root = canvas.Transform;
        var panel = UiBuilder.Image(root, "Panel", UiTheme.TopLeft, new Vector2(760, 112), UiTheme.Panel, new Vector2(16, 16), cornerRadius: 14f);
        var p = panel.Transform;
        var topLeft = UiTheme.TopLeft;
        UiBuilder.Label(p, "Title", "Test fight", 24f, topLeft, new Vector2(200, 34), new Vector2(16, 8), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        var status = UiBuilder.Label(p, "Status", "", 19f, topLeft, new Vector2(520, 34), new Vector2(224, 8), TextAnchor.MiddleRight, UiTheme.TextDim);
        UiBuilder.Label(p, "CountLabel", "Count", 22f, topLeft, new Vector2(70, 52), new Vector2(16, 50), TextAnchor.MiddleLeft, UiTheme.TextLight);
        var field = UiBuilder.InputField(p, "FieldCount", "0-" + TestFight.MaxCount, topLeft, new Vector2(80, 52), new Vector2(86, 50), 24f);
        field.CharacterLimit = 4;
        // ASCII digits only, so no sign or decimal point can be typed. With four characters
        // allowed the text may still be empty or as high as 9999, so whoever reads it must handle
        // both.
        field.CharacterFilter = r => r.Value is >= '0' and <= '9';
        rig.countField = field;
        rig.status = status;
        // The buttons are created with a null handler; TestFight gets the references and has to
        // attach the clicks itself.
        rig.buttonCreate = Button(p, "ButtonCreate", "Create", 0, UiTheme.ButtonGreen);
        rig.buttonMove = Button(p, "ButtonMove", "Move", 1, UiTheme.ButtonBlue);
        rig.buttonPlay = Button(p, "ButtonPlay", "Play", 2, UiTheme.ButtonBlue);
        rig.buttonReset = Button(p, "ButtonReset", "Reset", 3, UiTheme.ButtonRed);
        rig.buttonView = Button(p, "ButtonView", "View", 4, UiTheme.PanelLight);

        var help = UiBuilder.Image(root, "Help", UiTheme.Bottom, new Vector2(1120, 64), new Color(0.08f, 0.1f, 0.16f, 0.78f), new Vector2(0, -12), cornerRadius: 12f);
        // Lets clicks pass through the help strip to the view beneath it.
        help.RaycastTarget = false;
        var text = UiBuilder.Label(help.Transform, "Keys",
            "Mouse: look and steer   Q / E: hold to wind up, let go to strike   Left / right button: reach and grab\n" +
            "Space: jump, or get up   Esc: free the cursor (click the view to take it back)   Tab: switch view",
            19f, UiTheme.Center, new Vector2(1100, 58), color: UiTheme.TextLight);
        // Margins of 10 and 3 inside the 1120 by 64 strip leave 1100 by 58, the size given above,
        // and keep the text fitted if the strip is resized.
        text.Rect.Stretch(10f, 3f, 10f, 3f);
    }

    private static Button Button(Transform panel, string name, string label, int slot, Color color)
    {
        // Slots are 114 apart, a 104 wide button and a gap of 10. Slot 4 starts at 182 + 456 = 638
        // and ends at 742, inside the 760 wide panel; a sixth button would need a wider one.
        var b = UiBuilder.Button(panel, name, label, UiTheme.TopLeft, new Vector2(104, 52), new Vector2(182 + slot * 114, 50), color, null, 22f);
        return b;
    }
}
