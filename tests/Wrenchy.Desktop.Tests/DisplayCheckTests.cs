using Wrenchy.Engine.Desktop.Hosting;

namespace Wrenchy.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_window_needs_an_x_or_wayland_display_on_linux(string? display, string? wayland, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? Env(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;
        Assert.Equal(expected, DisplayCheck.HasDisplay(Env, out string why));
        Assert.Equal(expected, why.Length == 0);
    }
}
