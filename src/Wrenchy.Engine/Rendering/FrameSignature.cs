using System.Runtime.InteropServices;
using Wrenchy.Engine.Rendering.Drawing;

namespace Wrenchy.Engine.Rendering;

/// <summary>
/// A hash of one frame's draw list: its header (window size, clear colour), every command's values as raw
/// memory, and each command's picture and text. The window's renderer draws from that list and nothing else, so two
/// frames with the same signature look the same and the window may skip drawing the second; nothing it draws can be
/// left out. Allocates nothing.
/// </summary>
public static class FrameSignature
{
    public static ulong Of(DrawList frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var h = new SignatureHash();
        FrameHeader header = frame.Header;
        h.Add(MemoryMarshal.AsBytes(new ReadOnlySpan<FrameHeader>(in header)));
        h.Add(MemoryMarshal.AsBytes(frame.Commands));
        ReadOnlySpan<Sprite?> pictures = frame.Pictures;
        ReadOnlySpan<string?> texts = frame.Texts;
        for (int i = 0; i < pictures.Length; i++)
        {
            h.AddIdentity(pictures[i]);
            if (texts[i] is string text) h.Add(MemoryMarshal.AsBytes(text.AsSpan()));
        }
        return h.Value;
    }
}
