using System.Diagnostics;
using System.Reflection;

namespace Bench.Balance;

/// <summary>
/// Plays a list of battles on worker processes, one per job, each fed its next task as soon as it
/// answers one (two in flight, so a worker never waits for the next line), and replaced by a fresh
/// one after <see cref="RecycleAfter"/> battles. The engine keeps one
/// current runtime and the game keeps process-wide singletons, so two battles cannot share a process
/// at the same time. With no jobs the battles run one after another in this process.
/// </summary>
public static class WorkerPool
{
    private const int InFlight = 2;
    public const int RecycleAfter = 100;

    public static BattleOutcome[] Run(IReadOnlyList<BalanceTask> tasks, int jobs, Action<int> onDone)
    {
        var outcomes = new BattleOutcome[tasks.Count];
        if (jobs <= 0)
        {
            for (int i = 0; i < tasks.Count; i++)
            {
                outcomes[i] = BalanceWorker.Play(tasks[i]);
                onDone(i + 1);
            }
            return outcomes;
        }
        var index = tasks.Select((t, i) => (t.Id, i)).ToDictionary(p => p.Id, p => p.i);
        int next = 0, done = 0;
        var gate = new object();
        BalanceTask Take()
        {
            lock (gate) return next < tasks.Count ? tasks[next++] : null;
        }

        string failure = null;
        var threads = Enumerable.Range(0, Math.Min(jobs, tasks.Count)).Select(_ => new Thread(() =>
        {
            // A worker is replaced after a share of battles, so a build whose battles leave memory
            // behind in their process can never fill the machine over thousands of them.
            while (failure == null)
            {
                Worker worker = null;
                try
                {
                    worker = Start();
                    if (!Feed(worker)) break;
                }
                catch (Exception e) { worker?.Fail($"could not be read: {e.Message}"); }
                if (worker?.failure != null) failure ??= worker.failure;
            }
        }) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        if (failure != null) throw new InvalidOperationException("balance: a worker process " + failure);
        return outcomes;

        // Plays up to RecycleAfter battles on one worker; false when the plan has no battle left for it.
        bool Feed(Worker worker)
        {
            int open = 0, given = 0;
            bool Give()
            {
                if (given >= RecycleAfter) return false;
                var t = Take();
                if (t == null) return false;
                worker.process.StandardInput.WriteLine(t.ToLine());
                worker.process.StandardInput.Flush();
                open++;
                given++;
                return true;
            }
            for (int k = 0; k < InFlight && Give(); k++) { }
            while (open > 0)
            {
                var line = worker.process.StandardOutput.ReadLine();
                if (line == null) break;
                if (!line.StartsWith("done ", StringComparison.Ordinal)) continue;
                var outcome = BattleOutcome.Parse(line);
                outcomes[index[outcome.TaskId]] = outcome;
                open--;
                onDone(Interlocked.Increment(ref done));
                Give();
            }
            worker.process.StandardInput.Close();
            worker.process.WaitForExit();
            if (open > 0 || worker.process.ExitCode != 0) worker.Fail($"exited with {worker.process.ExitCode} with {open} battles unanswered");
            return given >= RecycleAfter;
        }
    }

    private sealed class Worker
    {
        public Process process;
        public string failure;

        public void Fail(string what) => failure ??= $"{what}; its last error lines:\n{ErrorTail()}";
        private readonly Queue<string> _errors = new();

        public void Error(string line)
        {
            if (line == null) return;
            lock (_errors)
            {
                _errors.Enqueue(line);
                if (_errors.Count > 20) _errors.Dequeue();
            }
        }

        public string ErrorTail()
        {
            lock (_errors) return string.Join("\n", _errors);
        }
    }

    /// <summary>Starts this program again as a worker: its app host, or the runtime with this assembly.</summary>
    private static Worker Start()
    {
        var assembly = typeof(WorkerPool).Assembly.Location;
        var host = Path.ChangeExtension(assembly, null);
        ProcessStartInfo info;
        if (File.Exists(host) && !OperatingSystem.IsWindows()) info = new ProcessStartInfo(host);
        else
        {
            info = new ProcessStartInfo(DotnetPath());
            info.ArgumentList.Add(assembly);
        }
        info.ArgumentList.Add("balance");
        info.ArgumentList.Add("--worker");
        info.RedirectStandardInput = info.RedirectStandardOutput = info.RedirectStandardError = true;
        info.UseShellExecute = false;
        var worker = new Worker { process = Process.Start(info)! };
        // The game's log lines go to the worker's error stream: keep the last few for a failure, so it never blocks on them.
        worker.process.ErrorDataReceived += (_, e) => worker.Error(e.Data);
        worker.process.BeginErrorReadLine();
        return worker;
    }

    private static string DotnetPath()
    {
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
