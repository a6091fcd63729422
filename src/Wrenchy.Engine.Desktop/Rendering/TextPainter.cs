using System.Numerics;
using Raylib_cs;
using Wrenchy.Engine.Rendering.Drawing;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// Draws text: a system TrueType font (Raylib's built-in font when there is none), word-wrapped to the
/// box's width, centred vertically, aligned left, centre or right, scaled and turned with the control.
/// </summary>
internal sealed class TextPainter(Log log) : IDisposable
{
    private const int BaseSize = 96;
    private const float Spacing = 0f;
    private const float LineHeight = 1.2f;
    private const int MaxLayouts = 256;
    private readonly Dictionary<(string, float, float), Line[]> layouts = [];
    private Font font;
    private bool loaded, own;

    /// <summary>Draws <paramref name="text"/> in a box of <paramref name="size"/> (own units, y up) placed by <paramref name="toScreen"/>.</summary>
    public void Draw(string text, float fontSize, TextAlign align, Vector2 size, Matrix3x2 toScreen, Raylib_cs.Color tint)
    {
        if (string.IsNullOrWhiteSpace(text) || fontSize <= 0) return;
        Vector2 axis = DrawGeometry.AxisScale(toScreen);
        float screenSize = fontSize * axis.Y;
        if (screenSize < 1) return;
        float rotation = MathF.Atan2(toScreen.M12, toScreen.M11) * 180f / MathF.PI;
        Line[] lines = Layout(text, fontSize, size.X);
        for (int i = 0; i < lines.Length; i++)
        {
            Vector2 at = Vector2.Transform(TopLeft(lines, i, fontSize, align, size), toScreen);
            Raylib.DrawTextPro(font, lines[i].Words, at, Vector2.Zero, rotation, screenSize, Spacing * axis.Y, tint);
        }
    }

    /// <summary>
    /// The window pixels <see cref="Draw"/> can touch for the same text (each line's box through the placing, with
    /// half a letter's height all round for the letters' own overhang); empty when it draws nothing.
    /// </summary>
    public Mathx.Rect Reach(string text, float fontSize, TextAlign align, Vector2 size, Matrix3x2 toScreen)
    {
        if (string.IsNullOrWhiteSpace(text) || fontSize <= 0 || fontSize * DrawGeometry.AxisScale(toScreen).Y < 1) return default;
        Line[] lines = Layout(text, fontSize, size.X);
        float margin = fontSize / 2;
        Mathx.Rect? all = null;
        for (int i = 0; i < lines.Length; i++)
        {
            Vector2 at = TopLeft(lines, i, fontSize, align, size);
            var line = new Mathx.Rect(at.X - margin, at.Y - fontSize - margin, lines[i].Width + 2 * margin, fontSize + 2 * margin);
            Mathx.Rect screen = DrawGeometry.Bounds(line, toScreen);
            all = all is Mathx.Rect a ? Union(a, screen) : screen;
        }
        return all ?? default;
    }

    /// <summary>Where line <paramref name="i"/> starts, in the box's own units (y up): the lines are centred as a block and aligned each.</summary>
    private static Vector2 TopLeft(Line[] lines, int i, float fontSize, TextAlign align, Vector2 size)
    {
        float lineStep = fontSize * LineHeight;
        float top = size.Y / 2 + lines.Length * lineStep / 2;
        float width = lines[i].Width;
        float x = align switch { TextAlign.Left => 0, TextAlign.Right => size.X - width, _ => (size.X - width) / 2 };
        return new Vector2(x, top - i * lineStep - (lineStep - fontSize) / 2);
    }

    private static Mathx.Rect Union(Mathx.Rect a, Mathx.Rect b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Mathx.Rect(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }

    /// <summary>
    /// The text wrapped to the width, each line with its measured width; kept for the texts drawn lately, since a
    /// frame that draws measures each of its texts twice (where it reaches, then drawing it) and the next does again.
    /// </summary>
    private Line[] Layout(string text, float fontSize, float width)
    {
        var key = (text, fontSize, width);
        if (layouts.TryGetValue(key, out Line[]? known)) return known;
        Load();
        if (layouts.Count >= MaxLayouts) layouts.Clear();
        var lines = new List<Line>();
        foreach (string paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, fontSize, Spacing).X > width)
                {
                    lines.Add(Measured(line, fontSize));
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(Measured(line, fontSize));
        }
        return layouts[key] = [.. lines];
    }

    // A no-break space holds its words on one line (the French "jeu ?"); the font draws it as nothing, so it is
    // drawn as a space.
    private Line Measured(string line, float fontSize)
    {
        string shown = line.Replace('\u00A0', ' ');
        return new Line(shown, Raylib.MeasureTextEx(font, shown, fontSize, Spacing).X);
    }

    private readonly record struct Line(string Words, float Width);

    private void Load()
    {
        if (loaded) return;
        loaded = true;
        string? path = FontLocator.Find();
        if (path is not null)
        {
            int[] codepoints = FontCodepoints.All;
            font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            own = font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        }
        if (!own)
        {
            log.Warning(path is null ? "renderer: no TrueType font found; using Raylib's built-in font" : $"renderer: font '{path}' did not load; using Raylib's built-in font");
            font = Raylib.GetFontDefault();
            return;
        }
        Texture2D atlas = font.Texture;
        Raylib.GenTextureMipmaps(ref atlas);
        font.Texture = atlas;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    public void Dispose()
    {
        if (own) Raylib.UnloadFont(font);
        own = false;
    }
}
