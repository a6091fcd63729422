using System.Numerics;
using Wrenchy.Engine.Input;

namespace Wrenchy.Engine.Tests.Input;

public class InputSourceTests
{
    private readonly ScriptedInput input = new();

    private string Frame()
    {
        input.BeginFrame();
        return $"{(input.Pressed ? "P" : "")}{(input.Released ? "R" : "")}{(input.Down ? "d" : "u")}@{input.Position.X}";
    }

    [Fact]
    public void Button_changes_keep_their_order_and_none_is_lost_however_quick()
    {
        // Press and release in one frame: a press, then a release.
        input.PushDown(new Vector2(1, 0));
        input.PushUp(new Vector2(1, 0));
        Assert.Equal("PRu@1", Frame());

        // Held, then released and pressed again in one frame: the release now, the new press next frame.
        input.PushDown(new Vector2(2, 0));
        Assert.Equal("Pd@2", Frame());
        input.PushUp(new Vector2(3, 0));
        input.PushDown(new Vector2(4, 0));
        input.PushPosition(new Vector2(5, 0));
        Assert.Equal("Ru@3", Frame());
        Assert.Equal("Pd@5", Frame());

        // Two whole taps in one frame: one per frame.
        input.PushUp(new Vector2(6, 0));
        input.PushDown(new Vector2(7, 0));
        input.PushUp(new Vector2(7, 0));
        input.PushDown(new Vector2(8, 0));
        input.PushUp(new Vector2(8, 0));
        Assert.Equal("Ru@6", Frame());
        Assert.Equal("PRu@7", Frame());
        Assert.Equal("PRu@8", Frame());
        Assert.Equal("u@8", Frame());
    }
}
