/*
 * Holds an immutable RGBA value whose operations return a new colour and leave the channels
 * unclamped, so results outside 0…1 pass through as they are.
 */
namespace Wrenchy.Engine.Mathx;

/// <summary>A colour with float channels in 0…1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        // Every leading '#' goes, so the mark is optional and the length check counts digits only.
        string h = hex.TrimStart('#');
        if (h.Length is not (6 or 8))
            throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        // Two hex digits become 0…255, then a fraction: "80" gives 128/255, about 0.502. A letter
        // such as 'G' throws FormatException.
        float Channel(int i) => Convert.ToInt32(h.Substring(i, 2), 16) / 255f;
        return new Color(Channel(0), Channel(2), Channel(4), h.Length == 8 ? Channel(6) : 1f);
    }

    public Color Multiply(Color o) => new(R * o.R, G * o.G, B * o.B, A * o.A);
}
