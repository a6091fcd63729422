using Raylib_cs;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// Which stencil test the sprites being drawn use: inside or outside the masks of which groups. The batch is
/// flushed whenever the test changes, since the GL state applies to whatever is drawn when the batch is sent.
/// </summary>
internal sealed class MaskState(GlStencil stencil)
{
    private MaskInteraction current;
    private int currentBits;

    public void BeginMasks()
    {
        Rlgl.DrawRenderBatchActive();
        stencil.BeginWrite();
    }

    /// <summary>The masks drawn from now on write this group's bit.</summary>
    public void WriteGroup(int bit)
    {
        Rlgl.DrawRenderBatchActive();
        stencil.WriteBit(bit);
    }

    public void EndMasks()
    {
        Rlgl.DrawRenderBatchActive();
        stencil.EndWrite();
        current = MaskInteraction.None;
        currentBits = 0;
    }

    /// <summary>
    /// Clips what is drawn next to the masks of the given groups (or leaves it whole for None). Without a stencil
    /// buffer the draw list asks for no clipping.
    /// </summary>
    public void Use(MaskInteraction interaction, int bits = 0)
    {
        if (interaction == MaskInteraction.None) bits = 0;
        if (interaction == current && bits == currentBits) return;
        Rlgl.DrawRenderBatchActive();
        current = interaction;
        currentBits = bits;
        if (interaction == MaskInteraction.None) stencil.Off();
        else stencil.Test(inside: interaction == MaskInteraction.VisibleInsideMask, bits);
    }

    public void Reset() => Use(MaskInteraction.None);
}
