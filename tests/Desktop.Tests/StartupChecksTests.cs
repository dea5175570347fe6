/*
 * Checks which problems stop the program before it starts, using real files in a temporary folder.
 * The constructor lays out a plain file and a dangling link, the tests pass paths around them to
 * StartupChecks, and Dispose removes the folder. The display check is passed in as a delegate, so
 * no test needs a screen. Bad paths give BadStart, a missing display gives Failed.
 */
namespace Desktop.Tests;

public sealed class StartupChecksTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test case, so a fresh GUID keeps the cases out of each
    /// other's folders.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tl-desktop-" + Guid.NewGuid().ToString("N"));
    private readonly string _file;

    public StartupChecksTests()
    {
        Directory.CreateDirectory(_root);
        _file = Path.Combine(_root, "afile");
        File.WriteAllText(_file, "not a folder");
        // The link's target is never created, which is what makes it broken.
        File.CreateSymbolicLink(Path.Combine(_root, "dangling"), Path.Combine(_root, "nowhere"));
    }

    public void Dispose() => Directory.Delete(_root, true);

    /// <summary>
    /// Null means that a window could be opened.
    /// </summary>
    private static string NoWindowProblem() => null;

    /// <summary>
    /// For the nested paths the message must name the ancestor that is in the way:
    /// "afile/deeper/save" is blamed on "afile".
    /// </summary>
    [Theory]
    [InlineData("afile", "is a file")]
    [InlineData("afile/save", "afile' is a file")]
    [InlineData("afile/deeper/save", "afile' is a file")]
    [InlineData("dangling", "is a broken link")]
    [InlineData("dangling/save", "dangling' is a broken link")]
    [InlineData("", "needs a name")]
    public void DataFolderThatCanNeverHoldTheStoreIsRefusedBeforeAnythingStarts(string dir, string says)
    {
        // Path.Combine would turn an empty name into the root folder, which is usable, so the
        // empty case is passed on as it is.
        var path = dir.Length == 0 ? "" : Path.Combine(_root, dir);
        var problem = StartupChecks.Find(CommandLine.Parse(["--headless"]), path, NoWindowProblem);
        Assert.NotNull(problem);
        Assert.Equal(ExitCodes.BadStart, problem.ExitCode);
        Assert.Contains(says, problem.Message);
        Assert.DoesNotContain(Environment.NewLine, problem.Message);
    }

    [Fact]
    public void UsableDataFoldersStartWithoutBeingMadeEarly()
    {
        Assert.Null(StartupChecks.DataDirProblem(_root));
        var fresh = Path.Combine(_root, "a", "b");
        Assert.Null(StartupChecks.DataDirProblem(fresh));
        // Not even the parent was made, so the check only looks and leaves creation to later code.
        Assert.False(Directory.Exists(Path.Combine(_root, "a")));
        // Unix file modes cannot be set on Windows.
        if (OperatingSystem.IsWindows()) return;

        // A folder the game cannot write still starts: the game says in its window that progress is not saved.
        var readOnly = Path.Combine(_root, "readonly");
        Directory.CreateDirectory(readOnly);
        File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        Assert.Null(StartupChecks.DataDirProblem(readOnly));
        File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// A null text marks a path that is accepted, even where its folders do not exist yet. "new/"
    /// is refused for its trailing slash alone, since nothing of that name exists.
    /// </summary>
    [Theory]
    [InlineData("afile/shot.png", "afile' is a file")]
    [InlineData("afile/more/shot.png", "afile' is a file")]
    [InlineData(".", "is a folder")]
    [InlineData("new/", "is a folder")]
    [InlineData("new/folder/shot.png", null)]
    [InlineData("shot.png", null)]
    public void ScreenshotThatCanNeverBeWrittenIsRefusedInTheWindowOnly(string shot, string says)
    {
        var path = Path.Combine(_root, shot);
        var windowed = StartupChecks.Find(CommandLine.Parse(["--screenshot", path]), _root, NoWindowProblem);
        if (says == null) Assert.Null(windowed);
        else
        {
            Assert.Equal(ExitCodes.BadStart, windowed.ExitCode);
            Assert.Contains(says, windowed.Message);
        }
        // Nothing is drawn headless, so nothing is written and nothing is checked.
        Assert.Null(StartupChecks.Find(CommandLine.Parse(["--headless", "--screenshot", path]), _root, NoWindowProblem));
    }

    [Fact]
    public void MissingDisplayEndsCleanlyAndHeadlessNeverAsks()
    {
        var problem = StartupChecks.Find(CommandLine.Parse([]), _root, () => StartupChecks.NoDisplay);
        // The exit code differs from that of a bad path, and the message points to the flag that
        // works without a display.
        Assert.Equal(ExitCodes.Failed, problem.ExitCode);
        Assert.Contains("--headless", problem.Message);

        // The delegate throws, so merely asking for the display would fail the test.
        Assert.Null(StartupChecks.Find(CommandLine.Parse(["--headless"]), _root, () => throw new InvalidOperationException("asked")));
        // A bad data folder is told first: it is wrong with or without a display.
        Assert.Equal(ExitCodes.BadStart, StartupChecks.Find(CommandLine.Parse([]), _file, () => throw new InvalidOperationException("asked")).ExitCode);
    }
}
