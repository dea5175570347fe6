using Engine.Audio;
using Game.Tests.units;
using MainGame;

namespace Game.Tests.skills;

/// <summary>
/// A battlefield for skill tests: the unit world without bodies, heroes whose models carry the
/// skills a test names, and the sounds played, which mark each time a skill acts.
/// </summary>
internal sealed class SkillField : IDisposable
{
    public UnitWorld World { get; } = new();
    public HeadlessHost Host => World.Host;

    public SkillField(bool bodies = false) => new GameRunOptions { Bodies = bodies }.AttachTo(Host.Runtime);

    public List<string> Played => ((SilentAudioBackend)AudioManager.Instance.Backend).Played;

    /// <summary>A hero whose every star model carries the skills; a ranged one shoots with the gun kind.</summary>
    public static OneCharacterData Hero(string name, ETypeSkill[] skills, float health = 1000f, int damage = 10, bool isEnemy = false,
        bool ranged = false, ETypeGun gun = ETypeGun.ARCHER, float stop = 2.3f)
    {
        var data = UnitWorld.Hero(name, health, damage, ranged ? "Bow" : "Sword", ranged ? 9f : stop, 1, isEnemy);
        foreach (var m in data.prefabTroops)
        {
            m.skills = skills;
            m.isRanged = ranged;
            m.typeGun = gun;
        }
        return data;
    }

    public static ETypeSkill[] Skills(params ETypeSkill[] kinds) => kinds;

    public Character Spawn(OneCharacterData data, Vector3 at, ETypeCharacterMove move = ETypeCharacterMove.Attack) =>
        World.Spawn(data, data.IsEnemy, at, move: move);

    /// <summary>A unit that stands where it is put and never strikes back.</summary>
    public Character Dummy(string name, bool isEnemy, Vector3 at, float health = 1000f) =>
        World.Spawn(UnitWorld.Hero(name, health, 0, isEnemy: isEnemy), isEnemy, at, move: ETypeCharacterMove.Go_To_Click_Pos);

    /// <summary>Game times, from <paramref name="since"/>, at which the cue was played, over the next seconds.</summary>
    public List<float> Firings(string cue, float seconds, float since)
    {
        var times = new List<float>();
        int read = Played.Count;
        float end = Time.GameTime + seconds;
        while (Time.GameTime < end)
        {
            Host.RunFrames(1);
            for (; read < Played.Count; read++)
                if (Played[read] == cue) times.Add(Time.GameTime - since);
        }
        return times;
    }

    public void Dispose() => World.Dispose();
}
