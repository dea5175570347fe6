using Engine.Physics;

namespace MainGame;

/// <summary>
/// A fingerprint of a battle's state, so two runs can be compared second by second: every unit's
/// name, star, position, health and move state on both sides, the castles' strength and the
/// purses (the in-match money, gold and gems). The bodies are fingerprinted apart, since the rules
/// never read them: a battle with bodies has the same rules hash as one without.
/// </summary>
public static class BattleHash
{
    private const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    public static ulong Rules()
    {
        ulong h = Offset;
        var army = CharacterManager.Instance;
        var enemy = EnemySpawner.Instance;
        h = Units(h, army ? army.ListCharacter : null);
        h = Units(h, enemy ? enemy.ListCharacter : null);
        foreach (var check in EngineObject.FindObjectsOfType<CastleCheck>())
        {
            h = Add(h, check.isCastleEnemy ? 1 : 0);
            h = Add(h, check.castleStrength);
        }
        var state = GameState.Instance;
        if (state)
        {
            h = Add(h, state.CurrentMoney);
            h = Add(h, GameState.CurrentGolds);
            h = Add(h, GameState.CurrentGems);
        }
        return h;
    }

    /// <summary>Every rigid body's pose, in the physics world's own order; 0 when there are none.</summary>
    public static ulong Bodies(Runtime rt)
    {
        var world = rt.GetService<PhysicsWorld>();
        if (world == null || world.Bodies.Count == 0) return 0;
        ulong h = Offset;
        var bodies = world.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var t = bodies[i].Transform;
            h = Add(h, t.Position);
            var q = t.Rotation;
            h = Add(h, q.X); h = Add(h, q.Y); h = Add(h, q.Z); h = Add(h, q.W);
        }
        return h;
    }

    private static ulong Units(ulong h, List<CharacterBase> units)
    {
        if (units == null) return Add(h, -1);
        h = Add(h, units.Count);
        foreach (var u in units)
        {
            if (!u) { h = Add(h, -2); continue; }
            foreach (char c in u.GameObject.Name) h = (h ^ c) * Prime;
            h = Add(h, u.Star);
            h = Add(h, u.Transform.Position);
            h = Add(h, u.myHealth);
            h = Add(h, (int)u.typeMove);
            h = Add(h, u.isDead ? 1 : 0);
        }
        return h;
    }

    private static ulong Add(ulong h, Vector3 v) => Add(Add(Add(h, v.X), v.Y), v.Z);

    private static ulong Add(ulong h, float f) => Add(h, BitConverter.SingleToInt32Bits(f));

    private static ulong Add(ulong h, int value)
    {
        for (int i = 0; i < 4; i++, value >>= 8) h = (h ^ (byte)value) * Prime;
        return h;
    }
}
