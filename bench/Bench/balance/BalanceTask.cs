using System.Globalization;

namespace Bench.Balance;

public enum BalanceKind { Campaign, Matchup }

/// <summary>
/// One battle of a balance run: a campaign (or other base) battle at a level for a player profile,
/// or a matchup of one hero at one star against the fixed opponent squad. Sent to a worker process
/// as one line of key=value pairs.
/// </summary>
public sealed record BalanceTask(int Id, BalanceKind Kind, int Seed, string Scene = "", int? Level = null, string Player = "fresh",
    int? House = null, int Hero = -1, int Star = -1, bool Bodies = false, float MaxSeconds = 900f)
{
    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"task id={Id} kind={Kind} seed={Seed} scene={(Scene.Length == 0 ? "-" : Scene)} level={(Level?.ToString() ?? "none")} player={Player} house={(House?.ToString() ?? "none")} hero={Hero} star={Star} bodies={(Bodies ? 1 : 0)} max={MaxSeconds}");

    public static BalanceTask Parse(string line)
    {
        var f = LineFields.Parse(line, "task");
        string scene = f["scene"];
        return new BalanceTask(int.Parse(f["id"]), Enum.Parse<BalanceKind>(f["kind"]), int.Parse(f["seed"]), scene == "-" ? "" : scene,
            f["level"] == "none" ? null : int.Parse(f["level"]), f["player"], f["house"] == "none" ? null : int.Parse(f["house"]),
            int.Parse(f["hero"]), int.Parse(f["star"]), f["bodies"] == "1", float.Parse(f["max"], CultureInfo.InvariantCulture));
    }
}
