/*
 * Records battles, reads them back from the replay shelf and plays them again, expecting equal
 * hash lines and results, and feeds the reader damaged files that it must refuse with a reason.
 * Record and Play are the two halves: Record runs a scripted battle, quits and returns the stored
 * bytes with what the run printed, and Play rebuilds a run from the replay alone. The damage tests
 * share one recording through RecordedOnce and must work on copies of its bytes.
 */
using MainGame;

namespace Game.Tests.battle;

/// <summary>
/// Battles record the player's actions; a replay plays the battle again to the same result and
/// hash lines, and a file that is not one this build recorded, or was damaged or edited, is refused
/// with a message that says why.
/// </summary>
public sealed class ReplayTests
{
    /// <summary>
    /// Lines and Result are what the live run reported, kept beside the replay so the two can be
    /// compared. Result is empty when the run quit before the battle was decided. Build is needed
    /// to read the bytes again.
    /// </summary>
    private sealed record Recording(BattleReplay Replay, byte[] Bytes, List<string> Lines, string Result, string Build);

    /// <summary>
    /// A normal battle from start-up, played through the battle screen's own buttons (heroes, farmers,
    /// the speed, the attack), with the automatic player beside when asked, then the run quits.
    /// </summary>
    private static Recording Record(bool bodies, bool autoPlay, float seconds)
    {
        var lines = new List<string>();
        string result = "";
        using var game = new GameHost(seed: 21, firstScene: nameof(TypeNameScene.GamePlayNormal),
            options: new GameRunOptions { Bodies = bodies, AutoPlay = autoPlay, TraceHash = lines.Add });
        game.Options.OnResult = (_, victory) => result = victory ? "victory" : "defeat";
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        game.Host.RunFor(4f);
        for (int i = 0; i < 3; i++)
        {
            game.Click("GamePanel/ButtonCreateUnit");
            game.Host.RunFrames(3);
        }
        game.Click("GamePanel/BtnFarmer");
        game.Click("GamePanel/ButtonSpeed");
        game.Host.RunFor(6f);
        game.Click("GamePanel/ButtonAttack");
        // Stops at the result or at the given game time, whichever comes first; the doubled limit
        // only guards against a run that reaches neither.
        Assert.True(game.Host.RunUntil(() => result != "" || Time.GameTime >= seconds, seconds * 2f));
        game.Host.RunFor(0.5f);
        // Quitting comes before the shelf is read, so that a battle stopped halfway has its replay
        // there too.
        game.Host.Quit();
        var build = ReplayBuild.Of(game.Runtime);
        var bytes = ReplayShelf.Of(game.Runtime).Read();
        Assert.NotNull(bytes);
        var replay = BattleReplay.Read(bytes, build, out var problem);
        Assert.True(replay != null, problem);
        return new Recording(replay, bytes, lines, result, build);
    }

    /// <summary>
    /// Takes the settings, seed, scene, options and screen size from the replay, so nothing from
    /// the recording run can leak in. Recording is off, so playing a replay does not make another.
    /// </summary>
    private static ReplayOutcome Play(BattleReplay replay)
    {
        ReplayOutcome outcome = null;
        using var game = new GameHost(SettingsStore.FromSnapshot(replay.Store, out _), replay.RunSeed, replay.Scene,
            new GameRunOptions { Replay = replay, RecordReplays = false, Bodies = replay.Bodies, AutoPlay = replay.AutoPlay, OnReplayEnd = o => outcome = o });
        game.Host.SetScreenSize(replay.ScreenWidth, replay.ScreenHeight);
        // The outcome arrives through OnReplayEnd, on a match as well as on a divergence; without
        // it the wait fails after 600 seconds.
        Assert.True(game.Host.RunUntil(() => outcome != null, 600f));
        return outcome;
    }

    /// <summary>
    /// One case plays with the automatic player until a result, the other with bodies and only the
    /// scripted clicks, quitting at 20 seconds with the battle possibly undecided.
    /// </summary>
    [Theory]
    [InlineData(false, true, 400f)]
    [InlineData(true, false, 20f)]
    public void ARecordedBattleReplaysToTheSameResultAndHashLines(bool bodies, bool autoPlay, float seconds)
    {
        var recorded = Record(bodies, autoPlay, seconds);
        Assert.Equal(recorded.Lines, recorded.Replay.Hashes);
        Assert.Equal(recorded.Result, recorded.Replay.Result);
        Assert.True(recorded.Bytes.Length < 64 * 1024, $"a replay of {recorded.Bytes.Length} bytes");
        // Only the automatic case has to reach a result; otherwise comparing two empty results
        // would prove nothing about the end.
        if (autoPlay) Assert.NotEqual("", recorded.Result);

        var outcome = Play(recorded.Replay);
        Assert.True(outcome.Matched, outcome.Message);
        Assert.Equal(recorded.Lines, outcome.Lines);
        Assert.Equal(recorded.Result, outcome.Result);
        Assert.StartsWith("replay matched", outcome.Message);
    }

    /// <summary>A file that still reads as a replay but was made to play another battle stops at the first second that differs.</summary>
    [Fact]
    public void AReplayThatPlaysAnotherBattleStopsAndSaysWhere()
    {
        var recorded = Record(bodies: false, autoPlay: false, seconds: 20f);
        var edited = BattleReplay.Read(recorded.Bytes, recorded.Build, out _);
        // Flips the lowest bit, so the seed is different whatever it was. Writing the replay out
        // anew then gives a file that passes the reader's checks, and only the play itself can
        // show the difference.
        edited.Seed ^= 1;
        var replay = BattleReplay.Read(edited.ToBytes(), recorded.Build, out var problem);
        Assert.True(replay != null, problem);
        var outcome = Play(replay);
        Assert.False(outcome.Matched);
        Assert.StartsWith("replay diverged: at second ", outcome.Message);
        // Playing stops at the first differing second, so fewer lines come out than were recorded.
        Assert.True(outcome.Lines.Count < recorded.Lines.Count);
    }

    /// <summary>
    /// The first text selects the damage in the test's switch, the second is a part of the message
    /// expected for it. A name the switch does not list falls to its default, which appends a byte.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "a byte changed", "damaged or was edited" },
        { "another build", "recorded by another build" },
        { "cut short", "damaged" },
        { "not a replay", "not a Tumble Legions replay" },
        { "empty", "not a Tumble Legions replay" },
        { "a newer format", "newer game" },
        { "something appended", "damaged" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AnEditedOrDamagedReplayIsRefusedWithAClearMessage(string damage, string message)
    {
        var recorded = RecordedOnce.Value;
        var bytes = (byte[])recorded.Bytes.Clone();
        // Where the body starts: behind the build text, which begins at offset 11, and the 32-byte
        // checksum that ends the header. A build text of 10 characters gives 57. The changed byte
        // lies halfway between there and the end: in a file of 1057 bytes at 57 + 528 - 28 = 557.
        int body = 8 + 2 + 1 + recorded.Build.Length + 4 + 32;
        bytes = damage switch
        {
            "a byte changed" => Flip(bytes, body + bytes.Length / 2 - body / 2),
            "another build" => Flip(bytes, 8 + 2 + 1),
            "cut short" => bytes[..(bytes.Length - 10)],
            "not a replay" => "{\"format\": 1, \"entries\": {}}"u8.ToArray(),
            "empty" => [],
            "a newer format" => Set(bytes, 8, 2),
            _ => [.. bytes, 0],
        };
        Assert.Null(BattleReplay.Read(bytes, recorded.Build, out var problem));
        Assert.Contains(message, problem);
    }

    /// <summary>Whatever is changed in a file, reading it never throws: it is played only when every check passes.</summary>
    [Fact]
    public void NoChangeToAReplayFileMakesReadingItThrow()
    {
        var recorded = RecordedOnce.Value;
        // A fixed seed, so a failing change comes up again on the next run.
        var rng = new RandomGenerator(3);
        for (int i = 0; i < 400; i++)
        {
            var bytes = (byte[])recorded.Bytes.Clone();
            int at = rng.Range(0, bytes.Length);
            // The new value may equal the old one, which leaves the file intact; hence a replay is
            // accepted as well as a refusal with a reason.
            bytes[at] = (byte)rng.Range(0, 256);
            var replay = BattleReplay.Read(bytes, recorded.Build, out var problem);
            Assert.True(replay != null || !string.IsNullOrEmpty(problem));
        }
        // Changes under a checksum made anew reach the body's own checks.
        int payload = 8 + 2 + 1 + recorded.Build.Length + 4 + 32;
        for (int i = 0; i < 400; i++)
        {
            var bytes = (byte[])recorded.Bytes.Clone();
            // XOR with 1 to 255 changes the byte each time, and starting at payload leaves the
            // header alone.
            bytes[rng.Range(payload, bytes.Length)] ^= (byte)rng.Range(1, 256);
            // Writes the new checksum into the 32 bytes just before the body, so the reader gets
            // past it and has to judge the contents.
            System.Security.Cryptography.SHA256.HashData(bytes.AsSpan(payload), bytes.AsSpan(payload - 32, 32));
            var replay = BattleReplay.Read(bytes, recorded.Build, out var problem);
            Assert.True(replay != null || problem.StartsWith("the replay file is damaged", StringComparison.Ordinal), problem);
        }
        using var dir = new TempDir();
        Assert.Null(BattleReplay.ReadFile(dir.File("none.tlreplay"), recorded.Build, out var missing));
        Assert.Contains("there is no file", missing);
        // A folder in place of a file must also end in a message and not in an exception.
        Assert.Null(BattleReplay.ReadFile(dir.Path, recorded.Build, out var folder));
        Assert.NotNull(folder);
    }

    /// <summary>
    /// Recorded on first use and then shared, because a battle is slow to play. Its byte array is
    /// shared as well, so users clone it before changing anything.
    /// </summary>
    private static readonly Lazy<Recording> RecordedOnce = new(() => Record(bodies: false, autoPlay: false, seconds: 12f));

    /// <summary>
    /// Changes the byte for certain: '0' becomes '1' and anything else becomes '0'. It works on the
    /// given array and returns that same array.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] = (byte)(bytes[at] == (byte)'0' ? '1' : '0');
        return bytes;
    }

    private static byte[] Set(byte[] bytes, int at, byte value)
    {
        bytes[at] = value;
        return bytes;
    }

    /// <summary>The run's second battle (the next level, reached through the victory panel) replays on its own, in a fresh run.</summary>
    [Fact]
    public void TheSecondBattleOfARunReplaysInARunOfItsOwn()
    {
        var lines = new List<string>();
        byte[] bytes;
        string build;
        using (var battle = new Game.Tests.campaign.CampaignBattle(quietEnemy: false))
        {
            battle.Game.Options.TraceHash = lines.Add;
            // The first battle's manager, kept so that the wait below can tell the next battle
            // from it.
            var old = Game.Tests.campaign.CampaignBattle.Manager;
            battle.Win();
            battle.Game.Click(Game.Tests.campaign.CampaignBattle.Overlay + "VictoryMenu/Box/ButtonNext");
            battle.AwaitNextBattle(old, quietEnemy: false);
            // Drops the lines of the first battle; what follows belongs to the second one only.
            lines.Clear();
            battle.Game.Click("GamePanel/ButtonCreateUnit");
            battle.Host.RunFor(15f);
            // Quit and read while the battle object still lives, because the shelf is reached
            // through its runtime.
            battle.Host.Quit();
            build = ReplayBuild.Of(battle.Game.Runtime);
            bytes = ReplayShelf.Of(battle.Game.Runtime).Read();
        }
        var replay = BattleReplay.Read(bytes, build, out var problem);
        Assert.True(replay != null, problem);
        Assert.Equal(2, replay.Ordinal);
        // Level indexes start at 0, so 1 is the level after the first.
        Assert.Equal(1, replay.Values.CurrentLevelMap);
        var outcome = Play(replay);
        Assert.True(outcome.Matched, outcome.Message);
        // A replay also holds lines from before the list above was cleared. If it has 18 and the
        // list 15, the first 3 are skipped and the rest must agree.
        Assert.Equal(replay.Hashes, outcome.Lines);
        // The lines taken from the start of play on, as the first run printed them.
        Assert.Equal(lines, outcome.Lines.Skip(outcome.Lines.Count - lines.Count));
    }

    [Fact]
    public void TheDataFolderKeepsTheNewestTwentyReplays()
    {
        using var dir = new TempDir();
        // The settings store is opened on a real folder, which gives the shelf a place on disk.
        var host = new HeadlessHost(SettingsStore.Open(dir.Path));
        var shelf = ReplayShelf.Of(host.Runtime);
        var start = new DateTime(2026, 12, 24, 20, 0, 0, DateTimeKind.Utc);
        // Three more than are kept, one minute apart, so those of minutes 0, 1 and 2 have to go.
        for (int i = 0; i < ReplayShelf.Kept + 3; i++)
            shelf.Keep(new BattleReplay { Scene = nameof(TypeNameScene.GamePlayNormal), Ordinal = 1, RecordedAtUtc = start.AddMinutes(i), Build = "test" });
        Assert.Equal(ReplayShelf.Kept, shelf.Names.Count);
        Assert.Equal(Path.Combine(dir.Path, ReplayShelf.FolderName), shelf.Folder);
        // Names run from oldest to newest, so the first one left is that of minute 3.
        Assert.StartsWith("20261224-200300", shelf.Names[0]);
        Assert.All(shelf.Names, n => Assert.EndsWith(BattleReplay.Extension, n));
    }
}
