using Wrenchy.Engine.Services;

namespace Wrenchy.Launch;

/// <summary>The game's log: the console, and a file in the user's state folder (the previous run's kept as .old).</summary>
internal static class GameLog
{
    /// <summary>
    /// Gives a held log (<see cref="Log.Held"/>) the console and the file, headed by the build (the version and id
    /// head every log, so a parent's log says which build it came from), the file's name and <paramref name="note"/>,
    /// then the lines written while it was held.
    /// </summary>
    public static void Open(Log log, string? note = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        var first = new List<LogLine> { new(LogLevel.Info, $"wrenchy {AppIdentity.Version} ({AppIdentity.Id})") };
        var sinks = new List<ILogSink> { new ConsoleSink() };
        try
        {
            string dir = Paths.StateDir("wrenchy");
            Directory.CreateDirectory(dir);
            string path = Path.Combine(dir, "wrenchy.log");
            if (File.Exists(path)) File.Move(path, path + ".old", overwrite: true);
            var writer = new StreamWriter(path, append: false) { AutoFlush = true };
            sinks.Add(new TextSink(TextWriter.Synchronized(writer)));
            first.Add(new LogLine(LogLevel.Info, $"log file: {path}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            first.Add(new LogLine(LogLevel.Warning, $"no log file: {e.Message}"));
        }
        if (note is not null) first.Add(new LogLine(LogLevel.Warning, note));
        log.Release(sinks, first);
    }
}
