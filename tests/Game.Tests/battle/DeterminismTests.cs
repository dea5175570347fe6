using MainGame;

namespace Game.Tests.battle;

/// <summary>
/// The same build, save and seed play the same battle: hash line for hash line, with bodies and
/// without (the bodies add their own poses to the line and change nothing else), on one core or
/// all, and whatever the run did before the battle.
/// </summary>
public sealed class DeterminismTests
{
    private const float BattleSeconds = 60f;

    /// <summary>An automatic normal battle from start-up on a fresh save; its hash lines for the first minute.</summary>
    private static List<string> Lines(int seed, bool bodies, bool allCores = false)
    {
        var lines = new List<string>();
        using var game = new GameHost(seed: seed, firstScene: nameof(TypeNameScene.GamePlayNormal),
            options: new GameRunOptions { Bodies = bodies, AutoPlay = true, AllCores = allCores, TraceHash = lines.Add });
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        Assert.True(game.Host.RunUntil(() => lines.Count >= BattleSeconds, BattleSeconds * 2f));
        return lines.Take((int)BattleSeconds).ToList();
    }

    [Fact]
    public void TwoRunsOfASeedGiveTheSameLinesWithoutBodiesAndWithThemOnOneCoreOrAll()
    {
        var plain = Lines(11, bodies: false);
        Assert.Equal(plain, Lines(11, bodies: false));
        Assert.Matches(@"^hash t=1 h=[0-9a-f]{16}$", plain[0]);
        Assert.Equal(Enumerable.Range(1, (int)BattleSeconds).Select(t => $"hash t={t} "), plain.Select(l => l[..(l.IndexOf(" h=", StringComparison.Ordinal) + 1)]));

        var bodies = Lines(11, bodies: true);
        Assert.Contains(bodies, l => l.Contains(" bodies="));
        Assert.Equal(bodies, Lines(11, bodies: true));
        Assert.Equal(bodies, Lines(11, bodies: true, allCores: true));
        // The rules never read the bodies: the rules' part of each line is that of the battle without them.
        static IEnumerable<string> Rules(IEnumerable<string> lines) => lines.Select(l => l.Split(" bodies=")[0]);
        Assert.Equal(Rules(plain), Rules(bodies));

        Assert.NotEqual(plain, Lines(12, bodies: false));
    }

    /// <summary>
    /// A minute on the home screen, with the arena's period running out there (it draws new teams),
    /// leaves the battle that follows exactly as it is when it is started at once.
    /// </summary>
    [Fact]
    public void TimeSpentAtHomeBeforeTheBattleDoesNotChangeIt()
    {
        List<string> Battle(float secondsAtHome)
        {
            var lines = new List<string>();
            using var game = new GameHost(seed: 5, options: new GameRunOptions { Bodies = false, AutoPlay = true, TraceHash = lines.Add });
            Assert.True(game.RunUntilScene(nameof(TypeNameScene.Home)));
            GameState.Instance.TimeForResetArea = 3;
            game.Host.RunFor(secondsAtHome);
            game.Click("CanvasHome/ButtonPractice");
            game.Host.RunFor(0.5f);
            game.Click("UIPopupManager/PopupPractice/Box/ButtonGamePlayNormal");
            Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
            Assert.True(game.Host.RunUntil(() => lines.Count >= 30, 60f));
            return lines.Take(30).ToList();
        }

        Assert.Equal(Battle(1f), Battle(63.3f));
    }
}
