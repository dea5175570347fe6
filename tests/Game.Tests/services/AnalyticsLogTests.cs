/*
 * Tests the log of one JSON object per line and the install id that goes with it.
 * AnalyticsLog.Line builds the text and Append writes it, so the format can be checked without a
 * disk, while rotation and write failures use a temporary folder. The install id is tested through
 * LocalAnalytics across hosts that do or do not share a settings folder.
 */
using System.Text.Json;
using MainGame;

namespace Game.Tests.services;

public class AnalyticsLogTests
{
    private static readonly DateTime At = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void ALineHoldsTheTimesTheEventAndTypedParameters()
    {
        var parameters = new List<KeyValuePair<string, object>> { new("Name_Hero", "龙骑士 \"Ace\""), new("Level_Hero_Upgrade", 12L) };
        using var line = JsonDocument.Parse(AnalyticsLog.Line(At, 3.14159, "analytics", "Hero_Upgrade", parameters));
        var root = line.RootElement;
        Assert.Equal("2026-03-10T12:00:00.000Z", root.GetProperty("utc").GetString());
        // Game time is rounded to three decimals: 3.14159 becomes 3.142.
        Assert.Equal(3.142, root.GetProperty("gameTime").GetDouble());
        Assert.Equal("analytics", root.GetProperty("channel").GetString());
        Assert.Equal("Hero_Upgrade", root.GetProperty("event").GetString());
        Assert.Equal("龙骑士 \"Ace\"", root.GetProperty("parameters").GetProperty("Name_Hero").GetString());
        Assert.Equal(12L, root.GetProperty("parameters").GetProperty("Level_Hero_Upgrade").GetInt64());
        // Names stay readable in the file, not escaped.
        Assert.Contains("龙骑士", AnalyticsLog.Line(At, 0, "analytics", "Hero_Upgrade", parameters));
    }

    [Fact]
    public void TheFileIsCappedAndRotatedAndEveryLineStaysWhole()
    {
        using var dir = new TempDir();
        var log = AnalyticsLog.InFolder(dir.Path, maxBytes: 4096);
        var written = new List<string>();
        for (int i = 0; i < 400; i++)
        {
            string line = AnalyticsLog.Line(At, i, "analytics", "Event_" + i, new List<KeyValuePair<string, object>> { new("Index", (long)i) });
            written.Add(line);
            log.Append(line);
            // Checked after each append, so the log has to rotate before a line would pass the
            // limit, not afterwards.
            Assert.True(new FileInfo(log.FilePath).Length <= 4096);
        }
        Assert.True(new FileInfo(log.RotatedPath).Length <= 4096);
        // The two files hold the newest lines, in order, with nothing cut.
        var kept = log.RotatedLines.Concat(log.Lines).ToList();
        // Rotated lines come first because they are older. If 60 lines were kept, Skip(340)
        // expects exactly Event_340 to Event_399.
        Assert.Equal(written.Skip(written.Count - kept.Count), kept);
        // Each line takes over 110 bytes, so one 4096-byte file holds at most 37. More than 40
        // therefore needs lines in both files.
        Assert.True(kept.Count > 40);
        Assert.Equal(written[^1], log.Lines[^1]);
    }

    [Fact]
    public void AnUnwritableFolderNeverThrows()
    {
        using var dir = new TempDir();
        string blocker = dir.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var log = AnalyticsLog.InFolder(Path.Combine(blocker, "inside"));
        Assert.False(log.CanWrite());
        // Null parameters are accepted too, and the line is lost without an exception.
        log.Append(AnalyticsLog.Line(At, 0, "analytics", "Lost", null));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TheInstallIdIsRandomKeptInTheStoreAndNeverTheMachines()
    {
        using var dir = new TempDir();
        string first;
        {
            var host = new HeadlessHost(SettingsStore.Open(dir.Path));
            first = LocalAnalytics.For(host.Runtime).InstallId;
            Assert.Matches("^[0-9a-f]{32}$", first);
            Assert.Equal(first, LocalAnalytics.For(host.Runtime).InstallId);
            // The id lives in the settings, so they must be saved before the second host opens the
            // same folder and looks for it.
            host.Runtime.Settings.Save();
        }
        var again = new HeadlessHost(SettingsStore.Open(dir.Path));
        Assert.Equal(first, LocalAnalytics.For(again.Runtime).InstallId);
        var other = new HeadlessHost(SettingsStore.InMemory());
        // A store that shares nothing with the first gets another id, so the id is not derived
        // from the machine or the user.
        Assert.NotEqual(first, LocalAnalytics.For(other.Runtime).InstallId);
        Assert.DoesNotContain(Environment.MachineName, first, StringComparison.OrdinalIgnoreCase);
    }
}
