using Wrenchy.Engine.Desktop.Hosting;
using static Wrenchy.Engine.Desktop.Hosting.X11Native;

namespace Wrenchy.Desktop.Tests;

public class RawPointerStateTests
{
    private const int Press = XIRawButtonPress, Release = XIRawButtonRelease, Begin = XIRawTouchBegin, End = XIRawTouchEnd;

    [Theory]
    [InlineData("P1 R1", "down up")] // left click
    [InlineData("P3 R3 P4 R4", "- - - -")] // right button and wheel
    [InlineData("B7 E7", "down up")] // one finger
    [InlineData("B7 B8 E8 E7", "down - - up")] // a second finger changes nothing
    [InlineData("B7 p1 E7 r1", "down - up -")] // the button made up from a touch
    [InlineData("B7 P1 E7 R1", "down - - up")] // finger and mouse overlap
    [InlineData("P1 P1 R1 R1", "down - up -")] // a repeated press
    public void Raw_events_become_one_press_and_one_release(string events, string expected)
    {
        var state = new RawPointerState();
        var seen = new List<string>();
        foreach (string e in events.Split(' '))
        {
            // Upper case: a real event; p and r: a button press or release emulated from a touch.
            int type = e[0] switch { 'P' or 'p' => Press, 'R' or 'r' => Release, 'B' => Begin, _ => End };
            int flags = char.IsLower(e[0]) ? XIPointerEmulated : 0;
            bool? change = state.Change(type, e[1] - '0', flags);
            seen.Add(change switch { true => "down", false => "up", null => "-" });
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }
}
