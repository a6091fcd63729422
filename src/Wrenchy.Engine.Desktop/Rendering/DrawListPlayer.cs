using System.Numerics;
using Raylib_cs;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Rendering.Drawing;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// Executes a frame's draw list on the GPU, command by command, and reads nothing of the game: what the list holds
/// is all that is drawn, so the frame signature sees every change. Mask shapes go into the stencil buffer; the
/// stencil test, the greyed shader and the shine band are set as each command asks, flushing the batch only when
/// they change.
/// </summary>
internal sealed class DrawListPlayer(TextureCache textures, Shaders shaders, MaskState masks, TextPainter text)
{
    private readonly Vector2[] rim = new Vector2[7];
    private bool writingMasks, grey;
    private Sprite? lastPicture;
    private float lastPixels;
    private Texture2D lastTexture;
    private Rect? lastWindow;

    private DirtyRegion? region;
    private HiddenParts? hidden;
    private int screenHeight;

    public void Play(DrawList list) => Play(list, [], null);

    /// <summary>
    /// Plays, inside the region only, the commands whose box (by command index) reaches it, and every start of the
    /// masks. Pictures are cut to the region by <see cref="Quads"/>; a text, drawn by the window library, is
    /// scissored to each of the region's boxes it reaches.
    /// </summary>
    public void Play(DrawList list, ReadOnlySpan<PixelBox> boxes, DirtyRegion? within) => Play(list, boxes, within, null);

    /// <summary>
    /// As the above, leaving out the clear parts of plain pictures and the parts <paramref name="covered"/> found
    /// hidden, and playing only the commands from <paramref name="from"/> up to <paramref name="to"/> (all when −1).
    /// </summary>
    public void Play(DrawList list, ReadOnlySpan<PixelBox> boxes, DirtyRegion? within, HiddenParts? covered, int from = 0, int to = -1)
    {
        region = within;
        hidden = covered;
        screenHeight = list.Header.ScreenHeight;
        Quads.ClipTo(within);
        try
        {
            Play(list, from, to < 0 ? list.Commands.Length : to, boxes);
        }
        finally
        {
            Quads.ClipTo(null);
            region = null;
            hidden = null;
        }
    }

    private void Play(DrawList list, int from, int to, ReadOnlySpan<PixelBox> boxes)
    {
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        ReadOnlySpan<Sprite?> pictures = list.Pictures;
        ReadOnlySpan<string?> texts = list.Texts;
        bool culled = region is not null && boxes.Length == commands.Length && commands.Length > 0;
        for (int i = from; i < to; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            if (culled && c.Op != DrawOp.BeginMasks && !region!.Touches(boxes[i])) continue;
            if (writingMasks && c.Op != DrawOp.Mask) EndMasks();
            switch (c.Op)
            {
                case DrawOp.BeginMasks:
                    masks.BeginMasks();
                    if (shaders.Valid) Raylib.BeginShaderMode(shaders.Mask);
                    writingMasks = true;
                    break;
                case DrawOp.Mask:
                    masks.WriteGroup(c.MaskBits);
                    shaders.SetCutoff(c.Cutoff);
                    // A mask's clear pixels are below any cutoff and write nothing, and where no picture reads it
                    // the stencil is never tested: a composed frame leaves both out.
                    PictureShape clear = hidden is not null && c.Cutoff > 0 ? ShapeOf(c, pictures[i]) : PictureShape.Unknown;
                    Quads.Draw(TextureOf(c, pictures[i]), c.Local, c.ToScreen, c.Uv, Raylib_cs.Color.White, clear, [], hidden?.ReachOf(i));
                    Quads.Holding(null);
                    break;
                default:
                    if (c.Op == DrawOp.Text && culled) Scissored(c, pictures[i], texts[i], boxes[i]);
                    else Draw(c, pictures[i], texts[i], i);
                    break;
            }
        }
        if (writingMasks) EndMasks();
        masks.Reset();
        SetGrey(false);
        lastPicture = null;
    }

    /// <summary>Draws a command once in each box of the region it reaches, scissored to that box.</summary>
    private void Scissored(in DrawCommand c, Sprite? picture, string? words, PixelBox reach)
    {
        foreach (PixelBox box in region!.Boxes)
        {
            if (!box.Overlaps(reach)) continue;
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            // GL's scissor counts from the bottom row.
            Rlgl.Scissor(box.X0, screenHeight - box.Y1, box.X1 - box.X0, box.Y1 - box.Y0);
            Draw(c, picture, words, -1);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
    }

    private void Draw(in DrawCommand c, Sprite? picture, string? words, int index)
    {
        masks.Use(c.Clip, c.MaskBits);
        SetGrey(c.Has(DrawFlags.Greyed));
        if (c.Op == DrawOp.Text)
        {
            // Raylib's font atlas holds straight alpha.
            Rlgl.SetBlendMode(BlendMode.Alpha);
            var box = new Vector2(c.Local.Width, c.Local.Height);
            text.Draw(words ?? "", c.FontSize, c.Align, box, c.ToScreen, Premultiplied.Straight(c.Color));
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
            return;
        }
        Texture2D texture = TextureOf(c, picture);
        bool shine = c.Shine.Showing && shaders.Shine.Valid;
        if (shine) shaders.Shine.Begin(c.Shine);
        if (c.Op == DrawOp.Fan)
        {
            int n = RadialFill.Rim(c.Local, c.Sweep, c.Origin, c.Has(DrawFlags.Clockwise), rim);
            Quads.Fan(texture, c.Local, c.Local.Center, rim.AsSpan(0, n), c.ToScreen, Premultiplied.Of(c.Color));
        }
        else
        {
            // Only a plain picture is trimmed to its drawn part: a shader might light its clear pixels.
            PictureShape clear = hidden is not null && !shine && !grey ? ShapeOf(c, picture) : PictureShape.Unknown;
            Quads.Draw(texture, c.Local, c.ToScreen, c.Uv, Premultiplied.Of(c.Color), clear, hidden is null ? [] : hidden.Of(index));
        }
        Quads.Holding(null);
        if (shine) shaders.Shine.End();
    }

    /// <summary>Where the command's picture draws (unknown for anything but a picture on the GPU).</summary>
    private PictureShape ShapeOf(in DrawCommand c, Sprite? picture) =>
        c.Texture == DrawTexture.Picture && picture is { Missing: false } ? textures.ShapeOf(picture.Art) : PictureShape.Unknown;

    /// <summary>
    /// The command's texture, the part of its picture it holds set for the quads drawn next (reset after them); a
    /// run of commands with one picture at one size (particles) asks the cache once.
    /// </summary>
    private Texture2D TextureOf(in DrawCommand c, Sprite? picture)
    {
        if (c.Texture == DrawTexture.SoftDot) return textures.SoftDot;
        if (c.Texture == DrawTexture.Blank || picture is null)
            return new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
        if (!ReferenceEquals(picture, lastPicture) || c.Pixels != lastPixels)
        {
            lastTexture = textures.Get(picture, c.Pixels);
            lastWindow = textures.WindowOf(picture.Art);
            lastPicture = picture;
            lastPixels = c.Pixels;
        }
        Quads.Holding(lastWindow);
        return lastTexture;
    }

    private void EndMasks()
    {
        if (shaders.Valid) Raylib.EndShaderMode();
        masks.EndMasks();
        writingMasks = false;
    }

    private void SetGrey(bool wanted)
    {
        if (grey == wanted || !shaders.Valid) return;
        grey = wanted;
        if (wanted) Raylib.BeginShaderMode(shaders.Grey);
        else Raylib.EndShaderMode();
    }
}
