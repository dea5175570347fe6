using Engine.Physics;

namespace MainGame;

/// <summary>
/// What every battle does first, before its scene is built, so that the same build, save and seed
/// give the same battle whatever came before it: the clock starts from zero (time, frames and the
/// physics step's phase), the battle gets its own generator seeded from the run's seed and the
/// battle's identity (or the run's <see cref="GameRunOptions.BattleSeed"/>), the physics takes the
/// run's cores, and the battle's hash trace and replay recorder (or a replay's playback) begin.
/// </summary>
public static class BattleStart
{
    /// <summary>A battle scene's builder with this done first.</summary>
    public static Action<Scene> Wrap(Action<Scene> build) => scene =>
    {
        Begin(scene);
        build(scene);
    };

    public static void Begin(Scene scene)
    {
        var rt = Runtime.Require("BattleStart");
        var options = GameRunOptions.Current;
        var run = BattleRun.Of(rt);
        var replay = options.Replay != null && run.Count == 0 ? options.Replay : null;
        if (replay != null) replay.Values.Restore(rt);
        var values = BattleValues.Capture(rt, scene.Name);
        if (GameState.Instance is { } state)
        {
            // The record may have changed since it was last written; the replay's save must be what the battle starts from.
            state.SaveGame = state.SaveGame;
        }
        var store = rt.Settings?.Snapshot();
        rt.RestartClock();
        var battle = run.Begin(scene.Name, ordinal => replay?.Seed ?? options.BattleSeed ?? BattleSeed.Derive(rt.RunSeed, scene.Name, ordinal));
        scene.Random = new RandomGenerator(battle.Seed);
        PhysicsWorld.Of(rt).MultiThreaded = options.AllCores;

        var record = new GameObject("BattleRecord");
        var trace = record.AddComponent<BattleTrace>();
        if (replay != null)
        {
            var playback = record.AddComponent<ReplayPlayback>();
            playback.Replay = replay;
            playback.Trace = trace;
        }
        else if (options.RecordReplays && options.Replay == null)
        {
            var recorder = record.AddComponent<ReplayRecorder>();
            recorder.Trace = trace;
            recorder.Replay = new BattleReplay
            {
                Build = ReplayBuild.Of(rt),
                Scene = scene.Name,
                Seed = battle.Seed,
                RunSeed = rt.RunSeed,
                Ordinal = battle.Ordinal,
                Bodies = options.Bodies,
                AutoPlay = options.AutoPlay,
                Tutorial = options.Tutorial,
                StoreFails = options.StoreFails,
                ScreenWidth = rt.Input.ScreenWidth,
                ScreenHeight = rt.Input.ScreenHeight,
                RecordedAtUtc = WallClock.UtcNow,
                Values = values,
                Store = store ?? Array.Empty<byte>(),
            };
        }
    }
}
