/*
 * Turns the command line into one outcome and its exit code: a parse failure goes to standard
 * error with 2, while help, version and scene listing, tested in that order, print and return 0
 * before soak or launch.
 */
using Wrenchy.Engine.Core;
using Wrenchy.Launch;
using Wrenchy.Scenes;

if (!OptionsParser.TryParse(args, out GameOptions options, out string error))
{
    Console.Error.WriteLine($"wrenchy: {error}");
    Console.Error.WriteLine("Try 'wrenchy --help'.");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(OptionsParser.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine($"wrenchy {AppIdentity.Version}");
    return 0;
}
if (options.ListScenes)
{
    var registry = new SceneRegistry();
    GameScenes.Register(registry);
    foreach (int index in registry.Indices) Console.WriteLine($"{index} {registry.NameOf(index)}");
    return 0;
}
if (options.Soak) return SoakCommand.Run(options, Environment.ProcessPath, Console.Out);
return GameLauncher.Run(options);
