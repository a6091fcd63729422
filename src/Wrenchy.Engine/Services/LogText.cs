using System.Globalization;
using System.Text;

namespace Wrenchy.Engine.Services;

/// <summary>Outside values (file contents, paths, URLs) as they go into a log line: one line, whatever they hold.</summary>
public static class LogText
{
    /// <summary>Control characters written as escapes, so a value cannot end its line and forge the next.</summary>
    public static string Escape(string? value)
    {
        if (value is null) return "";
        if (!value.Any(char.IsControl)) return value;
        var s = new StringBuilder(value.Length + 8);
        foreach (char c in value)
        {
            s.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                _ => c.ToString(),
            });
        }
        return s.ToString();
    }
}
