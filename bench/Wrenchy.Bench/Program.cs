/*
 * Picks one bench from the command line, runs it and returns its exit code. The tests are tried
 * from top to bottom and the first match wins, so a mode flag combined with another is decided by
 * the order here. Flags that start a child process are matched by position and exact argument
 * count, while the modes for people may stand anywhere among the options. With no mode given, the
 * general report runs.
 */
using System.Globalization;
using Wrenchy.Bench;
using Wrenchy.Bench.Measure;
using Wrenchy.Engine.Services;

var log = new Log(new TextSink(Console.Error));
// Gives the word after the first occurrence of the name. A name that is missing, or that stands
// last with nothing after it, gives the fallback.
string Arg(string name, string fallback) => Array.IndexOf(args, name) is int i and >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
// The fallback goes through text and back so that one path parses both. A value that is not a
// whole number throws: "--rounds --game" tries to parse "--game".
int Int(string name, int fallback) => int.Parse(Arg(name, fallback.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);
int width = Int("--width", 1920), height = Int("--height", 1080);

// Must match what StartupBench.Child passes: flag, art root, cache folder, width, height, which
// makes five arguments.
if (args.Length == 5 && args[0] == StartupBench.ChildFlag)
    return StartupBench.FirstFrame(args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture), int.Parse(args[4], CultureInfo.InvariantCulture));
if (args.Length == 5 && args[0] == BareWindow.ChildFlag)
    return BareWindow.Run(args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture), int.Parse(args[4], CultureInfo.InvariantCulture));
if (args.Length == 5 && args[0] == BareHold.ChildFlag)
    return BareHold.Run(args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture), int.Parse(args[4], CultureInfo.InvariantCulture));
if (args.Length == 4 && args[0] == BareHold.RedrawFlag)
    return BareHold.Redraw(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture));
// Null means no scene was chosen, which differs from "--scene 0". The flags are compared as whole
// words, so "--scene-costs" does not also count as "--scene" or "--scenes".
if (args.Contains("--scene-costs"))
    return SceneCostBench.Run(width, height, Int("--rounds", 3), args.Contains("--scene") ? Int("--scene", 0) : null);
if (args.Contains("--playthrough-memory"))
    return PlaythroughMemoryBench.Run(width, height, Arg("--car", "1") == "all");
if (args.Contains("--game"))
{
    GameBench.Run(width, height);
    return 0;
}
if (args.Contains("--scenes"))
    return SceneBench.Run(width, height, Int("--rounds", 20), args.Contains("--scene") ? Int("--scene", 0) : null);
if (args.Contains("--playthroughs"))
{
    PlaythroughBench.Run(Int("--rounds", 20), new Log());
    return 0;
}
if (args.Length == 5 && args[0] == BareFullScreen.ChildFlag)
    return BareFullScreen.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture), double.Parse(args[4], CultureInfo.InvariantCulture));
if (args.Contains("--animation"))
{
    AnimationBench.Run([(1920, 1080), (3840, 2160)], Int("--rounds", 3));
    return 0;
}
if (args.Contains("--compose-check"))
    return ComposeCheck.Run(width, height, args.Contains("--dump") ? Arg("--dump", "/tmp/wrenchy-compose") : null);
if (args.Contains("--album"))
{
    Wrenchy.Bench.Measure.AlbumBench.Run();
    return 0;
}
// The scene number follows the flag itself; a bare "--look" at the end means scene 0. The grown
// size is passed only when "--grow-to" is there, so "--grow-to-height" alone has no effect.
if (args.Contains("--look"))
    return Look.Run(Int("--look", 0), Arg("--screenshot", "/tmp/wrenchy-look.png"), width, height,
        args.Contains("--grow-to") ? (Int("--grow-to", 1920), Int("--grow-to-height", 1080)) : null, log);
if (args.Contains("--audio-check"))
    return AudioCheck.Run(log);
// Reached only when no mode above matched: "--game --help" runs the game bench.
if (args.Contains("--help"))
{
    Console.WriteLine("usage: Wrenchy.Bench [--width W --height H --frames N] [--headless] | --game | --scenes [--rounds N] | --playthroughs [--rounds N] | --animation [--rounds N] | --compose-check [--dump PREFIX] | --look SCENE [--screenshot FILE] [--grow-to W --grow-to-height H] | --audio-check | --album");
    return 0;
}
return Report.Run(width, height, Int("--frames", 300), args.Contains("--headless"), new Log());
