using System.Runtime.InteropServices;
using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>
/// Everything one frame draws, back to front: the world (masks first, then sprites and particles through the main
/// camera), the canvases, then the overlay pass's draws, each a <see cref="DrawCommand"/> with every value the
/// GPU calls take, culled and resolved (sorting, mask bits, control looks, fills, shine). A window renderer only
/// executes the list, so what is drawn and the frame signature (a hash of the list) are one and the same. The
/// buffers are reused frame after frame; a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = [];
    private readonly List<Sprite?> pictures = [];
    private readonly List<string?> texts = [];
    private readonly WorldDraws world;
    private readonly CanvasDraws canvas = new();

    /// <param name="maskBits">Mask bits the renderer has (its stencil buffer's); 0 when it has none, and masked sprites are drawn whole.</param>
    public DrawList(int maskBits = 8) => world = new WorldDraws(maskBits);

    public FrameHeader Header { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(commands);

    /// <summary>Each command's picture (null for none), by command index.</summary>
    public ReadOnlySpan<Sprite?> Pictures => CollectionsMarshal.AsSpan(pictures);

    /// <summary>Each text command's text (null for the others), by command index.</summary>
    public ReadOnlySpan<string?> Texts => CollectionsMarshal.AsSpan(texts);

    /// <summary>World sprites and particles among the commands (those on screen).</summary>
    public int WorldDrawn { get; private set; }

    /// <summary>Makes the list of what <paramref name="runtime"/> shows now, replacing the last one.</summary>
    public void Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        commands.Clear();
        pictures.Clear();
        texts.Clear();
        Camera camera = runtime.MainCamera;
        Header = new FrameHeader(runtime.Screen.Width, runtime.Screen.Height, camera.BackgroundColor.WithAlpha(1f));
        WorldDrawn = world.Add(this, runtime);
        canvas.Add(this, runtime);
        OverlayDraws.Add(this, runtime.Overlay.Draws);
    }

    internal void Add(in DrawCommand command, Sprite? picture = null, string? text = null)
    {
        commands.Add(command);
        pictures.Add(picture);
        texts.Add(text);
    }
}
