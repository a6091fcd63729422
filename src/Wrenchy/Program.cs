using Wrenchy.Launch;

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
return GameLauncher.Run(options);
