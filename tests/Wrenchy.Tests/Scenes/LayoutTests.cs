using System.Numerics;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Scenes;
using Wrenchy.Scenes.BodyRepair;
using Wrenchy.Scenes.CarWash;
using Wrenchy.Scenes.UnderBody;

namespace Wrenchy.Tests.Scenes;

/// <summary>
/// Every scene at every window shape from a tall one to a very wide one: the backdrop reaches every edge, tools
/// waiting for their task and tools whose task is done are wholly out of view, and rows of choices stay by the car.
/// </summary>
public class LayoutTests
{
    public static readonly TheoryData<int, int> Shapes = new() { { 1920, 1080 }, { 1024, 768 }, { 800, 1000 }, { 2560, 1080 } };

    /// <summary>The tools of every stage that park off the screen before their task or after it.</summary>
    private static readonly string[] Tools =
        [.. BodyRepairTasks.All.Select(t => t.Tool), .. UnderBodyTasks.All.Select(t => t.Tool), .. CarwashTasks.All.Select(t => t.Tool)];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_front_end_fills_the_window(int width, int height)
    {
        foreach (int scene in new[] { SceneIds.MainMenu, SceneIds.Loading, SceneIds.CarSelection })
        {
            HeadlessHost host = Host(width, height);
            host.Load(scene).StepSeconds(1f);
            string[] problems = [.. Problems(host, $"{SceneIds.Name(scene)} at {width}x{height}")];
            Assert.True(problems.Length == 0, string.Join("\n", problems));
        }
    }

    /// <summary>
    /// A round for each car played by the scripted player: each scene is looked at a second after it opens (tools parked) and
    /// as it asks for the next one (tools gone, the drives at the end of their pan).
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_round_for_each_car_shows_nothing_parked_and_no_bare_edge(int width, int height)
    {
        HeadlessHost host = Host(width, height);
        SelectionModule.CarNumber = 1;
        AutoPlayer player = AutoPlayer.Attach(host.Runtime, host.Input);
        player.Choices.Tour = [1, 2, 3, 4];
        player.Choices.QuitAfterTour = true;
        var problems = new List<string>();
        int framesInScene = 0, arrivals = 0;
        host.Runtime.SceneLoaded += scene =>
        {
            framesInScene = 0;
            if (scene == SceneIds.Arrival) arrivals++;
        };
        host.Runtime.SceneRequested += _ => problems.AddRange(Problems(host, $"{Name(host)} at {width}x{height}, leaving"));
        host.Load(SceneIds.Arrival).Step();

        bool ended = host.StepUntil(() =>
        {
            if (++framesInScene == 60) problems.AddRange(Problems(host, $"{Name(host)} at {width}x{height}, opened"));
            return host.Device.QuitRequested || player.Script?.GaveUp == true;
        }, 6000f);

        Assert.True(ended && !player.Script!.GaveUp, "the rounds did not finish");
        Assert.Equal(4, arrivals);
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    [Theory]
    [InlineData(SceneIds.BodyRepair)]
    [InlineData(SceneIds.CarWash)]
    public void A_window_made_taller_keeps_the_parked_tools_out_of_view(int scene)
    {
        HeadlessHost host = Host(1920, 1080);
        SelectionModule.CarNumber = 2;
        host.Load(scene).Step();
        host.Runtime.Screen.Resize(800, 1000);
        host.Step();
        string[] problems = [.. Problems(host, "made taller")];
        Assert.True(problems.Length == 0, string.Join("\n", problems));
    }

    /// <summary>Each row of decoration choices stands where it stands over the car at 16:9, whatever the shape.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_rows_of_choices_stay_by_the_car(int width, int height)
    {
        Vector2[] design = RowsFromTheCar(1920, 1080);
        Vector2[] seen = RowsFromTheCar(width, height);
        for (int i = 0; i < design.Length; i++)
            Assert.True(Vector2.Distance(design[i], seen[i]) < 0.05f, $"row {i} is {seen[i]} from the car, not {design[i]}");
    }

    /// <summary>The world offset from the car to the first and last choice of each row.</summary>
    private static Vector2[] RowsFromTheCar(int width, int height)
    {
        HeadlessHost host = Host(width, height);
        SelectionModule.CarNumber = 3;
        host.Load(SceneIds.Decoration).Step();
        Vector3 car = host.Runtime.FindObject("DecorCar3")!.Transform.Position;
        return [.. new[] { "Paint0", "Paint7", "Rim0", "Rim4", "StickerChoice0", "StickerChoice5" }.Select(name =>
        {
            Vector3 at = host.Runtime.MainCamera.ScreenToWorld(host.Runtime.FindObject(name)!.GetComponent<UiRect>()!.ScreenCenter);
            return new Vector2(at.X - car.X, at.Y - car.Y);
        })];
    }

    private static HeadlessHost Host(int width, int height)
    {
        GameFixture.ResetStatics();
        return new HeadlessHost(GameScenes.Register, artRoot: GameScenes.ArtRoot, width: width, height: height);
    }

    private static string Name(HeadlessHost host) => $"{SceneIds.Name(host.Runtime.CurrentScene)} (car {SelectionModule.CarNumber})";

    private static IEnumerable<string> Problems(HeadlessHost host, string where)
    {
        Rect view = host.Runtime.MainCamera.ViewRect;
        foreach (string edge in BareEdges(host.Runtime, view)) yield return $"{where}: no backdrop at the {edge}";
        foreach (SceneObject tool in Tools.Select(host.Runtime.FindObject).OfType<SceneObject>())
            if (SeenPart(tool, view) is SpriteRenderer seen) yield return $"{where}: {tool.Name} ({seen.Sprite}) is in view at {seen.Bounds}";
    }

    /// <summary>A visible sprite of the object (or below it) that overlaps the view.</summary>
    private static SpriteRenderer? SeenPart(SceneObject tool, Rect view)
    {
        if (!tool.ActiveInHierarchy) return null;
        return Subtree(tool).SelectMany(o => o.GetComponents<SpriteRenderer>()).FirstOrDefault(sr =>
            sr.Enabled && sr.Object.ActiveInHierarchy && sr.Color.A > 0.01f && sr.Sprite is not null
            && sr.Bounds.Width > 0.01f && sr.Bounds.Height > 0.01f && Overlap(sr.Bounds, view) > 0.02f);
    }

    private static IEnumerable<SceneObject> Subtree(SceneObject o) => [o, .. o.Children.SelectMany(Subtree)];

    private static float Overlap(Rect a, Rect b) =>
        MathF.Min(MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X), MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y));

    /// <summary>
    /// The parts of the view's edges that no backdrop picture covers, sampled along each edge just inside it
    /// (the camera's clear colour is a bare band, not a backdrop).
    /// </summary>
    private static IEnumerable<string> BareEdges(Runtime rt, Rect view)
    {
        Rect[] backdrops = [.. rt.FindAll<SpriteRenderer>().Where(IsBackdrop).Select(sr => sr.Bounds)];
        const int Samples = 40;
        const float Inset = 0.02f;
        (string Edge, Func<float, (float X, float Y)> At)[] edges =
        [
            ("top", t => (view.X + t * view.Width, view.YMax - Inset)),
            ("bottom", t => (view.X + t * view.Width, view.Y + Inset)),
            ("left", t => (view.X + Inset, view.Y + t * view.Height)),
            ("right", t => (view.XMax - Inset, view.Y + t * view.Height)),
        ];
        foreach ((string edge, var at) in edges)
        {
            for (int i = 0; i <= Samples; i++)
            {
                float t = Math.Clamp(i / (float)Samples, Inset, 1 - Inset);
                (float x, float y) = at(t);
                if (!backdrops.Any(r => x >= r.X && x <= r.XMax && y >= r.Y && y <= r.YMax))
                {
                    yield return $"{edge} edge near ({x:0.0}, {y:0.0})";
                    break;
                }
            }
        }
    }

    private static bool IsBackdrop(SpriteRenderer sr) =>
        sr.Enabled && sr.Color.A > 0.99f && sr.Sprite?.Art is string art
        && (art.StartsWith("bg/", StringComparison.Ordinal) || art is "front/menu-bg" or "carwash/wash-bay" or "fx/solid");
}
