using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Rendering;

/// <summary>
/// A band of light that sweeps across its object's sprite or screen image now and then, like a reflection on a
/// shiny surface. The component only keeps time; the window's renderer draws the band with a shader, and a
/// renderer without one draws the picture plain.
/// </summary>
public sealed class Shine : Component
{
    private float clock;

    /// <summary>Seconds from the start of one sweep to the start of the next.</summary>
    public float Period { get; set; } = 2.6f;

    /// <summary>Seconds the band takes to cross the picture.</summary>
    public float SweepSeconds { get; set; } = 0.9f;

    /// <summary>Half-width of the band, as a fraction of the picture's width.</summary>
    public float Width { get; set; } = 0.12f;

    /// <summary>How much white the band adds at its centre, 0 to 1.</summary>
    public float Strength { get; set; } = 0.5f;

    /// <summary>The band's lean: how far its top is ahead of its bottom, in picture widths.</summary>
    public float Slant { get; set; } = 0.35f;

    /// <summary>The band's centre across the picture: below 0 or above 1 while it waits off the picture.</summary>
    public float Band { get; private set; } = -1f;

    /// <summary>Whether there is anything to draw this frame.</summary>
    public bool Showing => IsLive && Band > -Width - Slant && Band < 1 + Width + Slant;

    protected internal override void OnEnabled() => clock = 0;

    protected internal override void OnFrame()
    {
        if (Runtime.Beneath(Object)) return;
        clock = (clock + Time.Delta) % MathF.Max(Period, 0.01f);
        float reach = 1 + 2 * (Width + Slant);
        Band = clock < SweepSeconds ? -Width - Slant + reach * clock / MathF.Max(SweepSeconds, 0.01f) : -1f - reach;
    }
}
