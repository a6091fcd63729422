using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Rendering.Drawing;
using Rect = Wrenchy.Engine.Mathx.Rect;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// The window's picture kept from frame to frame and painted again only where the draw list changed: each frame the
/// commands are matched against the last frame's by their <see cref="CommandHashes"/> (the values the frame
/// signature hashes, so this and the frame skip agree on what changed), and only the tiles that the commands which
/// differ, came or went touch are repainted: cleared, and every command that reaches them drawn with its quads cut
/// to them on the CPU (<see cref="Quads"/>), all in one batch, masks included. Backdrops and parked furniture are so
/// drawn once, not every frame: on software GL a frame costs the pixels it fills, and the backdrops alone fill the
/// window several times over.
/// <para>
/// On software GL with GLX_MESA_copy_sub_buffer (<see cref="GlxPresent"/>) the back buffer itself is the kept
/// picture: it is never swapped, and only the repainted boxes are shown, so an animation costs neither the
/// whole window's drawing nor sending the whole window to the X server. Elsewhere the picture is kept in an
/// off-screen target and copied to the back buffer in one pass; when most of the window changes at once (a
/// camera pan) that frame is drawn straight to the window instead, and the picture is made again once changes
/// are local. The whole picture is painted again when the window's size or clear colour changes or the host
/// invalidates it (uncovered, refocused); where a picture drawn went on the GPU anew, its commands' boxes are.
/// </para>
/// </summary>
internal sealed class ComposedFrame(DrawListPlayer player, TextureCache textures, TextPainter text, Vec4Shader fade) : IDisposable
{
    /// <summary>The share of the window changing above which a frame is drawn straight to the window.</summary>
    private const double DirectShare = 0.75;

    private static readonly Rect TargetUv = new(0, 1, 1, -1);
    private readonly List<ulong> now = [], before = [];
    private readonly List<PixelBox> nowBoxes = [], beforeBoxes = [];
    private readonly DirtyRegion dirty = new();
    private readonly HiddenParts hidden = new();
    private readonly DirtyRegion underDirty = new();
    private readonly List<ulong> nowBeneath = [], underBefore = [];
    private readonly List<PixelBox> nowBeneathBoxes = [], underBeforeBoxes = [];
    private LayerTarget? under;
    private int underCount = -1;
    private long underTexturesAt;
    private readonly GlxPresent glx = new();
    private LayerTarget? target;
    private (int Width, int Height, Mathx.Color Background) nowKey, beforeKey;
    private long texturesAt;
    private int swapsLeft;
    private bool current, failed;

    /// <summary>The share of the window the last frame painted (1 when it drew straight to the window).</summary>
    public double LastShare { get; private set; } = 1;

    public void Draw(DrawList frame)
    {
        CommandHashes.Of(frame, now);
        FrameHeader header = frame.Header;
        nowKey = (header.ScreenWidth, header.ScreenHeight, header.Background);
        Boxes(frame, nowBoxes);
        var whole = new PixelBox(0, 0, nowKey.Width, nowKey.Height);
        double screen = Math.Max(1.0, whole.Area);
        dirty.Clear(nowKey.Width, nowKey.Height);
        if (failed || nowKey != beforeKey) dirty.Add(whole);
        else FrameDiff.Changes(before, beforeBoxes, now, nowBoxes, dirty, whole.Area);
        PresentedLastFrame = false;
        // The driver takes a resized window's size for its back buffer only at a buffer swap: until two frames
        // have been swapped, one drawn in place would land where the old size had it.
        if (nowKey.Width != beforeKey.Width || nowKey.Height != beforeKey.Height) swapsLeft = 2;
        if (glx.Available)
        {
            if (swapsLeft > 0)
            {
                swapsLeft--;
                DropUnder();
                DrawStraight(frame);
            }
            else
            {
                // The translucent full-window cover, if any: a fade is either kept over its still scene or mixed in.
                int cover = CoverAt(frame, whole);
                if (!UnderCover(frame, whole, cover))
                {
                    DropUnder();
                    InPlace(frame, whole, screen, cover);
                }
            }
        }
        else if (dirty.Area >= DirectShare * screen || !Ready(MaskEnd(frame.Commands) > 0)) DrawStraight(frame);
        else
        {
            Patch(frame, whole);
            Raylib.BeginTextureMode(target!.Target);
            Paint(frame, whole);
            Raylib.EndTextureMode();
            LastShare = dirty.Area / screen;
            Blit(target!);
        }
        before.Clear();
        beforeBoxes.Clear();
        before.AddRange(now);
        beforeBoxes.AddRange(nowBoxes);
        beforeKey = nowKey;
    }

    /// <summary>Every command drawn into the window as it is, for the host to swap; the kept picture is then not this frame's.</summary>
    private void DrawStraight(DrawList frame)
    {
        Raylib.ClearBackground(Premultiplied.Straight(frame.Header.Background));
        player.Play(frame);
        current = false;
        LastShare = 1;
    }

    /// <summary>Whether the next frame must be drawn and swapped even if nothing in it changed (the window was just resized).</summary>
    public bool WantsFrame => swapsLeft > 0;

    /// <summary>Whether the last frame showed itself in the window (only its changed boxes); if not, the host swaps.</summary>
    public bool PresentedLastFrame { get; private set; }

    /// <summary>
    /// Software GL: the back buffer is the kept picture. It is never swapped, so it still holds the last frame;
    /// the changed boxes are painted there and only they are shown.
    /// </summary>
    private void InPlace(DrawList frame, PixelBox whole, double screen, int cover)
    {
        if (dirty.Area >= DirectShare * screen) current = false;
        Patch(frame, whole);
        if (!PaintFaded(frame, whole, cover)) Paint(frame, whole);
        Rlgl.DrawRenderBatchActive();
        foreach (PixelBox box in dirty.ShowBoxes) glx.Show(box, nowKey.Height);
        LastShare = dirty.Area / screen;
        PresentedLastFrame = true;
    }

    /// <summary>Turns the dirty region into what must be painted now: all of it when the picture is not the last frame's.</summary>
    private void Patch(DrawList frame, PixelBox whole)
    {
        if (current) Retextured(frame, dirty, frame.Commands.Length, texturesAt);
        else
        {
            dirty.Clear(nowKey.Width, nowKey.Height);
            dirty.Add(whole);
        }
        texturesAt = textures.Version;
        current = true;
        Widen(frame, dirty, frame.Commands.Length);
    }

    /// <summary>
    /// Software GL, while a translucent cover over the whole window changes (a fade): what lies beneath the cover is
    /// kept in a picture of its own, patched where it changed, and each frame that picture is copied to the window
    /// and the cover drawn over it, instead of every picture beneath being drawn again under each step of the fade.
    /// False when the frame has no such cover, or it stands still (then the kept window picture serves).
    /// </summary>
    private bool UnderCover(DrawList frame, PixelBox whole, int k)
    {
        if (k <= 0 || failed) return false;
        if (nowKey != beforeKey || before.Count <= k || before[k] == now[k]) return false;
        nowBeneath.Clear();
        nowBeneathBoxes.Clear();
        for (int i = 0; i < k; i++)
        {
            nowBeneath.Add(now[i]);
            nowBeneathBoxes.Add(nowBoxes[i]);
        }
        // Worth it only while what is beneath stands mostly still: a camera panning under a fade repaints it all anyway.
        underDirty.Clear(nowKey.Width, nowKey.Height);
        if (underCount != k)
        {
            // No picture beneath this cover yet: weigh the change against the last frame's commands beneath it.
            underCount = -1;
            underBefore.Clear();
            underBeforeBoxes.Clear();
            for (int i = 0; i < k; i++)
            {
                underBefore.Add(before[i]);
                underBeforeBoxes.Add(beforeBoxes[i]);
            }
        }
        FrameDiff.Changes(underBefore, underBeforeBoxes, nowBeneath, nowBeneathBoxes, underDirty, whole.Area);
        if (underDirty.Area >= DirectShare * whole.Area) return false;
        bool continuing = under is not null && underCount == k;
        bool stencil = MaskEnd(frame.Commands) > 0;
        if (under is null || under.Width != nowKey.Width || under.Height != nowKey.Height || (stencil && !under.HasStencil))
        {
            under?.Dispose();
            under = LayerTarget.Create(nowKey.Width, nowKey.Height, stencil);
            continuing = false;
            if (under is null) return false;
        }
        if (!continuing) underDirty.Add(whole);
        else Retextured(frame, underDirty, k, underTexturesAt);
        Widen(frame, underDirty, k);
        underTexturesAt = textures.Version;
        Raylib.BeginTextureMode(under.Target);
        Paint(frame, whole, underDirty, k);
        Raylib.EndTextureMode();
        Blit(under);
        player.Play(frame, [], null, null, k);
        Rlgl.DrawRenderBatchActive();
        glx.Show(whole, nowKey.Height);
        underCount = k;
        underBefore.Clear();
        underBefore.AddRange(nowBeneath);
        underBeforeBoxes.Clear();
        underBeforeBoxes.AddRange(nowBeneathBoxes);
        // The window now shows this frame whole.
        current = true;
        texturesAt = textures.Version;
        LastShare = 1;
        PresentedLastFrame = true;
        return true;
    }

    /// <summary>
    /// Software GL, the whole window to paint under a translucent cover of one flat colour that is the frame's last
    /// command (a fade over a camera pan): the pictures beneath are drawn with the cover mixed in
    /// (<see cref="Shaders.FadeSource"/>) and the cover is not drawn, which saves filling the window once more. False,
    /// painting nothing, when the frame has no such cover or something beneath it draws with a shader, a mask or a
    /// text of its own.
    /// </summary>
    private bool PaintFaded(DrawList frame, PixelBox whole, int k)
    {
        if (!fade.Valid || dirty.Boxes.Count != 1 || dirty.Boxes[0] != whole) return false;
        if (k <= 0 || k != frame.Commands.Length - 1 || FlatCover(frame, k) is not Vector4 colour) return false;
        ReadOnlySpan<DrawCommand> commands = frame.Commands;
        for (int i = 0; i < k; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            if (c.Op is not (DrawOp.Quad or DrawOp.Fan) || c.Clip != Engine.Rendering.MaskInteraction.None || c.Has(DrawFlags.Greyed) || c.Shine.Showing) return false;
        }
        hidden.Find(frame, textures, k);
        fade.Begin(colour);
        // The background too has the cover mixed in; where opaque pictures hide it, it is left out.
        Quads.Draw(Blank, new Rect(0, 0, nowKey.Width, nowKey.Height), Matrix3x2.Identity, new Rect(0, 0, 1, 1), Premultiplied.Straight(frame.Header.Background), PictureShape.Unknown, hidden.Background);
        player.Play(frame, [], null, hidden, 0, k);
        fade.End();
        return true;
    }

    /// <summary>The premultiplied colour (0…1 a channel) the cover command <paramref name="k"/> lays over every pixel, when it is one flat colour.</summary>
    private Vector4? FlatCover(DrawList frame, int k)
    {
        ref readonly DrawCommand c = ref frame.Commands[k];
        uint texel;
        if (c.Texture == DrawTexture.Blank) texel = uint.MaxValue;
        else if (c.Texture == DrawTexture.Picture && frame.Pictures[k] is { Missing: false } p && textures.ShapeOf(p.Art).Flat is uint flat) texel = flat;
        else return null;
        Raylib_cs.Color tint = Premultiplied.Of(c.Color);
        // As the GPU multiplies the texel by the tint, each a fraction of 255.
        static float Channel(uint texel, int shift, byte tint) => ((texel >> shift) & 0xFF) / 255f * (tint / 255f);
        return new Vector4(Channel(texel, 0, tint.R), Channel(texel, 8, tint.G), Channel(texel, 16, tint.B), Channel(texel, 24, tint.A));
    }

    /// <summary>The last command that is a translucent upright picture over the whole window (a fader or a dim), or −1.</summary>
    private int CoverAt(DrawList frame, PixelBox whole)
    {
        ReadOnlySpan<DrawCommand> commands = frame.Commands;
        for (int i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly DrawCommand c = ref commands[i];
            if (nowBoxes[i] == whole && c.Op == DrawOp.Quad && c.Clip == Engine.Rendering.MaskInteraction.None && c.Color.A < 1f && Upright(c)) return i;
        }
        return -1;
    }

    /// <summary>Frees the picture beneath a cover once no fade needs it.</summary>
    private void DropUnder()
    {
        if (under is null) return;
        under.Dispose();
        under = null;
        underCount = -1;
    }

    /// <summary>
    /// Takes into the region the whole of every slanted picture and radial fill it reaches, so that only upright
    /// rectangles are ever cut to it (see <see cref="Quads"/>); what it takes in may reach others, so it goes round
    /// again, a few times at most, and then takes the whole window.
    /// </summary>
    private void Widen(DrawList frame, DirtyRegion dirty, int count)
    {
        if (dirty.Area >= (long)nowKey.Width * nowKey.Height) return;
        ReadOnlySpan<DrawCommand> commands = frame.Commands[..count];
        for (int round = 0; round < 4; round++)
        {
            bool grew = false;
            for (int i = 0; i < commands.Length; i++)
            {
                PixelBox box = nowBoxes[i];
                if (Upright(commands[i]) || !dirty.Touches(box) || dirty.Covers(box)) continue;
                dirty.Add(box);
                grew = true;
            }
            if (!grew) return;
        }
        dirty.Add(new PixelBox(0, 0, nowKey.Width, nowKey.Height));
    }

    /// <summary>Whether a command is drawn whole or cut exactly: an upright rectangle, or a text (scissored, not cut).</summary>
    private static bool Upright(in DrawCommand c) => c.Op switch
    {
        DrawOp.Text or DrawOp.BeginMasks => true,
        DrawOp.Fan => false,
        _ => c.ToScreen.M12 == 0 && c.ToScreen.M21 == 0,
    };

    /// <summary>Forgets the picture: the next frame paints it all.</summary>
    public void Drop()
    {
        current = false;
        underCount = -1;
    }

    /// <summary>Adds the boxes of the first <paramref name="count"/> commands whose picture went on the GPU anew since <paramref name="since"/>.</summary>
    private void Retextured(DrawList frame, DirtyRegion dirty, int count, long since)
    {
        if (textures.Version == since) return;
        ReadOnlySpan<DrawCommand> commands = frame.Commands[..count];
        ReadOnlySpan<Sprite?> pictures = frame.Pictures;
        for (int i = 0; i < commands.Length; i++)
            if (commands[i].Texture == DrawTexture.Picture && pictures[i] is { Missing: false } p && textures.ChangedSince(p.Art, since))
                dirty.Add(nowBoxes[i]);
    }

    private void Paint(DrawList frame, PixelBox whole) => Paint(frame, whole, dirty, frame.Commands.Length);

    /// <summary>Clears the region of what is drawn to and draws into it each of the first <paramref name="count"/> commands that reaches it.</summary>
    private void Paint(DrawList frame, PixelBox whole, DirtyRegion dirty, int count)
    {
        if (dirty.Boxes.Count == 0) return;
        hidden.Find(frame, textures, count);
        if (dirty.Boxes.Count == 1 && dirty.Boxes[0] == whole)
        {
            Raylib.ClearBackground(Premultiplied.Straight(frame.Header.Background));
            player.Play(frame, [], null, hidden, 0, count);
            return;
        }
        // The background goes in as quads cut to the region, replacing what is there as a clear would.
        Quads.ClipTo(dirty);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Rlgl.SetBlendMode(BlendMode.Custom);
        Quads.Draw(Blank, new Rect(0, 0, nowKey.Width, nowKey.Height), Matrix3x2.Identity, new Rect(0, 0, 1, 1), Premultiplied.Straight(frame.Header.Background));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Quads.ClipTo(null);
        player.Play(frame, CollectionsMarshal.AsSpan(nowBoxes), dirty, hidden, 0, count);
    }

    private static Texture2D Blank => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };

    /// <summary>A target of the window's size (with a stencil if asked); false, and straight drawing from now on, if none can be had.</summary>
    private bool Ready(bool stencil)
    {
        // A window shrunk to nothing (minimised) is drawn straight; it is not a failure.
        if (failed || nowKey.Width <= 0 || nowKey.Height <= 0) return false;
        if (target is not null && target.Width == nowKey.Width && target.Height == nowKey.Height && (target.HasStencil || !stencil)) return true;
        target?.Dispose();
        target = LayerTarget.Create(nowKey.Width, nowKey.Height, stencil);
        failed = target is null;
        current = false;
        return !failed;
    }

    /// <summary>The picture over the whole window, replacing what is there (colour and alpha alike: it is opaque): copied where GL can, else drawn as a quad.</summary>
    private void Blit(LayerTarget picture)
    {
        if (LayerTarget.CanCopy)
        {
            picture.CopyToWindow();
            return;
        }
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Rlgl.SetBlendMode(BlendMode.Custom);
        var toScreen = new Matrix3x2(1, 0, 0, -1, 0, nowKey.Height);
        Quads.Draw(picture.Target.Texture, new Rect(0, 0, nowKey.Width, nowKey.Height), toScreen, TargetUv, Raylib_cs.Color.White);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <summary>
    /// The pixels each command can touch: a text where its lines are laid (it may run past its box); starting or
    /// ending the masks changes how every masked sprite is clipped, so that counts as the whole window.
    /// </summary>
    private void Boxes(DrawList frame, List<PixelBox> into)
    {
        into.Clear();
        FrameHeader h = frame.Header;
        var whole = new PixelBox(0, 0, h.ScreenWidth, h.ScreenHeight);
        ReadOnlySpan<DrawCommand> commands = frame.Commands;
        ReadOnlySpan<string?> texts = frame.Texts;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            into.Add(c.Op switch
            {
                DrawOp.BeginMasks => whole,
                DrawOp.Text => PixelBox.Around(text.Reach(texts[i] ?? "", c.FontSize, c.Align, new Vector2(c.Local.Width, c.Local.Height), c.ToScreen), h.ScreenWidth, h.ScreenHeight),
                _ => PixelBox.Around(DrawGeometry.Bounds(c.Local, c.ToScreen), h.ScreenWidth, h.ScreenHeight),
            });
        }
    }

    /// <summary>The end of the masks at the head of the list (0 when it has none).</summary>
    private static int MaskEnd(ReadOnlySpan<DrawCommand> commands)
    {
        int i = 0;
        while (i < commands.Length && commands[i].Op is DrawOp.BeginMasks or DrawOp.Mask) i++;
        return i;
    }

    public void Dispose()
    {
        target?.Dispose();
        under?.Dispose();
    }
}
