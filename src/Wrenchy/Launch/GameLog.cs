using Wrenchy.Engine.Services;

namespace Wrenchy.Launch;

/// <summary>The game's log: the console, and a file in the user's state folder (the previous run's kept as .old).</summary>
internal static class GameLog
{
    public static Log Open(out string? filePath)
    {
        var log = new Log(new ConsoleSink());
        filePath = null;
        try
        {
            string dir = Paths.StateDir("wrenchy");
            Directory.CreateDirectory(dir);
            string path = Path.Combine(dir, "wrenchy.log");
            if (File.Exists(path)) File.Move(path, path + ".old", overwrite: true);
            var writer = new StreamWriter(path, append: false) { AutoFlush = true };
            log.AddSink(new TextSink(TextWriter.Synchronized(writer)));
            filePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"no log file: {e.Message}");
        }
        return log;
    }
}
