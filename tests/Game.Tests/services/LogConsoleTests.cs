/*
 * Checks that the on-screen log exists only when the run options ask for it, that it keeps the
 * newest lines, and that quitting puts back the Log.Sink that was there before.
 */
using MainGame;

namespace Game.Tests.services;

public class LogConsoleTests
{
    [Fact]
    public void TheOnScreenLogIsOffUnlessTheRunAsksAndThenKeepsTheLastLines()
    {
        var sink = Log.Sink;
        using (GameHost.AtHome()) Assert.Empty(EngineObject.FindObjectsOfType<LogMessageManager>());
        Assert.Same(sink, Log.Sink);

        using var game = new GameHost(options: new GameRunOptions { LogConsole = true });
        try
        {
            var console = Assert.Single(EngineObject.FindObjectsOfType<LogMessageManager>());
            for (int i = 0; i < 30; i++) Log.Info("line " + i);
            game.Host.RunFrames(1);
            var shown = console.textLog.Value.Split('\n');
            Assert.Equal(console.maxLine, shown.Length);
            Assert.Equal("line 29", shown[^1]);
            Assert.DoesNotContain("line 9", shown);
            game.Runtime.Quit();
            Assert.Same(sink, Log.Sink);
        }
        finally
        {
            // Log.Sink is static, so a failed assertion must not leave the console's sink to later
            // tests.
            Log.Sink = sink;
        }
    }
}
