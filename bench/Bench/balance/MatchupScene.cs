using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using MainGame;

namespace Bench.Balance;

/// <summary>
/// The fixed matchup: five copies of one hero at one star, level 1, against the same opponent squad
/// every time (three Rage and two Epic heroes: a sword, a hammer, dual swords and two bows, each at
/// star 1 and level 1), so the weaker heroes need stars to win and the strongest win at once. No
/// bases and no buying: the squads stand in two ranks facing each other and are sent to fight.
/// </summary>
public static class MatchupScene
{
    public const string Name = "BalanceMatchup";
    public const int SquadSize = 5;
    public const int OpponentStar = 1;
    public const float JitterMetres = 1f;

    /// <summary>Catalogue indices of the opponent squad, front rank first.</summary>
    public static readonly int[] Opponents = { 12, 26, 15, 25, 16 };

    /// <summary>The hero and star this run's matchup fields, kept on the run's runtime.</summary>
    public sealed class Setup
    {
        public int Hero;
        public int Star;
    }

    public static void Register(Runtime rt, int hero, int star)
    {
        rt.GetOrAddService(_ => new Setup()).Hero = hero;
        rt.GetService<Setup>().Star = star;
        rt.Scenes.Register(Name, Build);
    }

    private static void Build(Scene scene)
    {
        var rt = Runtime.Require(Name);
        UnitTemplates.ConfigureLayers(PhysicsWorld.Of(rt).Layers);
        NavigationSystem.Of(rt).Bounds = new NavBounds(-40f, 40f, -14f, 14f);
        Manager.ResetCounters();

        var ground = new GameObject("Ground") { Layer = RagdollLayers.Ground, Tag = MyConfigs.TagBattleGround };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(160, 1, 120);

        var managers = new GameObject("Managers");
        managers.AddComponent<Manager>().IsGamePlaying = true;
        managers.AddComponent<CharacterManager>();
        managers.AddComponent<EnemySpawner>();
        managers.AddComponent<MatchupStart>();

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().FieldOfView = 55f;
        cam.Transform.Position = new Vector3(0f, 12f, 27f);
        cam.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
    }

    /// <summary>Places both squads on the scene's first frame, once its managers are set up.</summary>
    private sealed class MatchupStart : Component
    {
        protected override void Start()
        {
            var setup = Runtime.Require(Name).GetService<Setup>();
            var catalogue = Resources.Load<SettingsAssetData>(SettingsAssetData.ResourcePath);
            // Each fighter stands a little off its place, drawn from the run's seed, so seeds play different fights.
            for (int i = 0; i < SquadSize; i++)
            {
                var z = (i - 2) * 2.2f;
                Spawn(catalogue.ListCharacter[setup.Hero], false, new Vector3(-6f, 0f, z) + Jitter(), setup.Star);
                Spawn(catalogue.ListEnemy[Opponents[i]], true, new Vector3(6f + (i >= 3 ? 2.5f : 0f), 0f, z) + Jitter(), OpponentStar);
            }
        }

        private static Vector3 Jitter() => new(Random.Range(-JitterMetres, JitterMetres), 0f, Random.Range(-JitterMetres, JitterMetres));

        private static void Spawn(OneCharacterData data, bool isEnemy, Vector3 at, int star)
        {
            var parent = isEnemy ? EnemySpawner.Instance?.myParent : CharacterManager.Instance?.myParent;
            var rotation = MathUtil.Euler(0f, isEnemy ? -90f : 90f, 0f);
            var unit = Utils.CreateOneCharacter(isEnemy, data, Math.Min(star, data.prefabTroops.Length - 1), at, rotation, parent ? parent.Transform : null, null, false, false);
            if (unit) unit.SetAttack();
        }
    }
}
