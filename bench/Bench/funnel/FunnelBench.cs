using Engine.UI;
using MainGame;

namespace Bench.Funnel;

/// <summary>
/// Game seconds from a first launch to the first campaign victory: a new player reads and
/// answers the guide's home steps, closes the battle's first hint and plays the first level with
/// the automatic player's plan (bodies on), retrying after a defeat. Prints one line per seed and
/// the median.
/// </summary>
public static class FunnelBench
{
    public const float MaxGameSeconds = 1200f;

    /// <summary>How long the scripted player takes over each home card and the name, in game seconds.</summary>
    public const float ReadCard = 3f, TypeName = 5f, ReadHintPage = 2.5f, ReadPointer = 3f;

    public static void Run(string[] args)
    {
        int seeds = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 5;
        var times = new List<double>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            var (seconds, battles, won) = Play(seed);
            times.Add(seconds);
            Console.WriteLine($"funnel seed={seed} first_victory_seconds={seconds:F0} battles={battles} won={(won ? 1 : 0)}");
        }
        times.Sort();
        Console.WriteLine($"funnel median_first_victory_seconds={times[times.Count / 2]:F0} seeds={seeds} bodies=on");
    }

    private static (double seconds, int battles, bool won) Play(int seed)
    {
        bool? result = null;
        int battles = 0;
        var options = new GameRunOptions { AutoPlay = true, Bodies = true, Tutorial = true, OnResult = (_, victory) => { result = victory; battles++; } };
        var host = new HeadlessHost(SettingsStore.InMemory(), seed);
        GameBoot.Start(host.Runtime, null, options);
        var clock = host.Runtime.Clock;
        bool At(string scene) => host.Runtime.Scenes.Active.Name == scene;
        host.RunUntil(() => At("Home") && TutorialManager.Instance?.Current is TutorialWellcome, 10f);

        host.RunFor(ReadCard);
        Click(host, "TutorialManager/WELCOME/Card/ButtonName");
        host.RunFor(TypeName);
        Click(host, "UIPopupManager/" + UIPopupInputName.TemplateName + "/Box/ButtonOk");
        host.RunFor(ReadCard);
        Click(host, "TutorialManager/STEP1/Card/ButtonNext");
        host.RunUntil(() => TutorialManager.Instance?.Current is TutorialStep2, 10f);
        host.RunFor(ReadCard);
        Click(host, "TutorialManager/STEP2/Card/ButtonPlay");

        var seen = new Dictionary<TutorialBase, double>();
        while (clock.UnscaledTime < MaxGameSeconds)
        {
            host.RunFor(0.25f);
            if (result == true) return (clock.Time, battles, true);
            if (result == false && At(nameof(TypeNameScene.GamePlayLevelMap)))
            {
                result = null;
                Manager.Instance?.restart();
                continue;
            }
            var hint = TutorialManager.Instance?.Current as TutorialBaseInGame;
            if (hint == null) continue;
            if (!seen.TryGetValue(hint, out double since)) seen[hint] = since = clock.UnscaledTime;
            bool start = hint is TutorialBeforeStartGame;
            if (clock.UnscaledTime - since < (start ? ReadHintPage : ReadPointer)) continue;
            seen[hint] = clock.UnscaledTime;
            Click(host, hint.btnClose.Transform.Path);
        }
        return (clock.Time, battles, false);
    }

    private static void Click(HeadlessHost host, string path)
    {
        var widget = UISystem.Get().Find(path);
        var at = widget != null ? UISystem.Get().ScreenCenter(widget) : null;
        if (at is { } point) host.Click(point);
        else Console.Error.WriteLine($"funnel: no widget at {path}");
    }
}
