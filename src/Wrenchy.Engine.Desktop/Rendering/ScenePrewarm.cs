using System.Diagnostics;
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Rendering.Drawing;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// On the runtime's scene-loaded event, reads or rasterises in parallel, before the scene's first frame is drawn, exactly
/// the pictures that scene's build asked the art library for, and frees the textures it did not ask for.
/// Sprites made later (resized or re-pivoted copies, art fetched during play) are rasterised when first drawn.
/// What each scene asked for is noted in the scene art hints, so that once a scene's pictures are in, those of the
/// scene it expects next are read ahead.
/// </summary>
internal sealed class ScenePrewarm : IDisposable
{
    /// <summary>Beside the rasters in the art cache's folder.</summary>
    public const string HintsFile = "scene-art.txt";

    private const int ReadAheadWorkers = 2;

    private readonly TextureCache textures;
    private readonly Log log;
    private readonly SceneArtHints hints;
    private readonly NextScenePrefetch prefetch;
    private HashSet<string> current = new(StringComparer.Ordinal);
    private Runtime? watched;
    private Sprite[]? pending;
    private PrewarmJob? job;
    private PrewarmJob? ahead;
    private int aheadScene;
    private int asking;
    private Stopwatch clock = new();

    public ScenePrewarm(TextureCache textures, Log log)
    {
        this.textures = textures;
        this.log = log;
        hints = new SceneArtHints(textures.CacheFolder is string folder ? Path.Combine(folder, HintsFile) : null, log);
        prefetch = new NextScenePrefetch(textures, hints, log);
    }

    /// <summary>
    /// Starts reading the pictures <paramref name="scene"/> asked for when last built (the hints), before it is
    /// built: the window's first scene, whose build would otherwise be waited for before any picture is read.
    /// </summary>
    public void ReadAhead(int scene, int variant, int height)
    {
        ahead?.Dispose();
        aheadScene = scene;
        // Two workers, as for the next scene's read-ahead: the build runs meanwhile, and all of them would hold
        // half as many decoded pictures again at the peak (some 16 MB at 1080p) for no earlier first frame.
        ahead = textures.BeginPrewarm(hints.For(scene, variant, height), ReadAheadWorkers);
    }

    /// <summary>Puts on the GPU what is read ahead and ready, for up to <paramref name="budget"/>; it touches no scene.</summary>
    public void LoadAhead(TimeSpan budget)
    {
        if (ahead is not null) textures.Upload(ahead, budget, budget);
    }

    /// <summary>Called before each frame is drawn: warms the art of a scene loaded since the last frame, waiting for it.</summary>
    public void BeforeDraw(Runtime runtime)
    {
        while (!Step(runtime, TimeSpan.FromMilliseconds(100))) { }
    }

    /// <summary>
    /// One step of warming without blocking the window for long: starts reading the art of a scene loaded since
    /// the last call, puts on the GPU whatever is ready (waiting up to <paramref name="wait"/>), and says whether
    /// every picture the scene asked for is in.
    /// </summary>
    public bool Step(Runtime runtime, TimeSpan wait)
    {
        if (!ReferenceEquals(watched, runtime)) Watch(runtime);
        if (pending is Sprite[] asked)
        {
            pending = null;
            if (ahead is not null)
            {
                // The rest of what was read ahead is in flight already; a scene other than the one read for drops it.
                if (aheadScene == runtime.CurrentScene) while (!textures.Upload(ahead, TimeSpan.FromMilliseconds(100))) { }
                ahead.Dispose();
                ahead = null;
            }
            job?.Dispose();
            clock = Stopwatch.StartNew();
            prefetch.SceneLoaded(runtime.CurrentScene);
            List<(Sprite, float)> wants = Wants(runtime, asked);
            current = new HashSet<string>(asked.Select(s => s.Art), StringComparer.Ordinal);
            textures.EvictExcept(current);
            asking = asked.Length;
            job = textures.BeginPrewarm(wants);
        }
        if (job is null)
        {
            prefetch.Step(runtime, current);
            return true;
        }
        if (!textures.Upload(job, wait)) return false;
        log.Info($"renderer: {asking} pictures of scene {runtime.CurrentScene} ready ({job.Jobs.Length} new, {clock.ElapsedMilliseconds} ms)");
        job.Dispose();
        job = null;
        hints.Remember(runtime.CurrentScene, runtime.Scenes.VariantOf(runtime.CurrentScene), runtime.Screen.Height, current.Select(a => (a, textures.SizeOf(a))).Where(p => p.Item2 > 0));
        return true;
    }

    private void Watch(Runtime runtime)
    {
        if (watched is not null) watched.SceneLoaded -= OnSceneLoaded;
        watched = runtime;
        runtime.SceneLoaded += OnSceneLoaded;
        // A scene built before this renderer first saw the runtime (the host's first scene) is warmed now.
        if (runtime.CurrentScene >= 0) OnSceneLoaded(runtime.CurrentScene);
    }

    private void OnSceneLoaded(int scene) => pending = [.. watched!.Art.SceneArt];

    /// <summary>
    /// Each picture at its size at scale 1, and again at the size each sprite renderer or image showing it needs
    /// now (a scaled object, a stretched image); the cache keeps the largest.
    /// </summary>
    private static List<(Sprite, float)> Wants(Runtime runtime, Sprite[] asked)
    {
        float ppu = runtime.MainCamera.PixelsPerUnit;
        Vector3 c = runtime.MainCamera.Transform.Position;
        var view = new Matrix3x2(ppu, 0, 0, -ppu, runtime.Screen.Width / 2f - c.X * ppu, runtime.Screen.Height / 2f + c.Y * ppu);
        float refScale = runtime.Screen.Height / Canvas.ReferenceResolution.Y;
        var wants = new List<(Sprite, float)>(asked.Length);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (Sprite s in asked)
        {
            names.Add(s.Art);
            wants.Add((s, MathF.Max(s.PixelSize.X, s.PixelSize.Y) * refScale));
        }
        foreach (SpriteRenderer sr in runtime.FindAll<SpriteRenderer>(includeInactive: true))
            if (sr.Sprite is Sprite s && names.Contains(s.Art))
                wants.Add((s, DrawGeometry.PixelsFor(s, sr.Transform.WorldMatrix * view, ppu)));
        foreach (Image img in runtime.FindAll<Image>(includeInactive: true))
        {
            if (img.Sprite is not Sprite s || !names.Contains(s.Art) || img.Object.GetComponent<UiRect>() is not UiRect r) continue;
            Vector2 axis = DrawGeometry.AxisScale(r.CanvasMatrix);
            var rect = r.LocalRect;
            wants.Add((s, MathF.Max(rect.Width, rect.Height) * refScale * MathF.Max(1f, MathF.Max(axis.X, axis.Y))));
        }
        return wants;
    }

    public void Dispose()
    {
        prefetch.Dispose();
        ahead?.Dispose();
        ahead = null;
        job?.Dispose();
        job = null;
        if (watched is not null) watched.SceneLoaded -= OnSceneLoaded;
        watched = null;
    }
}
