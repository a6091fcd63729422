using System.Numerics;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>
/// One draw of a frame, holding every value the window's GPU calls for it are made from. Only 4-byte values and
/// structs of them, no references and no padding: the frame signature hashes the commands as raw memory, so a
/// field added here is in the signature without anyone adding it. A command's picture and text are kept beside
/// it in its <see cref="DrawList"/>.
/// </summary>
public struct DrawCommand
{
    public DrawOp Op;
    public DrawTexture Texture;

    /// <summary>Screen pixels of the picture's longer side as drawn: the size its raster is made for.</summary>
    public float Pixels;

    /// <summary>The rectangle drawn, in the command's own space (y up); a text's box, from the origin.</summary>
    public Rect Local;

    /// <summary>The command's own space to screen pixels (origin top-left, y down).</summary>
    public Matrix3x2 ToScreen;

    /// <summary>The part of the texture a quad shows, v from the top of the image.</summary>
    public Rect Uv;

    /// <summary>The tint, in straight alpha, with the control's look applied.</summary>
    public Color Color;

    /// <summary>Drawn only inside or only outside the masks of <see cref="MaskBits"/>; None draws it whole.</summary>
    public MaskInteraction Clip;

    /// <summary>The mask bits the command is clipped by; for a mask shape, the one bit it writes.</summary>
    public int MaskBits;

    /// <summary>A mask shape's alpha cutoff.</summary>
    public float Cutoff;

    public ShineBand Shine;
    public DrawFlags Flags;

    /// <summary>A fan's swept angle in degrees and the edge it starts from (0 top, 1 right, 2 bottom, 3 left).</summary>
    public float Sweep;

    public int Origin;
    public float FontSize;
    public TextAlign Align;

    public readonly bool Has(DrawFlags flag) => (Flags & flag) != 0;
}
