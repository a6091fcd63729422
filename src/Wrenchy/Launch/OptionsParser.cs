/*
 * Turns the argument list into an immutable GameOptions record, or into one line of text saying
 * what was wrong. A single loop splits off an inline value, fetches a separate one where the
 * option needs it, and then matches the name together with a check of the value; the small parsing
 * helpers return null for a refused value, which makes the match fall through to a shared error.
 * Rules that involve two options wait until the loop is done, so the order of arguments does not
 * affect them. The usage text and the hints in the error messages repeat the limits by hand and
 * must change along with the checks.
 */
using System.Globalization;

namespace Wrenchy.Launch;

/// <summary>
/// Reads the command line ("--name value" or "--name=value"). Anything unknown or malformed gives an error
/// message instead of options, never an exception.
/// </summary>
public static class OptionsParser
{
    /// <summary>
    /// Used by the check and the error hint for --car; the usage text spells out "1 to 4" itself,
    /// so a new limit has to be written there too.
    /// </summary>
    public const int MaxCar = 4;

    /// <summary>
    /// Plain literal text with nothing filled in: the defaults of 100 runs and seed 1 repeat the
    /// initial values in GameOptions.
    /// </summary>
    public const string Usage = """
        Usage: wrenchy [options]

          --scene N          start in scene N (default 0, the main menu)
          --car K            the car already chosen, 1 to 4 (default 1 when a scene other than 0 is asked for);
                             with --autoplay, the car the scripted player picks, or "all": each car in turn
          --fullscreen       start in full screen (F11 toggles it at any time)
          --kiosk            play mode for small hands: full screen, and leaving the game (the exit
                             dialog's Leave, closing the window) asks a question only a grown-up can
                             answer; "kiosk" in wrenchy.json does the same, and with "touchScreen"
                             the system pointer is hidden
          --window WxH       window size in pixels (default 1280x720)
          --mute             no sound
          --settings-dir DIR keep settings in DIR/settings.json (default: the user's config folder)
          --headless         no window: frames run at a fixed 1/60 s, as fast as the machine allows,
                             until the game quits or --seconds have passed
          --seconds S        quit after S seconds of game time
          --screenshot FILE  write a PNG of the last frame before quitting (needs the window)
          --autoplay         let the scripted player play on from the start scene, through the whole game to
                             car selection, and then quit
          --list-scenes      print the scenes this build has, one "number name" a line
          --soak             random hands, then the scripted player, on every scene that has one (or on
                             --scene N): prints the runs, the failures and the seeds that failed
          --runs N           how many soak runs (default 100)
          --seed S           the first soak run's seed (default 1); run i uses seed S + i
          --jobs J           soak runs side by side in J processes (default: one per core)
          --version          print the game's version
          --help             show this text

        In the game, Escape is the back key; close the window to quit (in play mode, after the question).
        """;

    /// <summary>
    /// On false, options still holds what was read before the error, so callers should use only the
    /// error. A repeated option overwrites its earlier value. A null list does throw.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new GameOptions();
        error = "";
        bool carGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            // Only the first '=' splits, so "--settings-dir=a=b" gives the value "a=b".
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // Every option whose case below reads the value must be listed here, since those cases
            // rely on it not being null.
            bool takesValue = arg is "--scene" or "--car" or "--window" or "--settings-dir" or "--seconds" or "--screenshot"
                or "--runs" or "--seed" or "--jobs";
            // Runs before the names are matched, so an unknown "--foo=1" is also reported as
            // taking no value.
            if (!takesValue && inline is not null) return Fail($"option '{arg}' takes no value", out error);
            string? value = inline;
            // "--scene=" has an empty inline value, not a missing one, so it is refused as bad and
            // does not consume the next argument.
            if (takesValue && value is null)
            {
                if (i + 1 >= args.Count) return Fail($"option '{arg}' needs a value", out error);
                // Advancing i keeps the value from being read as an option in the next round. It
                // is taken even if it starts with "--".
                value = args[++i];
            }
            switch (arg)
            {
                case "--scene" when Int(value!, 0, 999) is int n: options = options with { Scene = n }; break;
                // This case and the next each undo the other's setting, so the last --car wins.
                case "--car" when Int(value!, 1, MaxCar) is int k: options = options with { Car = k, AllCars = false }; carGiven = true; break;
                case "--car" when value == "all": options = options with { Car = null, AllCars = true }; carGiven = true; break;
                case "--window" when Size(value!) is (int w, int h): options = options with { WindowWidth = w, WindowHeight = h }; break;
                case "--seconds" when Seconds(value!) is double s: options = options with { Seconds = s }; break;
                // Blank paths are refused, but an accepted one is stored untrimmed.
                case "--settings-dir" when value!.Trim().Length > 0: options = options with { SettingsDir = value }; break;
                case "--screenshot" when value!.Trim().Length > 0: options = options with { Screenshot = value }; break;
                case "--fullscreen": options = options with { Fullscreen = true }; break;
                case "--kiosk": options = options with { Kiosk = true }; break;
                case "--mute": options = options with { Mute = true }; break;
                case "--headless": options = options with { Headless = true }; break;
                case "--autoplay": options = options with { Autoplay = true }; break;
                case "--help" or "-h": options = options with { Help = true }; break;
                case "--version": options = options with { Version = true }; break;
                case "--list-scenes": options = options with { ListScenes = true }; break;
                case "--soak": options = options with { Soak = true }; break;
                case "--runs" when Int(value!, 1, 10_000_000) is int n: options = options with { Runs = n }; break;
                case "--seed" when Int(value!, 0, int.MaxValue) is int n: options = options with { Seed = n }; break;
                case "--jobs" when Int(value!, 1, 256) is int n: options = options with { Jobs = n }; break;
                // Reached only when the name matched above but its check failed; without it,
                // "--scene abc" would be called an unknown option.
                case "--scene" or "--car" or "--window" or "--seconds" or "--settings-dir" or "--screenshot" or "--runs" or "--seed" or "--jobs":
                    return Fail($"option '{arg}' has a bad value '{value}' ({Expected(arg)})", out error);
                default:
                    return Fail(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'", out error);
            }
        }
        if (options.Headless && options.Screenshot is not null)
            return Fail("--screenshot needs the window; it cannot be used with --headless", out error);
        if (options.AllCars && !options.Autoplay) return Fail("--car all is for the scripted player; it needs --autoplay", out error);
        // "--scene 3" alone gives car 1, "--scene 3 --car 2" keeps 2, and "--scene 0" leaves the
        // car null. With "--car all", AllCars stays set beside car 1.
        if ((!carGiven || options.AllCars) && options.Scene is not null and not 0) options = options with { Car = 1 };
        return true;
    }

    /// <summary>
    /// The last arm serves --settings-dir and --screenshot.
    /// </summary>
    private static string Expected(string option) => option switch
    {
        "--scene" => "a scene number from 0",
        "--car" => $"a car number from 1 to {MaxCar}, or all",
        "--window" => "width x height in pixels, such as 1280x720",
        "--seconds" => "a number of seconds above 0",
        "--runs" => "a number of runs from 1",
        "--seed" => "a whole number from 0",
        "--jobs" => "a number of processes from 1 to 256",
        _ => "a path",
    };

    /// <summary>
    /// NumberStyles.None admits digits only, so "-1", "+5" and " 5" give null, as does a number too
    /// large for an int.
    /// </summary>
    private static int? Int(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max ? v : null;

    /// <summary>
    /// Lowercasing first lets "1280X720" through; "1280x" and "1x2x3" give null, as does a side
    /// outside 64 to 16384.
    /// </summary>
    private static (int, int)? Size(string text)
    {
        string[] parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2 || Int(parts[0], 64, 16384) is not int w || Int(parts[1], 64, 16384) is not int h) return null;
        return (w, h);
    }

    /// <summary>
    /// Exponents are allowed, so "1e3" is 1000. The finite check stops "Infinity", which passes s
    /// &gt; 0; NaN already fails that comparison.
    /// </summary>
    private static double? Seconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0 && double.IsFinite(s) ? s : null;

    /// <summary>
    /// Returns false so that a caller can set the error and leave in one statement.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
