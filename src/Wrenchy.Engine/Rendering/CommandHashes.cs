using System.Runtime.InteropServices;
using Wrenchy.Engine.Rendering.Drawing;

namespace Wrenchy.Engine.Rendering;

/// <summary>
/// One hash per command of a draw list: its values as raw memory, its picture and its text, the same things the
/// <see cref="FrameSignature"/> folds into one. Kept apart, they tell a renderer how long a run of a frame's first
/// commands is unchanged since an earlier frame, so what it composed of them can be reused.
/// </summary>
public static class CommandHashes
{
    /// <summary>Replaces <paramref name="into"/>'s contents with one hash per command of <paramref name="frame"/>.</summary>
    public static void Of(DrawList frame, List<ulong> into)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        ReadOnlySpan<DrawCommand> commands = frame.Commands;
        ReadOnlySpan<Sprite?> pictures = frame.Pictures;
        ReadOnlySpan<string?> texts = frame.Texts;
        for (int i = 0; i < commands.Length; i++)
        {
            var h = new SignatureHash();
            h.Add(MemoryMarshal.AsBytes(commands.Slice(i, 1)));
            h.AddIdentity(pictures[i]);
            if (texts[i] is string text) h.Add(MemoryMarshal.AsBytes(text.AsSpan()));
            into.Add(h.Value);
        }
    }
}
