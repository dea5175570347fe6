using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace MainGame;

/// <summary>
/// Showcases of the skills: "SkillsDemo" has three lanes (an archer, a gunner and a mage shooting
/// across the far lane; a frost knight and healers against a bomber in the middle; a necromancer
/// and a storm caller against a warden who rises again in the near lane); "SkillsDemoShooters",
/// "SkillsDemoFrost" and "SkillsDemoDead" show one lane each from close by. Each has the two circle
/// skills at the bottom right, ready after a few seconds.
/// </summary>
public static class SkillsDemoScene
{
    public const string Name = "SkillsDemo";

    private readonly record struct Lane(string Scene, float Z, int[] Player, int[] Enemy);

    /// <summary>Catalogue indices of each lane's fighters, far lane first.</summary>
    private static readonly Lane[] Lanes =
    {
        new(Name + "Shooters", -11f, new[] { 1, 23, 16 }, new[] { 0, 9 }),
        new(Name + "Frost", 0f, new[] { 3, 8, 48 }, new[] { 17, 7, 4 }),
        new(Name + "Dead", 11f, new[] { 33, 30 }, new[] { 18, 2, 11 }),
    };

    /// <summary>Showcase fighters last longer, so their skills come round more than once.</summary>
    public const float Toughness = 4f;
    /// <summary>Showcase fighters look for foes this much nearer than in battle, so each lane keeps to itself.</summary>
    public const float SearchCut = -4f;

    public static void Register(Runtime rt)
    {
        rt.Scenes.Register(Name, _ => Build(Lanes, new Vector3(0f, 13f, 25f), Vector3.Zero));
        foreach (var lane in Lanes)
        {
            var one = lane;
            rt.Scenes.Register(one.Scene, _ => Build(new[] { one }, new Vector3(0f, 6f, one.Z + 11f), new Vector3(0f, 0f, one.Z)));
        }
    }

    private static void Build(Lane[] lanes, Vector3 camera, Vector3 lookAt)
    {
        var rt = Runtime.Require(Name);
        UnitTemplates.ConfigureLayers(PhysicsWorld.Of(rt).Layers);
        NavigationSystem.Of(rt).Bounds = new NavBounds(-40f, 40f, -14f, 14f);
        Manager.ResetCounters();
        GameStateObject.BuildSceneCommon();
        Resources.LoadTemplate("Maps/Meadow")?.Instantiate();

        var managers = new GameObject("Managers");
        managers.AddComponent<Manager>().IsGamePlaying = true;
        managers.AddComponent<CharacterManager>();
        managers.AddComponent<EnemySpawner>();
        managers.AddComponent<SkillsDemoStart>().spawn = () => Spawn(lanes);

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().FieldOfView = 50f;
        cam.Transform.Position = camera;
        cam.Transform.LookAt(lookAt + new Vector3(0f, 0.8f, 0f));

        var hud = Canvas.Create("GamePanel", sortOrder: 100);
        var row = SpecialSkillRow.Build(hud.Transform);
        row.fromLoadout = false;
        var skills = GameState.AssetLevel?.listSpecialSkillDatas;
        if (skills == null) return;
        foreach (int i in new[] { 2, 3 })
        {
            if (i >= skills.Count) continue;
            var cooldown = row.CreateOneButton(skills[i])?.GameObject.GetComponent<CoolDownComponent>();
            if (cooldown != null) cooldown.duration = 3f;
        }
    }

    private static void Spawn(Lane[] lanes)
    {
        var catalogue = Resources.Load<SettingsAssetData>(SettingsAssetData.ResourcePath);
        if (catalogue == null) return;
        foreach (var lane in lanes)
        {
            for (int i = 0; i < lane.Player.Length; i++) Spawn(catalogue.ListCharacter, lane.Player[i], false, new Vector3(-5f - i * 2.5f, 0f, lane.Z + (i % 2) * 1.2f));
            for (int i = 0; i < lane.Enemy.Length; i++) Spawn(catalogue.ListEnemy, lane.Enemy[i], true, new Vector3(5f + i * 2f, 0f, lane.Z + (i % 2) * 1.2f));
        }
    }

    private static void Spawn(List<OneCharacterData> list, int index, bool isEnemy, Vector3 at)
    {
        if (index >= list.Count) return;
        var parent = isEnemy ? EnemySpawner.Instance?.myParent : CharacterManager.Instance?.myParent;
        var data = list[index].Clone();
        data.Health *= Toughness;
        var unit = Utils.CreateOneCharacter(isEnemy, data, 0, at, MathUtil.Euler(0f, isEnemy ? -90f : 90f, 0f), parent ? parent.Transform : null, null, false, false);
        if (!unit) return;
        unit.AreaPlus = SearchCut;
        // With no castles on the field, each side marches down its own lane toward the other end.
        unit.IsNoNeedFindCastle = true;
        unit.castleAttackPosition = new Vector3(isEnemy ? -30f : 30f, 0f, at.Z);
        unit.SetAttack();
    }
}

/// <summary>The showcase's fighters are placed on its first frame, once its managers are set up.</summary>
public class SkillsDemoStart : Component
{
    public Action spawn;

    protected override void Start() => spawn?.Invoke();
}
