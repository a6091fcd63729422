/*
 * Checks the two drive scenes, arrival and final drive, which share the panning camera and turning
 * wheels of DriveScene. Start resets the statics, sets the car and any decoration choices, and
 * only then loads the scene, since the scene takes its car and pictures from those statics.
 * Arrival is followed through the pan and the parking to the change to body repair. The final
 * drive is checked for what it shows when choices are missing or out of range.
 */
using System.Numerics;
using Wrenchy.Cars;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Scenes;
using Wrenchy.Scenes.Decoration;
using Wrenchy.Scenes.Drives;
using Wrenchy.Tests.Scenes;

namespace Wrenchy.Tests.Scenes.Drives;

public class DriveSceneTests
{
    /// <summary>
    /// The choices callback runs after the reset, which would otherwise undo it, and before the
    /// load, so that the scene is set up with those values.
    /// </summary>
    private static HeadlessHost Start(int scene, int car, int width = 1920, int height = 1080, float frameTime = HeadlessHost.DefaultFrameTime,
        Action? choices = null)
    {
        GameFixture.ResetStatics();
        SelectionModule.CarNumber = car;
        choices?.Invoke();
        var host = new HeadlessHost(GameScenes.Register, artRoot: GameScenes.ArtRoot, width: width, height: height, frameTime: frameTime);
        host.Load(scene).Step();
        return host;
    }

    [Theory]
    [InlineData(SceneIds.Arrival, 1920, 1080)]
    [InlineData(SceneIds.Arrival, 1440, 1080)]
    [InlineData(SceneIds.Arrival, 2520, 1080)]
    [InlineData(SceneIds.FinalDrive, 1920, 1080)]
    [InlineData(SceneIds.FinalDrive, 1024, 768)]
    [InlineData(SceneIds.FinalDrive, 3440, 1440)]
    public void The_pan_ends_where_the_views_right_edge_meets_the_streets(int scene, int width, int height)
    {
        HeadlessHost host = Start(scene, 1, width, height);
        DriveScene drive = host.Runtime.FindSingle<DriveScene>()!;
        host.StepSeconds(DriveScene.PanSeconds + 0.05f);
        Vector3 camera = host.Runtime.MainCamera.Transform.Position;
        // An exact comparison: the camera must come to rest on its maximum and not overshoot by
        // part of a frame.
        Assert.Equal(new Vector3(drive.maximum_CameraX, 0, DriveScene.CameraZ), camera);
        // The street's edge is the same for the listed window shapes, so the wider the view, the
        // further left the camera has to stop.
        Assert.Equal(Street.RightEdge, host.Runtime.MainCamera.ViewRect.XMax, 3);
    }

    [Theory]
    [InlineData(1, ArrivalScene.Park1, DriveScene.LowCarY, "motor")]
    [InlineData(2, ArrivalScene.Park1, DriveScene.LowCarY, "motor")]
    [InlineData(3, ArrivalScene.Park2, DriveScene.HighCarY, "engine")]
    [InlineData(4, ArrivalScene.Park2, DriveScene.HighCarY, "engine")]
    public void The_car_parks_at_its_spot_its_engine_stops_and_body_repair_opens(int car, float x, float y, string engine)
    {
        HeadlessHost host = Start(SceneIds.Arrival, car);
        CameraController cc = host.Runtime.FindSingle<CameraController>()!;
        SceneObject shown = cc.cars[car - 1];
        // A missing or dead audio source gives null here, so the assertion fails with the expected
        // clip name instead of throwing.
        Assert.Equal(engine, shown.GetComponent<AudioSource>() is { IsLive: true, Clip: var clip } ? clip?.Name : null);
        // Dorotate turning false marks the end of parking, which may take up to 3.2 seconds after
        // the pan.
        bool parked = host.StepUntil(() => !cc.Dorotate, DriveScene.PanSeconds + 3.2f);

        Assert.True(parked);
        Assert.Equal(new Vector3(x, y, DriveScene.CarZ), shown.Transform.Position);
        // An audio source that has been removed counts as stopped, just like one that is disabled.
        Assert.False(shown.GetComponent<AudioSource>()?.Enabled ?? false);
        // The position is read before this step, because the step brings in body repair and the
        // arrival's objects are no longer the current scene.
        host.Step();
        Assert.Equal(SceneIds.BodyRepair, host.Runtime.CurrentScene);
    }

    [Theory]
    [InlineData(SceneIds.Arrival, 1f / 60f)]
    [InlineData(SceneIds.Arrival, 1f / 30f)]
    [InlineData(SceneIds.FinalDrive, 1f / 45f)]
    public void The_wheels_turn_a_fixed_angle_per_physics_step_whatever_the_frame_rate(int scene, float frameTime)
    {
        HeadlessHost host = Start(scene, 2, frameTime: frameTime);
        DriveScene drive = host.Runtime.FindSingle<DriveScene>()!;
        SceneObject rim = drive.cars[1].FindDescendant("Rim")!;
        long steps = host.Runtime.Physics.StepCount;
        float angle = rim.Transform.LocalRotation;
        host.StepSeconds(2f);
        // Compares against the physics steps actually run, not the elapsed time, so the frame rate
        // drops out. After 100 steps the difference must be -500, which relies on LocalRotation
        // running on without being wrapped to one turn.
        Assert.Equal(-5f * (host.Runtime.Physics.StepCount - steps), rim.Transform.LocalRotation - angle, 3);

        // After the pan the arrival parks at half speed; the final drive keeps its speed.
        host.StepSeconds(DriveScene.PanSeconds - 2f + 0.2f);
        // Both baselines are taken afresh, since the stretch just stepped mixes turning during the
        // pan with turning after it.
        steps = host.Runtime.Physics.StepCount;
        angle = rim.Transform.LocalRotation;
        host.StepSeconds(1f);
        float perStep = scene == SceneIds.Arrival ? CameraController.ParkingRotation : -5f;
        Assert.Equal(perStep * (host.Runtime.Physics.StepCount - steps), rim.Transform.LocalRotation - angle, 3);
    }

    [Fact]
    public void A_final_drive_without_decoration_shows_the_first_of_everything_and_the_sticker_at_the_centre()
    {
        // No choices callback is passed, so the drive sees the statics just as the reset leaves
        // them.
        HeadlessHost host = Start(SceneIds.FinalDrive, 3);
        BgController bg = host.Runtime.FindSingle<BgController>()!;
        Assert.Equal(DecorationArt.Painted(Cars.GameCars.All[2], 0), bg.cars[2].SpriteOf()!.Art);
        Assert.All(bg.obj[2].Tyre, t => Assert.Equal(DecorationArt.Rims[0], t.rim.SpriteOf()!.Art));
        Assert.Equal(DecorationArt.Stickers[0], bg.obj[2].CarSticker.sticker.SpriteOf()!.Art);
        Assert.Equal(Vector3.Zero, bg.obj[2].CarSticker.sticker.Transform.LocalPosition);
        Assert.False(bg.screenfader!.ActiveSelf);
    }

    [Fact]
    public void Choices_the_final_drive_has_no_picture_for_are_logged_and_shown_as_the_first()
    {
        // One index is too high and the other negative, covering both ends of the range. Each is
        // reported by itself, hence the two warnings expected below.
        HeadlessHost host = Start(SceneIds.FinalDrive, 1, choices: () => (Decorecontroller.carcolor, Decorecontroller.Carrims) = (99, -1));
        BgController bg = host.Runtime.FindSingle<BgController>()!;
        Assert.Equal(DecorationArt.Painted(Cars.GameCars.All[0], 0), bg.cars[0].SpriteOf()!.Art);
        Assert.All(bg.obj[0].Tyre, t => Assert.Equal(DecorationArt.Rims[0], t.rim.SpriteOf()!.Art));
        Assert.Equal(2, host.Capture.Texts(LogLevel.Warning).Count(t => t.StartsWith("final drive:", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_chosen_car_the_arrival_pans_and_moves_on()
    {
        // Car 0 matches no entry, as cars count from 1, so every car has to stay hidden.
        HeadlessHost host = Start(SceneIds.Arrival, 0);
        CameraController cc = host.Runtime.FindSingle<CameraController>()!;
        Assert.All(cc.cars, c => Assert.False(c.ActiveSelf));
        // With no car to park, the scene must move on within 0.1 seconds of the pan's end.
        host.StepSeconds(DriveScene.PanSeconds + 0.1f);
        Assert.Equal(SceneIds.BodyRepair, host.Runtime.CurrentScene);
    }
}
