/*
 * Turns the program's arguments into one object that the rest of the program reads. Parse walks
 * the array once from left to right, and for a flag that takes a value it calls Value, which moves
 * the shared index onto that value so the loop does not read it as a flag. Numbers are parsed with
 * the invariant culture, so a command line means the same under any system locale. Every refusal
 * is an ArgumentException, and a flag given twice keeps its last value.
 */
using System.Globalization;

namespace Desktop;

/// <summary>The desktop program's flags.</summary>
public sealed class CommandLine
{
    public bool Headless { get; private set; }
    /// <summary>
    /// Null when the flag is absent, as with the other string options; Parse does not check that
    /// the path, scene or file exists.
    /// </summary>
    public string DataDir { get; private set; }
    public string Scene { get; private set; }
    /// <summary>
    /// Null means the flag was not given, which keeps an explicit 0 distinct from no choice; the
    /// other nullable options work the same way.
    /// </summary>
    public int? Seed { get; private set; }
    /// <summary>
    /// Zero is accepted: the window loop compares it with the elapsed time after advancing the
    /// game, so the run still draws one frame before it quits.
    /// </summary>
    public float? QuitAfter { get; private set; }
    public string Screenshot { get; private set; }
    public bool Help { get; private set; }
    public int? BenchFrames { get; private set; }
    public bool AutoPlay { get; private set; }
    public bool QuitOnResult { get; private set; }
    public bool NoBodies { get; private set; }
    public int? Level { get; private set; }
    /// <summary>
    /// When null, the window host opens at its own default size; a replay's recorded size takes
    /// precedence over both.
    /// </summary>
    public (int width, int height)? Window { get; private set; }
    public bool StoreFails { get; private set; }
    public int? Raid { get; private set; }
    public bool LogConsole { get; private set; }
    public bool TraceHash { get; private set; }
    public string Replay { get; private set; }
    public bool AllCores { get; private set; }
    public int? BattleSeed { get; private set; }

    /// <summary>
    /// This text repeats limits and defaults that live in code, such as the 1280x720 start size and
    /// the exit codes, so a change there needs one here too.
    /// </summary>
    public const string Usage = """
        Tumble Legions

        Usage: TumbleLegions [options]

          --headless            run without a window (no native calls); the clock runs as fast as it can
          --data-dir DIR        where the settings store lives (default: the user's data folder)
          --scene NAME          start in that scene after boot (e.g. Home, GamePlayNormal, RagdollYard)
          --seed N              seed the game's random generator
          --quit-after SECONDS  quit cleanly after that many seconds of game time
          --screenshot PATH     write a PNG of the last frame on quit (not with --headless)
          --bench-frames N      after N drawn frames, print frame-time percentiles and quit
          --autoplay            an automatic player presses the battle buttons; each result is printed
          --quit-on-result      quit once a match has ended (with --autoplay for unattended runs)
          --no-bodies           leave the fighters' ragdoll bodies out (fast simulations; same rules)
          --level N             play campaign level N (0 is the first) instead of the saved one
          --window WxH          open the window at that size (e.g. 1024x600; default 1280x720)
          --store-fails         the local test store declines every purchase (to try the failure paths)
          --raid N              start raid N of the raid list (0 is the first) in the scene of its mode
          --log-console         show the diagnostic log on screen as well
          --trace-hash          print "hash t=S h=HEX" each second of battle (units, castles, purses; bodies=HEX too)
          --replay FILE         play a recorded battle back (replays are kept in the data folder's replays/)
          --all-cores           step the physics on all cores (battles play the same on one core or all)
          --battle-seed N       seed every battle of the run with N (default: from --seed and the battle)
          --help                print this text

        Exit codes: 0 the game quit (also when its window was closed or it got SIGTERM, SIGHUP or
        Ctrl+C; progress is saved first), 1 no window could be opened or the screenshot was not
        written, 2 a bad flag or a data folder or screenshot path that cannot be used, 3 the game's
        own data files are damaged (the message names the file and the field), 4 a replay played
        another battle than the recorded one.
        """;

    /// <summary>Parses the flags; a bad flag or value throws with a message for the player.</summary>
    public static CommandLine Parse(string[] args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                // Parsing goes on after this flag, so a bad option later in the line still throws
                // instead of showing the help.
                case "--help" or "-h": c.Help = true; break;
                case "--headless": c.Headless = true; break;
                case "--autoplay": c.AutoPlay = true; break;
                case "--quit-on-result": c.QuitOnResult = true; break;
                case "--no-bodies": c.NoBodies = true; break;
                case "--store-fails": c.StoreFails = true; break;
                case "--log-console": c.LogConsole = true; break;
                case "--trace-hash": c.TraceHash = true; break;
                case "--all-cores": c.AllCores = true; break;
                case "--replay": c.Replay = Value(args, ref i); break;
                case "--battle-seed":
                    // Value has already moved i when the message is built, so args[i] there is the
                    // rejected text and not the flag. The same order holds in the other numeric
                    // cases.
                    c.BattleSeed = int.TryParse(Value(args, ref i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var bs)
                        ? bs : throw new ArgumentException($"--battle-seed needs a whole number, not '{args[i]}'");
                    break;
                case "--data-dir": c.DataDir = Value(args, ref i); break;
                case "--scene": c.Scene = Value(args, ref i); break;
                case "--screenshot": c.Screenshot = Value(args, ref i); break;
                case "--seed":
                    // Negative seeds are valid: Value refuses only a leading double dash, so
                    // "--seed -5" reaches the parser and gives -5.
                    c.Seed = int.TryParse(Value(args, ref i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
                        ? s : throw new ArgumentException($"--seed needs a whole number, not '{args[i]}'");
                    break;
                case "--quit-after":
                    // The comparison also turns away NaN, which parses as a float but is never >=
                    // 0. The style allows exponents but no thousands separator, so "1e2" gives 100
                    // while "1,5" is refused.
                    c.QuitAfter = float.TryParse(Value(args, ref i), NumberStyles.Float, CultureInfo.InvariantCulture, out var q) && q >= 0f
                        ? q : throw new ArgumentException($"--quit-after needs a number of seconds, not '{args[i]}'");
                    break;
                case "--bench-frames":
                    // At least one frame is required because the percentile printout indexes into
                    // the list of frame times and would fail on an empty one.
                    c.BenchFrames = int.TryParse(Value(args, ref i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f > 0
                        ? f : throw new ArgumentException($"--bench-frames needs a positive whole number, not '{args[i]}'");
                    break;
                case "--window":
                    var size = Value(args, ref i).Split('x', 'X');
                    // Exactly two parts are needed, so "1280" and "1280x720x2" both fail.
                    // NumberStyles.None takes digits only, which rules out signs and spaces:
                    // "1024X600" gives (1024, 600), while "+1024x600" is refused. The 640x360
                    // floor matches the minimum size the window host sets, so the two should
                    // change together.
                    c.Window = size.Length == 2 && int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                        && int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w >= 640 && h >= 360
                        ? (w, h) : throw new ArgumentException($"--window needs a size like 1280x720 (at least 640x360), not '{args[i]}'");
                    break;
                case "--level":
                    // Only the lower bound is checked here, since the number of levels is not
                    // known to the parser; the raid number below is treated alike.
                    c.Level = int.TryParse(Value(args, ref i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) && l >= 0
                        ? l : throw new ArgumentException($"--level needs a level number (0 or more), not '{args[i]}'");
                    break;
                case "--raid":
                    c.Raid = int.TryParse(Value(args, ref i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var r) && r >= 0
                        ? r : throw new ArgumentException($"--raid needs a raid number (0 or more), not '{args[i]}'");
                    break;
                // Stray words end up here too, because a value is consumed together with its flag
                // and anything left over must be an option.
                default: throw new ArgumentException($"unknown option '{a}'");
            }
        }
        return c;
    }

    /// <summary>
    /// Returns the argument after the flag at i and leaves i on it; the caller's loop increment
    /// then steps past it.
    /// </summary>
    private static string Value(string[] args, ref int i)
    {
        // A following option counts as a missing value, so "--scene --headless" reports --scene
        // instead of using "--headless" as a scene name. A path that begins with two dashes
        // therefore has to be written as "./--name". On failure i has not moved, so the message
        // names the flag.
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{args[i]} needs a value");
        return args[++i];
    }
}
