namespace Bench.Balance;

/// <summary>
/// A worker process (`balance --worker`): reads task lines from standard input, plays each battle
/// and answers one done line, until its input closes. The game's own log goes to standard error.
/// </summary>
public static class BalanceWorker
{
    public static void Run()
    {
        var output = Console.Out;
        string line;
        while ((line = Console.In.ReadLine()) != null)
        {
            if (line.Length == 0) continue;
            output.WriteLine(Play(BalanceTask.Parse(line)).ToLine());
            output.Flush();
        }
    }

    public static BattleOutcome Play(BalanceTask task) => task.Kind switch
    {
        BalanceKind.Campaign => BalanceBattle.Play(task),
        BalanceKind.Matchup => MatchupBattle.Play(task),
        _ => throw new ArgumentException($"balance: no battle of kind {task.Kind}"),
    };
}
