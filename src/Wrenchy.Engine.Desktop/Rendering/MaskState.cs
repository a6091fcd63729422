using Raylib_cs;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// Which stencil test the sprites being drawn use. The batch is flushed whenever the test changes, since the GL
/// state applies to whatever is drawn when the batch is sent.
/// </summary>
internal sealed class MaskState(GlStencil stencil, Log log)
{
    private MaskInteraction current;
    private bool warned;

    public bool Available => stencil.Available;

    public void BeginMasks()
    {
        Rlgl.DrawRenderBatchActive();
        stencil.BeginWrite();
    }

    public void EndMasks()
    {
        Rlgl.DrawRenderBatchActive();
        stencil.EndWrite();
        current = MaskInteraction.None;
    }

    public void Use(MaskInteraction interaction)
    {
        if (interaction == current) return;
        if (!stencil.Available)
        {
            if (!warned) log.Warning("renderer: no stencil buffer; masked sprites are drawn whole");
            warned = true;
            return;
        }
        Rlgl.DrawRenderBatchActive();
        current = interaction;
        if (interaction == MaskInteraction.None) stencil.Off();
        else stencil.Test(inside: interaction == MaskInteraction.VisibleInsideMask);
    }

    public void Reset() => Use(MaskInteraction.None);
}
