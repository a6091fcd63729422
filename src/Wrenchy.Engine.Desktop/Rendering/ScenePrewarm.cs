using System.Diagnostics;
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// When a scene has just loaded (a new main camera), rasterises every sprite the scene can show, in parallel,
/// before its first frame is drawn, and frees the textures that the new scene does not use.
/// </summary>
internal sealed class ScenePrewarm(TextureCache textures, Log log)
{
    private Camera? camera;

    public void OnFrame(Runtime runtime)
    {
        if (ReferenceEquals(camera, runtime.MainCamera)) return;
        camera = runtime.MainCamera;
        var clock = Stopwatch.StartNew();
        List<(Sprite, float)> wants = Wants(runtime);
        textures.EvictExcept(wants.Select(w => w.Item1.Art));
        int before = textures.Count;
        textures.Prewarm(wants);
        log.Info($"renderer: {wants.Count} sprites of scene {runtime.CurrentScene} ready ({textures.Count - before} new pictures, {clock.ElapsedMilliseconds} ms)");
    }

    /// <summary>Each sprite of the scene with the screen size it needs now (at least its size at scale 1).</summary>
    private static List<(Sprite, float)> Wants(Runtime runtime)
    {
        float ppu = runtime.MainCamera.PixelsPerUnit;
        Vector3 c = runtime.MainCamera.Transform.Position;
        var view = new Matrix3x2(ppu, 0, 0, -ppu, runtime.Screen.Width / 2f - c.X * ppu, runtime.Screen.Height / 2f + c.Y * ppu);
        float refScale = runtime.Screen.Height / Canvas.ReferenceResolution.Y;
        var wants = new List<(Sprite, float)>();
        var found = new HashSet<Sprite>();
        foreach (Component component in runtime.Components)
        {
            if (component.IsDestroyed) continue;
            found.Clear();
            SpriteFinder.Collect(component, found);
            foreach (Sprite s in found) wants.Add((s, Need(component, s, view, ppu, refScale)));
        }
        return wants;
    }

    private static float Need(Component owner, Sprite sprite, Matrix3x2 view, float ppu, float refScale)
    {
        switch (owner)
        {
            case SpriteRenderer sr when ReferenceEquals(sr.Sprite, sprite):
                return WorldPass.PixelsFor(sprite, sr.Transform.WorldMatrix * view, ppu);
            case Image img when ReferenceEquals(img.Sprite, sprite) && img.Object.GetComponent<UiRect>() is UiRect r:
                Vector2 axis = Quads.AxisScale(r.CanvasMatrix);
                var rect = r.LocalRect;
                return MathF.Max(rect.Width, rect.Height) * refScale * MathF.Max(1f, MathF.Max(axis.X, axis.Y));
            default:
                return MathF.Max(sprite.PixelSize.X, sprite.PixelSize.Y) * refScale;
        }
    }
}
