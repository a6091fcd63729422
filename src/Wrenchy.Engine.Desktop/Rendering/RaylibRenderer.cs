using Raylib_cs;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Rendering.Drawing;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// Draws a runtime into the Raylib window: each frame it has the engine make the frame's draw list (world sprites
/// and particles, the canvases, then the overlay draws the runtime recorded), clears with the list's background and
/// executes the list. It changes nothing in the game. The host brackets each frame with Raylib's BeginDrawing and
/// EndDrawing, so a screenshot can read the finished frame before it is shown.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly Shaders shaders;
    private readonly TextPainter text;
    private readonly DrawList frame;
    private readonly DrawListPlayer player;
    private readonly ScenePrewarm prewarm;
    private readonly ComposedFrame layer;
    private (ulong Scene, long Textures)? lastDrawn;
    private bool compose;

    /// <summary>Set to 0 to draw every command every frame, as a check that the composed drawing looks the same.</summary>
    public const string ComposeSwitch = "WRENCHY_COMPOSE";

    /// <summary>Needs an open window (it compiles shaders and loads a font).</summary>
    public RaylibRenderer(TextureCache textures, Log log)
    {
        ArgumentNullException.ThrowIfNull(textures);
        Textures = textures;
        shaders = new Shaders(log);
        text = new TextPainter(log);
        var stencil = new GlStencil();
        if (!stencil.Available) log.Warning("renderer: the window has no stencil buffer; sprite masks are off");
        frame = new DrawList(stencil.Available ? stencil.Bits : 0);
        player = new DrawListPlayer(textures, shaders, new MaskState(stencil), text);
        prewarm = new ScenePrewarm(textures, log);
        layer = new ComposedFrame(player, textures, text, shaders.Fade);
        Compose = Environment.GetEnvironmentVariable(ComposeSwitch) != "0";
    }

    /// <summary>
    /// Whether the window's picture is kept off-screen and painted again only where the frame changed
    /// (<see cref="ComposedFrame"/>); off, every command is drawn every frame. On unless <see cref="ComposeSwitch"/> is 0.
    /// </summary>
    public bool Compose
    {
        get => compose;
        set
        {
            compose = value;
            layer.Drop();
        }
    }

    /// <summary>The share of the window the last drawn frame painted (1 when composition is off or the frame changed nearly everywhere).</summary>
    public double PaintedShare => compose ? layer.LastShare : 1;

    public TextureCache Textures { get; }

    /// <summary>
    /// When set, a frame whose <see cref="FrameSignature"/> (the hash of its draw list) and textures match the last
    /// drawn frame is not drawn (<see cref="DrewLastFrame"/> false), and the host need not present it: the screen
    /// already shows it.
    /// </summary>
    public bool SkipUnchanged { get; set; }

    /// <summary>Whether the last <see cref="Render"/> drew; false when it found the frame unchanged.</summary>
    public bool DrewLastFrame { get; private set; }

    /// <summary>Makes the next frame draw even if nothing in the game changed (the window was resized or uncovered).</summary>
    public void Invalidate()
    {
        lastDrawn = null;
        layer.Drop();
    }

    /// <summary>
    /// Whether the last frame drawn was already shown in the window (on software GL only its changed boxes are, and
    /// the back buffer is never swapped: see <see cref="ComposedFrame"/>). If so the host must not swap buffers.
    /// </summary>
    public bool PresentedLastFrame => compose && DrewLastFrame && layer.PresentedLastFrame;

    /// <summary>World sprites and particles of the last frame (after culling).</summary>
    public int WorldDrawn => frame.WorldDrawn;

    /// <summary>
    /// Loads the pictures of the scene just built a step at a time (putting on the GPU what worker threads have
    /// read, waiting up to <paramref name="wait"/>); true once they are all in. Draws nothing.
    /// </summary>
    public bool LoadStep(Runtime runtime, TimeSpan wait)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return prewarm.Step(runtime, wait);
    }

    /// <summary>Starts reading a scene's pictures, as last listed, before it is built (see <see cref="ScenePrewarm.ReadAhead"/>).</summary>
    public void ReadAhead(int scene, int variant, int height) => prewarm.ReadAhead(scene, variant, height);

    /// <summary>Puts on the GPU what is read ahead and ready; safe while the scene is being built, as it reads no scene.</summary>
    public void LoadAhead(TimeSpan budget) => prewarm.LoadAhead(budget);

    public void Render(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        prewarm.BeforeDraw(runtime);
        Textures.Pump();
        frame.Build(runtime);
        ulong signature = SkipUnchanged ? FrameSignature.Of(frame) : 0;
        DrewLastFrame = !SkipUnchanged || lastDrawn != (signature, Textures.Version) || (compose && layer.WantsFrame);
        if (!DrewLastFrame) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        if (compose) layer.Draw(frame);
        else
        {
            Raylib.ClearBackground(Premultiplied.Straight(frame.Header.Background));
            player.Play(frame);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        // Taken after drawing: a picture first put on the GPU while drawing counts as drawn.
        lastDrawn = (signature, Textures.Version);
    }

    public void Dispose()
    {
        layer.Dispose();
        prewarm.Dispose();
        text.Dispose();
        shaders.Dispose();
    }
}
