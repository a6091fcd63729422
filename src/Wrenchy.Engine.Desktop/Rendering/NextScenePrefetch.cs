using System.Diagnostics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// While a scene plays, reads the pictures of the scene it expects next (<see cref="Runtime.ExpectedScene"/>, sizes
/// from the <see cref="SceneArtHints"/>) on two worker threads and puts a few on the GPU each frame, within a small
/// time budget, so the change finds them there. At most the expected scene's pictures are held beyond the current
/// scene's: those read for a scene no longer expected are freed. Main thread only.
/// </summary>
internal sealed class NextScenePrefetch(TextureCache textures, SceneArtHints hints, Log log) : IDisposable
{
    private const int Workers = 2;
    private static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(2);
    private readonly HashSet<string> fetched = new(StringComparer.Ordinal);
    private PrewarmJob? job;
    private int? target;
    private int variant;
    private Stopwatch clock = new();

    /// <summary>Once a frame, the current scene's pictures in: follows the expected scene and uploads what is ready.</summary>
    public void Step(Runtime runtime, IReadOnlySet<string> current)
    {
        // The last scene's textures go first: reading ahead meanwhile would hold three scenes' pictures at once.
        if (textures.Retiring) return;
        int? expected = runtime.ExpectedScene is int n && n != runtime.CurrentScene ? n : null;
        // The variant too: car selection expects the arrival before a car is chosen.
        int wanted = expected is int e ? runtime.Scenes.VariantOf(e) : 0;
        if (expected != target || wanted != variant) Retarget(expected, wanted, runtime.Screen.Height, current);
        if (job is null || !textures.Upload(job, TimeSpan.Zero, FrameBudget)) return;
        if (job.Jobs.Length > 0) log.Info($"prefetch: {job.Jobs.Length} pictures of scene {target} read ahead ({clock.ElapsedMilliseconds} ms)");
        job.Dispose();
        job = null;
    }

    /// <summary>
    /// A scene was built: when it is the one read for, the rest of its pictures are taken now (they are being read
    /// already); otherwise the reading stops. What was read stays on the GPU for the scene's own eviction to judge.
    /// </summary>
    public void SceneLoaded(int scene)
    {
        if (job is not null && scene == target) while (!textures.Upload(job, TimeSpan.FromMilliseconds(100))) { }
        Drop();
        fetched.Clear();
        target = null;
        variant = 0;
    }

    private void Retarget(int? scene, int sceneVariant, int height, IReadOnlySet<string> current)
    {
        Drop();
        textures.Evict(fetched.Where(a => !current.Contains(a)));
        fetched.Clear();
        target = scene;
        variant = sceneVariant;
        if (scene is not int next) return;
        clock = Stopwatch.StartNew();
        job = textures.BeginPrewarm(hints.For(next, sceneVariant, height), Workers);
        foreach (var (art, _, _, _) in job.Jobs) fetched.Add(art);
    }

    private void Drop()
    {
        job?.Dispose();
        job = null;
    }

    public void Dispose() => Drop();
}
