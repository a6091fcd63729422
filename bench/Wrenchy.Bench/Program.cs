using System.Globalization;
using Wrenchy.Bench;
using Wrenchy.Engine.Services;

var log = new Log(new TextSink(Console.Out));
string Arg(string name, string fallback) => Array.IndexOf(args, name) is int i and >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
int width = int.Parse(Arg("--width", "1920"), CultureInfo.InvariantCulture);
int height = int.Parse(Arg("--height", "1080"), CultureInfo.InvariantCulture);

if (args.Contains("--look"))
    return Look.Run(int.Parse(Arg("--look", "0"), CultureInfo.InvariantCulture), Arg("--screenshot", "/tmp/wrenchy-look.png"), width, height, log);
if (args.Contains("--audio-check")) return AudioCheck.Run(log);
Console.Error.WriteLine("usage: Wrenchy.Bench [--look SCENE --screenshot FILE] [--width W --height H]");
return 2;
