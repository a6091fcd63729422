namespace Wrenchy.Engine.Services;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>Where log lines go: the console, a file, a test's capture.</summary>
public interface ILogSink
{
    void Write(LogLine line);
}

/// <summary>The game's log, with information, warning and error levels and any number of sinks.</summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = [];

    public Log(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    private void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        foreach (ILogSink sink in sinks)
        {
            try { sink.Write(line); }
            catch (IOException) { /* a full disk or closed console must not stop the game */ }
        }
    }
}

/// <summary>Keeps every line, for tests and the headless host.</summary>
public sealed class CapturingSink : ILogSink
{
    private readonly List<LogLine> lines = [];
    private readonly Lock gate = new();

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return [.. lines]; }
    }

    public IEnumerable<string> Texts(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);

    public bool Contains(string text) => Lines.Any(l => l.Text == text);

    public void Write(LogLine line)
    {
        lock (gate) lines.Add(line);
    }

    public void Clear()
    {
        lock (gate) lines.Clear();
    }
}

/// <summary>Writes "[level] text" lines to a text writer (the console, a file).</summary>
public sealed class TextSink(TextWriter writer) : ILogSink
{
    public void Write(LogLine line)
    {
        writer.WriteLine(Format(line));
        writer.Flush();
    }

    public static string Format(LogLine line)
    {
        string level = line.Level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
        return $"[{level}] {line.Text}";
    }
}

/// <summary>The terminal: errors on the error stream (so a failed start says why once, where a shell shows it), the rest on the output.</summary>
public sealed class ConsoleSink : ILogSink
{
    public void Write(LogLine line)
    {
        TextWriter writer = line.Level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(TextSink.Format(line));
        writer.Flush();
    }
}
