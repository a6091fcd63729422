using Wrenchy.Cars;
using Wrenchy.Engine.Hosting;
using Wrenchy.Flow;
using Wrenchy.Scenes;

namespace Wrenchy.Tests.Scenes;

/// <summary>Every rim drawn over a car's wheels before a rim is chosen is the car's own, in every scene that draws one.</summary>
public class WheelLookTests
{
    [Theory]
    [InlineData(SceneIds.Arrival, "Rim")]
    [InlineData(SceneIds.BodyRepair, "Hub")]
    [InlineData(SceneIds.Decoration, "Rim")]
    public void Each_car_keeps_its_own_hubs(int scene, string part)
    {
        foreach (CarModel car in GameCars.All)
        {
            GameFixture.ResetStatics();
            SelectionModule.CarNumber = car.Number;
            var host = new HeadlessHost(GameScenes.Register, artRoot: GameScenes.ArtRoot);
            host.Load(scene).Step();
            string[] drawn = [.. host.Runtime.Objects.Where(o => o.Name == part && o.ActiveInHierarchy).Select(o => o.SpriteOf()!.Art).Distinct()];
            Assert.Equal([car.Hub], drawn);
        }
    }
}
