using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>A rectangle of whole window pixels, top-left origin, right and bottom exclusive.</summary>
internal readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelBox Empty = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public long Area => IsEmpty ? 0 : (long)(X1 - X0) * (Y1 - Y0);

    /// <summary>
    /// The pixels a rectangle in screen coordinates can touch once drawn, a pixel of margin all round for the
    /// filtering at its edges, kept within the window.
    /// </summary>
    public static PixelBox Around(Rect r, int width, int height) => r.Width <= 0 || r.Height <= 0 ? Empty
        : new PixelBox(Math.Max(0, (int)MathF.Floor(r.X) - 1), Math.Max(0, (int)MathF.Floor(r.Y) - 1),
            Math.Min(width, (int)MathF.Ceiling(r.XMax) + 1), Math.Min(height, (int)MathF.Ceiling(r.YMax) + 1)).Normal();

    public bool Overlaps(PixelBox o) => !IsEmpty && !o.IsEmpty && X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

    public PixelBox Union(PixelBox o) => IsEmpty ? o : o.IsEmpty ? this
        : new PixelBox(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    private PixelBox Normal() => IsEmpty ? Empty : this;
}
