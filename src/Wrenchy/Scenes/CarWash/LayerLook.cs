using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Scenes.CarWash;

/// <summary>
/// The picture of a car-wash layer. The layer's own alpha is its scrubbing progress and draws nothing: it starts
/// part-way up (<see cref="Start"/>), so a child rubbing at an ordinary pace covers the car in a few seconds, and
/// this picture shows only the part that the rubbing does: clear at the start, opaque when the layer is full, and
/// clear again when the next tool has taken the layer down to <see cref="GoneAt"/>.
/// </summary>
public sealed class LayerLook : Component
{
    /// <summary>The layer whose progress is shown.</summary>
    public SpriteRenderer? layer;

    /// <summary>The progress the layer starts at, where this picture is clear.</summary>
    public float Start;

    /// <summary>Once full, the progress at which the picture has gone again.</summary>
    public float GoneAt;

    private bool full;

    protected override void OnFrame()
    {
        if (layer is null || Object.GetComponent<SpriteRenderer>() is not SpriteRenderer look) return;
        float a = layer.Color.A;
        if (a >= 1f) full = true;
        float from = full ? GoneAt : Start;
        look.Color = Color.White.WithAlpha(Math.Clamp((a - from) / (1f - from), 0f, 1f));
    }
}
