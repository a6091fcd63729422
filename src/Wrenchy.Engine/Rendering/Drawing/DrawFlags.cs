namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>Yes-or-no values of a draw command (flags rather than bools, so a command has no padding bytes).</summary>
[Flags]
public enum DrawFlags
{
    None = 0,

    /// <summary>Drawn greyed: a control that cannot be tapped, and what it holds.</summary>
    Greyed = 1,

    /// <summary>A fan sweeps clockwise.</summary>
    Clockwise = 2,
}
