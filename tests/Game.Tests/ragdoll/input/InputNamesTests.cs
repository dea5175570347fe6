using System.Text.RegularExpressions;
using MainGame;

namespace Game.Tests.ragdoll.input;

/// <summary>
/// The engine throws on an axis it does not know, so every axis the game reads must be one it
/// answers: the names written in the game's code, and the authored names the bodies read.
/// </summary>
public class InputNamesTests
{
    private static readonly Regex AxisRead = new(@"Input\.(?:GetAxis|GetAxisRaw|GetButton)\(([^()]*)\)", RegexOptions.Compiled);

    /// <summary>Axis names that come from fields, and the names those fields hold by default.</summary>
    private static readonly Dictionary<string, Func<APRControllerNew, string[]>> NameFields = new()
    {
        ["leftRight"] = b => [b.leftRight],
        ["jump"] = b => [b.jump],
        ["reachLeft"] = b => [b.reachLeft],
        ["reachRight"] = b => [b.reachRight],
        ["ReachAxis"] = b => [b.reachLeft, b.reachRight],
    };

    private static string GameSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var src = Path.Combine(dir.FullName, "src", "Game");
            if (Directory.Exists(src)) return src;
        }
        throw new DirectoryNotFoundException("src/Game not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void EveryAxisTheGameReadsIsOneTheEngineAnswers()
    {
        var body = new APRControllerNew();
        var asked = new SortedSet<string>();
        var unknown = new List<string>();
        foreach (var file in Directory.EnumerateFiles(GameSource(), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            foreach (Match m in AxisRead.Matches(File.ReadAllText(file)))
            {
                var arg = m.Groups[1].Value.Trim();
                if (arg.Length > 1 && arg[0] == '"' && arg[^1] == '"') asked.Add(arg[1..^1]);
                else if (NameFields.TryGetValue(arg, out var names)) asked.UnionWith(names(body));
                else unknown.Add($"{Path.GetFileName(file)}: {m.Value}");
            }
        }
        Assert.True(unknown.Count == 0, "axes read by a name this test does not know; add them to NameFields: " + string.Join("; ", unknown));
        Assert.Superset(new SortedSet<string> { "Mouse X", "Mouse Y", "Jump", "Fire1", "Fire2", "Horizontal" }, asked);
        Assert.All(asked, name => Assert.True(InputState.HasAxis(name), $"the game reads the axis \"{name}\", which the engine does not have"));
        // The punch keys are named as text too.
        Assert.Equal(Key.Q, KeyName.Parse(body.punchLeft));
        Assert.Equal(Key.E, KeyName.Parse(body.punchRight));
    }

    [Theory]
    [InlineData("q", Key.Q)]
    [InlineData("E", Key.E)]
    [InlineData(" space ", Key.Space)]
    [InlineData("5", Key.Alpha5)]
    [InlineData("", Key.None)]
    [InlineData(null, Key.None)]
    [InlineData("not a key", Key.None)]
    [InlineData("99", Key.None)]
    public void PunchKeysAreNamedAsText(string name, Key key) => Assert.Equal(key, KeyName.Parse(name));
}
