namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// The characters the window's font is loaded with: Latin-1 and Latin Extended-A (the grown-ups' words in Polish,
/// Czech and the like need ą, ł, ż…), typographic quotes and the ellipsis. Anything else draws as a box.
/// </summary>
public static class FontCodepoints
{
    public static readonly int[] All = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 224), .. Enumerable.Range(0x2018, 7), 0x2026];

    public static bool Covers(char c) => Array.BinarySearch(All, (int)c) >= 0;
}
