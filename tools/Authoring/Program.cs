// Writes the game's authored data files: dotnet run --project tools/Authoring -- --seed 20261223 --out assets/data
using MainGame;

int seed = DataAuthoring.DefaultSeed;
// Relative to the working directory, so the default only lands in the repository's assets when run
// from its root.
string outDir = Path.Combine("assets", "data");
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A missing or non-integer value fails this guard and reaches default, which exits with 2
        // before anything is written.
        case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], out var s):
            seed = s;
            i++;
            break;
        case "--out" when i + 1 < args.Length:
            outDir = args[++i];
            break;
        default:
            Console.Error.WriteLine("usage: Authoring [--seed N] [--out DIR]");
            return 2;
    }
}

// Set before Write so messages logged during it reach stderr, minus info.
Engine.Log.Sink = (level, text) => { if (level != "info") Console.Error.WriteLine($"[{level}] {text}"); };
foreach (var path in DataAuthoring.Write(seed, outDir)) Console.WriteLine("wrote " + path);
return 0;
