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
    private readonly List<string> lines = [];
    private Font font;
    private bool loaded, own;

    /// <summary>Draws <paramref name="text"/> in a box of <paramref name="size"/> (own units, y up) placed by <paramref name="toScreen"/>.</summary>
    public void Draw(string text, float fontSize, TextAlign align, Vector2 size, Matrix3x2 toScreen, Raylib_cs.Color tint)
    {
        if (string.IsNullOrWhiteSpace(text) || fontSize <= 0) return;
        Load();
        Wrap(text, fontSize, size.X);
        float lineStep = fontSize * LineHeight;
        float top = size.Y / 2 + lines.Count * lineStep / 2;
        Vector2 axis = DrawGeometry.AxisScale(toScreen);
        float screenSize = fontSize * axis.Y;
        if (screenSize < 1) return;
        float rotation = MathF.Atan2(toScreen.M12, toScreen.M11) * 180f / MathF.PI;
        for (int i = 0; i < lines.Count; i++)
        {
            float width = Raylib.MeasureTextEx(font, lines[i], fontSize, Spacing).X;
            float x = align switch { TextAlign.Left => 0, TextAlign.Right => size.X - width, _ => (size.X - width) / 2 };
            float y = top - i * lineStep - (lineStep - fontSize) / 2;
            Vector2 at = Vector2.Transform(new Vector2(x, y), toScreen);
            Raylib.DrawTextPro(font, lines[i], at, Vector2.Zero, rotation, screenSize, Spacing * axis.Y, tint);
        }
    }

    /// <summary>
    /// The window pixels <see cref="Draw"/> can touch for the same text (each line's box through the placing, with
    /// half a letter's height all round for the letters' own overhang); empty when it draws nothing.
    /// </summary>
    public Mathx.Rect Reach(string text, float fontSize, TextAlign align, Vector2 size, Matrix3x2 toScreen)
    {
        if (string.IsNullOrWhiteSpace(text) || fontSize <= 0) return default;
        Load();
        Wrap(text, fontSize, size.X);
        float lineStep = fontSize * LineHeight;
        float top = size.Y / 2 + lines.Count * lineStep / 2;
        if (fontSize * DrawGeometry.AxisScale(toScreen).Y < 1) return default;
        float margin = fontSize / 2;
        Mathx.Rect? all = null;
        for (int i = 0; i < lines.Count; i++)
        {
            float width = Raylib.MeasureTextEx(font, lines[i], fontSize, Spacing).X;
            float x = align switch { TextAlign.Left => 0, TextAlign.Right => size.X - width, _ => (size.X - width) / 2 };
            float y = top - i * lineStep - (lineStep - fontSize) / 2;
            var line = new Mathx.Rect(x - margin, y - fontSize - margin, width + 2 * margin, fontSize + 2 * margin);
            Mathx.Rect screen = DrawGeometry.Bounds(line, toScreen);
            all = all is Mathx.Rect a ? Union(a, screen) : screen;
        }
        return all ?? default;
    }

    private static Mathx.Rect Union(Mathx.Rect a, Mathx.Rect b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Mathx.Rect(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }

    private void Wrap(string text, float fontSize, float width)
    {
        lines.Clear();
        foreach (string paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, fontSize, Spacing).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        // A no-break space holds its words on one line (the French "jeu ?"); the font draws it as nothing, so it is
        // drawn as a space.
        for (int i = 0; i < lines.Count; i++) lines[i] = lines[i].Replace('\u00A0', ' ');
    }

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
