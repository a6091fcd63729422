/*
 * Checks the test made before a window is opened on Linux: whether an X display is named and
 * answers, and what reason is given if not. On other systems the tests return at once and pass
 * without checking anything.
 */
using Wrenchy.Engine.Desktop.Hosting;

namespace Wrenchy.Desktop.Tests;

public class DisplayCheckTests
{
    /// <summary>DISPLAY, WAYLAND_DISPLAY, whether the X server answers, the verdict and a word the reason must hold.</summary>
    [Theory]
    [InlineData(null, null, true, false, "neither")]
    [InlineData("", "", true, false, "neither")]
    [InlineData(":99", null, true, true, "")]
    [InlineData(":99", "wayland-0", true, true, "")]
    [InlineData(":999", null, false, false, "':999'")]
    [InlineData(null, "wayland-0", true, false, "XWayland")]
    public void A_window_needs_an_x_display_that_answers_on_linux(string? display, string? wayland, bool answers, bool expected, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? Env(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;
        // The second argument plays the X server: null means it answered, a text says why not. The
        // "neither" cases let it answer, so only the missing names can refuse them.
        Assert.Equal(expected, DisplayCheck.HasDisplay(Env, _ => answers ? null : "refused", out string why));
        // The reason is empty exactly when there is a display.
        Assert.Equal(expected, why.Length == 0);
        Assert.Contains(reason, why, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(":999")]
    [InlineData("no such display\n[info] forged")]
    public void A_display_that_is_set_but_unreachable_is_found_out_before_the_window_library_is_asked(string display)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.False(DisplayCheck.HasDisplay(n => n == "DISPLAY" ? display : null, out string why));
        Assert.Contains("cannot be opened", why, StringComparison.Ordinal);
        // The second value contains a line break, which must not reach the reason and split it
        // over two lines.
        Assert.DoesNotContain('\n', why);
    }
}
