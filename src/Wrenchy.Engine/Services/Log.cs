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
    private readonly Lock gate = new();
    private ILogSink[] sinks;

    /// <summary>The lines written while the log is held (see <see cref="Held"/>), or null.</summary>
    private List<LogLine>? held;

    public Log(params ILogSink[] sinks) => this.sinks = [.. sinks];

    /// <summary>
    /// A log that keeps every line until <see cref="Release"/> gives it its sinks: it can be handed out at once while
    /// its file is opened on a worker, and no line written meanwhile is lost or put before the first lines.
    /// </summary>
    public static Log Held() => new() { held = [] };

    /// <summary>Whether the log still keeps its lines for <see cref="Release"/>.</summary>
    public bool IsHeld => Volatile.Read(ref held) is not null;

    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks = [.. sinks, sink];
    }

    /// <summary>Gives a held log <paramref name="more"/> sinks and writes <paramref name="first"/>, then the lines kept meanwhile.</summary>
    public void Release(IEnumerable<ILogSink> more, IEnumerable<LogLine> first)
    {
        lock (gate)
        {
            sinks = [.. sinks, .. more];
            foreach (LogLine line in first) Emit(line);
            foreach (LogLine line in held ?? []) Emit(line);
            Volatile.Write(ref held, null);
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    private void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (Volatile.Read(ref held) is not null)
        {
            lock (gate)
            {
                if (held is not null)
                {
                    held.Add(line);
                    return;
                }
            }
        }
        Emit(line);
    }

    private void Emit(LogLine line)
    {
        foreach (ILogSink sink in Volatile.Read(ref sinks))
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
