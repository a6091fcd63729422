using System.Text;

namespace Wrenchy.Engine.Rendering;

/// <summary>
/// Reads the attributes of an SVG file's root element and nothing more. The size of every picture is all a scene
/// build needs of its art, and an XML parser would be loaded and compiled at every start just for that.
/// </summary>
internal static class SvgRoot
{
    /// <summary>The root's attributes; a <see cref="FormatException"/> when the first element is not a whole &lt;svg&gt; tag.</summary>
    public static Dictionary<string, string> Attributes(string path)
    {
        var buffer = new byte[16 * 1024];
        int read;
        using (FileStream file = File.OpenRead(path)) read = file.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        return Parse(Encoding.UTF8.GetString(buffer, 0, read));
    }

    public static Dictionary<string, string> Parse(string text)
    {
        int at = 0;
        // Skip the declaration, comments and a doctype before the root element.
        while (true)
        {
            at = text.IndexOf('<', at);
            if (at < 0) throw new FormatException("no root element");
            if (Skip(text, ref at, "<?", "?>") || Skip(text, ref at, "<!--", "-->") || Skip(text, ref at, "<!", ">")) continue;
            break;
        }
        int nameEnd = at + 1;
        while (nameEnd < text.Length && !char.IsWhiteSpace(text[nameEnd]) && text[nameEnd] is not ('>' or '/')) nameEnd++;
        string name = text[(at + 1)..nameEnd];
        if (name is not ("svg" or "svg:svg")) throw new FormatException("the root element is not <svg>");
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        int i = nameEnd;
        while (true)
        {
            while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
            if (i >= text.Length) throw new FormatException("the <svg> tag does not end");
            if (text[i] is '>' or '/') return attributes;
            int eq = text.IndexOf('=', i);
            if (eq < 0) throw new FormatException("an attribute of <svg> has no value");
            string key = text[i..eq].Trim();
            int open = eq + 1;
            while (open < text.Length && char.IsWhiteSpace(text[open])) open++;
            if (open >= text.Length || text[open] is not ('"' or '\'')) throw new FormatException("an attribute of <svg> is not quoted");
            int close = text.IndexOf(text[open], open + 1);
            if (close < 0) throw new FormatException("an attribute of <svg> does not end");
            attributes[key] = text[(open + 1)..close];
            i = close + 1;
        }
    }

    private static bool Skip(string text, ref int at, string start, string end)
    {
        if (string.CompareOrdinal(text, at, start, 0, start.Length) != 0) return false;
        int close = text.IndexOf(end, at + start.Length, StringComparison.Ordinal);
        if (close < 0) throw new FormatException("the file ends inside " + start);
        at = close + end.Length;
        return true;
    }
}
