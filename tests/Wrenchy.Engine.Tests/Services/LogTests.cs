/*
 * Checks a log that holds its lines until it is released, while four tasks write to it during the
 * change-over. Release adds the file sink and puts the given first lines ahead of everything held.
 * Both sinks must end up with the whole log.
 */
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Tests.Services;

public class LogTests
{
    [Fact]
    public async Task A_held_log_loses_no_line_and_puts_its_first_lines_before_those_kept_meanwhile()
    {
        var log = Log.Held();
        var early = new CapturingSink();
        log.AddSink(early);
        var writers = Enumerable.Range(0, 4).Select(w => Task.Run(() =>
        {
            for (int i = 0; i < 200; i++) log.Info($"{w}:{i}");
        })).ToArray();
        log.Error("before the file");
        Assert.True(log.IsHeld);
        Assert.Empty(early.Lines);

        var file = new CapturingSink();
        log.Release([file], [new LogLine(LogLevel.Info, "the build"), new LogLine(LogLevel.Info, "the file")]);
        await Task.WhenAll(writers);
        log.Info("after");

        Assert.False(log.IsHeld);
        foreach (CapturingSink sink in new[] { early, file })
        {
            string[] texts = [.. sink.Lines.Select(l => l.Text)];
            Assert.Equal(["the build", "the file"], texts[..2]);
            Assert.Equal("after", texts[^1]);
            Assert.Contains("before the file", texts);
            // 800 lines from the writers, the two first lines, the error and the last line make
            // 804.
            Assert.Equal(4 * 200 + 4, texts.Length);
            // Writers may interleave with each other, but each one's own lines keep their order.
            for (int w = 0; w < 4; w++)
                Assert.Equal([.. Enumerable.Range(0, 200).Select(i => $"{w}:{i}")], texts.Where(t => t.StartsWith($"{w}:", StringComparison.Ordinal)));
        }
    }
}
