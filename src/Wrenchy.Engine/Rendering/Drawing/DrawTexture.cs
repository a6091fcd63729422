namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>The texture a draw command is drawn with.</summary>
public enum DrawTexture
{
    /// <summary>The command's picture (kept beside it in the list), rasterised for its pixels.</summary>
    Picture,

    /// <summary>Plain white: the tint alone.</summary>
    Blank,

    /// <summary>A soft round dot, for particles without a picture.</summary>
    SoftDot,
}
