namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>What a draw command does.</summary>
public enum DrawOp
{
    /// <summary>Clears the masks and starts writing mask shapes: the <see cref="Mask"/> commands that follow it.</summary>
    BeginMasks,

    /// <summary>Writes the pixels of its picture with alpha at least its cutoff into its mask bit; draws no colour.</summary>
    Mask,

    /// <summary>A textured quad.</summary>
    Quad,

    /// <summary>A pie-shaped part of a textured rectangle, as a fan from its centre.</summary>
    Fan,

    /// <summary>A label's text, wrapped to its box.</summary>
    Text,
}
