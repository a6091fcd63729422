using Wrenchy.Autoplay;
using Wrenchy.Flow;

namespace Wrenchy.Tests.Autoplay;

/// <summary>A short fixed set of random-hands runs; the soak command runs as many more as asked.</summary>
public class SoakTests
{
    [Theory]
    [InlineData(SceneIds.BodyRepair, 1)]
    [InlineData(SceneIds.BodyRepair, 2)]
    [InlineData(SceneIds.BodyRepair, 3)]
    [InlineData(SceneIds.BodyRepair, 4)]
    // These once dropped the welder under the icon tray and behind the open settings panel.
    [InlineData(SceneIds.BodyRepair, 487)]
    [InlineData(SceneIds.BodyRepair, 973)]
    public void Random_hands_then_the_scripted_player_finish_the_scene(int scene, int seed)
    {
        SoakResult result = Soak.Run(scene, seed);
        Assert.True(result.Passed, result.ToString());
    }
}
