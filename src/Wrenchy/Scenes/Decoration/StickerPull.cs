using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Scenes.Decoration;

/// <summary>
/// On a sticker choice: a press that turns into a drag picks that sticker and puts it under the finger, so one
/// press-and-drag carries it onto the car; a tap still picks it as the button does. The sticker is handed the
/// press a frame after it is picked, once its drag behaviour has started and kept the sticker's resting place.
/// </summary>
public sealed class StickerPull : Component, IUiDragHandler
{
    public int Choice;
    public Decorecontroller? Dc;

    private bool picked, sameFrame;

    public void BeginDrag(Vector2 screen)
    {
        picked = Dc?.PullSticker(Choice) ?? false;
        sameFrame = true;
    }

    /// <summary>Called in the frame the drag begins, right after <see cref="BeginDrag"/>, and every frame after.</summary>
    public void Drag(Vector2 screen)
    {
        if (sameFrame)
        {
            sameFrame = false;
            return;
        }
        if (!picked || Dc is null) return;
        picked = false;
        Dc.TakeSticker();
    }

    public void EndDrag(Vector2 screen) => picked = false;
}
