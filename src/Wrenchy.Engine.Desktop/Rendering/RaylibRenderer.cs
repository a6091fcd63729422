using Raylib_cs;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// Draws a runtime into the Raylib window: clear with the camera's background, world sprites and particles,
/// the canvases, then the overlay draws the runtime recorded. It changes nothing in the game. The host brackets each frame with
/// Raylib's BeginDrawing and EndDrawing, so a screenshot can read the finished frame before it is shown.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly Shaders shaders;
    private readonly TextPainter text;
    private readonly WorldPass world;
    private readonly CanvasPass canvas;
    private readonly OverlayPass overlay;
    private readonly ScenePrewarm prewarm;
    private (ulong Scene, long Textures)? lastDrawn;

    /// <summary>Needs an open window (it compiles shaders and loads a font).</summary>
    public RaylibRenderer(TextureCache textures, Log log)
    {
        ArgumentNullException.ThrowIfNull(textures);
        Textures = textures;
        shaders = new Shaders(log);
        text = new TextPainter(log);
        var stencil = new GlStencil();
        if (!stencil.Available) log.Warning("renderer: the window has no stencil buffer; sprite masks are off");
        world = new WorldPass(textures, shaders, new MaskState(stencil, log));
        canvas = new CanvasPass(textures, shaders, text);
        overlay = new OverlayPass(textures);
        prewarm = new ScenePrewarm(textures, log);
    }

    public TextureCache Textures { get; }

    /// <summary>
    /// When set, a frame whose <see cref="FrameSignature"/> and textures match the last drawn frame is not drawn
    /// (<see cref="DrewLastFrame"/> false), and the host need not present it: the screen already shows it.
    /// </summary>
    public bool SkipUnchanged { get; set; }

    /// <summary>Whether the last <see cref="Render"/> drew; false when it found the frame unchanged.</summary>
    public bool DrewLastFrame { get; private set; }

    /// <summary>Makes the next frame draw even if nothing in the game changed (the window was resized or uncovered).</summary>
    public void Invalidate() => lastDrawn = null;

    /// <summary>World sprites and particles drawn in the last frame (after culling).</summary>
    public int WorldDrawn => world.DrawnLastFrame;

    /// <summary>
    /// Loads the pictures of the scene just built a step at a time (putting on the GPU what worker threads have
    /// read, waiting up to <paramref name="wait"/>); true once they are all in. Draws nothing.
    /// </summary>
    public bool LoadStep(Runtime runtime, TimeSpan wait)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return prewarm.Step(runtime, wait);
    }

    public void Render(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        prewarm.BeforeDraw(runtime);
        Textures.Pump();
        ulong signature = SkipUnchanged ? FrameSignature.Of(runtime) : 0;
        DrewLastFrame = !SkipUnchanged || lastDrawn != (signature, Textures.Version);
        if (!DrewLastFrame) return;
        Raylib.ClearBackground(Premultiplied.Straight(runtime.MainCamera.BackgroundColor.WithAlpha(1f)));
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        world.Draw(runtime);
        canvas.Draw(runtime);
        overlay.Draw(runtime);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        // Taken after drawing: a picture first put on the GPU while drawing counts as drawn.
        lastDrawn = (signature, Textures.Version);
    }

    public void Dispose()
    {
        prewarm.Dispose();
        text.Dispose();
        shaders.Dispose();
    }
}
