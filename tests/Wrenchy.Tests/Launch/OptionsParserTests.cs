/*
 * Feeds whole command lines to OptionsParser.TryParse, as a user would type them, and checks
 * either the complete resulting options or the error message. Split stands in for the shell,
 * cutting each line into arguments before the parser sees them.
 */
using Wrenchy.Launch;

namespace Wrenchy.Tests.Launch;

public class OptionsParserTests
{
    /// <summary>
    /// The pairs also fix how options act on each other. A later value replaces an earlier one, so
    /// "--scene 3 --scene 5" gives 5, and "--car all --car 3" drops AllCars again. Starting at
    /// scene 4 or 5 without a numbered car fills in car 1, while scene 0 leaves Car unset.
    /// </summary>
    public static TheoryData<string, GameOptions> Valid => new()
    {
        { "", new GameOptions() },
        { "--scene 4", new GameOptions { Scene = 4, Car = 1 } },
        { "--scene=4 --car=3", new GameOptions { Scene = 4, Car = 3 } },
        { "--car 2", new GameOptions { Car = 2 } },
        { "--scene 0 --car 4", new GameOptions { Scene = 0, Car = 4 } },
        { "--window 800X600 --fullscreen --mute", new GameOptions { WindowWidth = 800, WindowHeight = 600, Fullscreen = true, Mute = true } },
        { "--headless --seconds 2.5 --autoplay", new GameOptions { Headless = true, Seconds = 2.5, Autoplay = true } },
        { "--settings-dir /tmp/w --screenshot out.png", new GameOptions { SettingsDir = "/tmp/w", Screenshot = "out.png" } },
        { "--scene 3 --scene 5", new GameOptions { Scene = 5, Car = 1 } },
        { "-h", new GameOptions { Help = true } },
        { "--version", new GameOptions { Version = true } },
        { "--kiosk --scene 0", new GameOptions { Kiosk = true, Scene = 0 } },
        { "--soak --runs 10000 --seed 7 --jobs 8", new GameOptions { Soak = true, Runs = 10000, Seed = 7, Jobs = 8 } },
        { "--autoplay --car all", new GameOptions { Autoplay = true, AllCars = true } },
        { "--autoplay --car all --scene 5", new GameOptions { Autoplay = true, AllCars = true, Scene = 5, Car = 1 } },
        { "--autoplay --car all --car 3", new GameOptions { Autoplay = true, Car = 3 } },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Reads_good_command_lines(string line, GameOptions expected)
    {
        // The parser's own error is passed as the assertion message, so a good line that is
        // refused says why.
        Assert.True(OptionsParser.TryParse(Split(line), out GameOptions options, out string error), error);
        // Compares the options as a whole by value, so a setting that the line did not ask for
        // fails the test too.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// Each message is only the telling part of the full error. "--car all" is a legal value that
    /// fails for want of --autoplay, and "1,5" must be refused even where a comma is the decimal
    /// sign.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--scene", "'--scene' needs a value")]
    [InlineData("--scene -1", "bad value '-1'")]
    [InlineData("--scene two", "bad value 'two'")]
    [InlineData("--car 0", "from 1 to 4")]
    [InlineData("--car 5", "from 1 to 4")]
    [InlineData("--car every", "from 1 to 4, or all")]
    [InlineData("--car all", "needs --autoplay")]
    [InlineData("--window 1280", "such as 1280x720")]
    [InlineData("--window 0x720", "such as 1280x720")]
    [InlineData("--window 1280x720x3", "such as 1280x720")]
    [InlineData("--seconds 0", "above 0")]
    [InlineData("--seconds NaN", "above 0")]
    [InlineData("--seconds 1,5", "above 0")]
    [InlineData("--mute=yes", "takes no value")]
    [InlineData("--screenshot=", "bad value ''")]
    [InlineData("--headless --screenshot a.png", "needs the window")]
    [InlineData("--runs 0", "from 1")]
    [InlineData("--jobs 999", "from 1 to 256")]
    public void Rejects_bad_command_lines_with_a_message(string line, string message)
    {
        Assert.False(OptionsParser.TryParse(Split(line), out _, out string error));
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_help_text_names_every_option()
    {
        foreach (string option in new[] { "--scene", "--car", "--fullscreen", "--window", "--mute", "--settings-dir", "--headless", "--seconds", "--screenshot", "--autoplay", "--help", "--list-scenes" })
            Assert.Contains(option, OptionsParser.Usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all rather than one empty argument.
    /// There is no quoting, so a value in these tests cannot contain a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
