namespace MainGame;

/// <summary>A battle's own seed from the run's seed and the battle's identity (its scene and its number in the run).</summary>
public static class BattleSeed
{
    public static int Derive(int runSeed, string scene, int ordinal)
    {
        // FNV-1a of the scene name: string hash codes differ from launch to launch.
        uint h = 2166136261;
        foreach (char c in scene ?? "") h = (h ^ c) * 16777619;
        ulong x = ((ulong)(uint)runSeed << 32) ^ h ^ ((ulong)(uint)ordinal * 0x9E3779B97F4A7C15UL);
        // splitmix64's finaliser spreads nearby seeds apart.
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return (int)(uint)(x ^ (x >> 31));
    }
}
