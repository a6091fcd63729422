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
    // These once dropped the welder under the icon tray and behind the open settings panel (when a run's car
    // still came from its seed alone).
    [InlineData(SceneIds.BodyRepair, 487)]
    [InlineData(SceneIds.BodyRepair, 973)]
    // The hands leave the exit dialog, the privacy panel open.
    [InlineData(SceneIds.MainMenu, 3)]
    [InlineData(SceneIds.MainMenu, 21)]
    // The carousel left on another car's page.
    [InlineData(SceneIds.CarSelection, 4)]
    // A task started: the screwdriver, the stain remover, the rust remover, the wire tester.
    [InlineData(SceneIds.UnderBody, 5)]
    [InlineData(SceneIds.UnderBody, 6)]
    [InlineData(SceneIds.UnderBody, 1)]
    [InlineData(SceneIds.UnderBody, 3)]
    // The soap started; the soap done and the water gun started.
    [InlineData(SceneIds.CarWash, 1)]
    [InlineData(SceneIds.CarWash, 351)]
    // The brush dipped in paint; the paint row opened.
    [InlineData(SceneIds.Decoration, 3)]
    [InlineData(SceneIds.Decoration, 1)]
    [InlineData(SceneIds.Arrival, 1)]
    [InlineData(SceneIds.FinalDrive, 1)]
    public void Random_hands_then_the_scripted_player_finish_the_scene(int scene, int seed)
    {
        SoakResult result = Soak.Run(scene, seed);
        Assert.True(result.Passed, result.ToString());
    }

    [Theory]
    [InlineData(1, 5, 6)]
    [InlineData(2147483000, 647, int.MaxValue)]
    [InlineData(2147483000, 648, 0)]
    [InlineData(int.MaxValue, 10_000, 9_999)]
    public void Seeds_counted_on_past_the_largest_wrap_to_zero_and_never_go_negative(int first, int i, int seed) =>
        Assert.Equal(seed, Wrenchy.Launch.SoakCommand.SeedAt(first, i));
}
