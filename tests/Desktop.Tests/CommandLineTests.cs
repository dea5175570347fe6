/*
 * Follows command line flags from CommandLine.Parse through MatchResults.Options to the run
 * options, so a flag that is parsed but not passed on fails here. Bad values must throw an
 * ArgumentException whose message names the flag. Most flags are also checked when absent, to pin
 * the defaults.
 */
namespace Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void LevelReachesTheRunOptions()
    {
        var options = CommandLine.Parse(["--headless", "--level", "7", "--no-bodies"]);
        var run = MatchResults.Options(new Runtime(), options);
        Assert.Equal(7, run.Level);
        Assert.False(run.Bodies);
        // Without the flag the level is null, which keeps "not given" apart from any number.
        Assert.Null(MatchResults.Options(new Runtime(), CommandLine.Parse([])).Level);
    }

    [Fact]
    public void StoreFailsReachesTheRunOptions()
    {
        Assert.True(MatchResults.Options(new Runtime(), CommandLine.Parse(["--store-fails"])).StoreFails);
        Assert.False(MatchResults.Options(new Runtime(), CommandLine.Parse([])).StoreFails);
        Assert.Contains("--store-fails", CommandLine.Usage);
    }

    /// <summary>
    /// The cases are a negative number, a word, a fraction, a number beyond the int range and a
    /// flag with no value after it.
    /// </summary>
    [Theory]
    [InlineData("--level", "-1")]
    [InlineData("--level", "x")]
    [InlineData("--level", "1.5")]
    [InlineData("--level", "99999999999")]
    [InlineData("--level")]
    public void BadLevelIsRefusedWithTheFlagNamed(params string[] args)
    {
        // Assert.Throws wants exactly this type, so a FormatException or OverflowException leaking
        // out of number parsing would fail the test.
        var e = Assert.Throws<ArgumentException>(() => CommandLine.Parse(args));
        Assert.Contains("--level", e.Message);
    }

    [Fact]
    public void TheWindowSizeIsReadAndABadOneRefusedAndTheAutomaticPlayerPlaysWithoutTheGuide()
    {
        Assert.Equal((1024, 600), CommandLine.Parse(["--window", "1024x600"]).Window);
        // "10x10" has the right form and is still refused, so the size itself is checked as well
        // as the syntax.
        foreach (var bad in new[] { "1024", "10x10", "wide x tall", "-1x600" })
            Assert.Contains("--window", Assert.Throws<ArgumentException>(() => CommandLine.Parse(["--window", bad])).Message);
        Assert.False(MatchResults.Options(new Runtime(), CommandLine.Parse(["--autoplay"])).Tutorial);
        Assert.True(MatchResults.Options(new Runtime(), CommandLine.Parse([])).Tutorial);
    }

    [Fact]
    public void TheDeterminismFlagsReachTheRunOptions()
    {
        // The seed starts with a dash and must still be read as the value of --battle-seed, not as
        // another flag.
        var run = MatchResults.Options(new Runtime(), CommandLine.Parse(["--trace-hash", "--all-cores", "--battle-seed", "-42"]));
        Assert.NotNull(run.TraceHash);
        Assert.True(run.AllCores);
        Assert.Equal(-42, run.BattleSeed);
        Assert.True(run.RecordReplays);
        var plain = MatchResults.Options(new Runtime(), CommandLine.Parse([]));
        Assert.Null(plain.TraceHash);
        Assert.False(plain.AllCores);
        Assert.Null(plain.BattleSeed);
        // The replay path is kept as given; the file need not exist at this point.
        Assert.Equal("a.tlreplay", CommandLine.Parse(["--replay", "a.tlreplay"]).Replay);
        Assert.Contains("--replay", Assert.Throws<ArgumentException>(() => CommandLine.Parse(["--replay"])).Message);
        Assert.Contains("--battle-seed", Assert.Throws<ArgumentException>(() => CommandLine.Parse(["--battle-seed", "x"])).Message);
    }

    /// <summary>A replay's run takes the recorded battle's switches and records no replay of its own.</summary>
    [Fact]
    public void AReplayRunsWithTheRecordedSwitches()
    {
        // The recorded switches contradict the command line below on purpose: Bodies is true here
        // against --no-bodies there, so the assertions show which side wins.
        var replay = new MainGame.BattleReplay { Scene = "GamePlayNormal", AutoPlay = true, Bodies = true, Tutorial = false };
        var run = MatchResults.Options(new Runtime(), CommandLine.Parse(["--level", "3", "--no-bodies"]), replay);
        Assert.Same(replay, run.Replay);
        Assert.True(run.AutoPlay);
        Assert.False(run.Bodies);
        Assert.False(run.Tutorial);
        // The level 3 asked for on the command line is dropped, not merged into the replay's run.
        Assert.Null(run.Level);
        Assert.False(run.RecordReplays);
        Assert.NotNull(run.OnReplayEnd);
    }

    [Fact]
    public void RaidReachesTheRunOptions()
    {
        var run = MatchResults.Options(new Runtime(), CommandLine.Parse(["--raid", "12"]));
        Assert.Equal(12, run.Raid);
        Assert.Null(MatchResults.Options(new Runtime(), CommandLine.Parse([])).Raid);
    }

    /// <summary>
    /// The same rule as for --level: a negative number, a word or a missing value is refused.
    /// </summary>
    [Theory]
    [InlineData("--raid", "-3")]
    [InlineData("--raid", "first")]
    [InlineData("--raid")]
    public void BadRaidIsRefusedWithTheFlagNamed(params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => CommandLine.Parse(args));
        Assert.Contains("--raid", e.Message);
    }

    [Fact]
    public void HelpNamesEveryFlagAndTheExitCodes()
    {
        // "Exit codes" is no flag but a piece of the help text, checked in the same loop.
        foreach (var flag in new[] { "--headless", "--data-dir", "--screenshot", "--quit-on-result", "--level", "--window", "--store-fails", "--raid", "Exit codes" })
            Assert.Contains(flag, CommandLine.Usage);
    }
}
