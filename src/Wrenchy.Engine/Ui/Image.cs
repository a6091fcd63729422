using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Ui;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A sprite drawn over its rectangle, optionally only in part (fill amount).</summary>
public sealed class Image : Component
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public FillMethod FillMethod { get; set; }

    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Radial: 0 starts at the top.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a press on this image is caught here (and never reaches the world).</summary>
    public bool RaycastTarget { get; set; } = true;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Sizes the rectangle to the sprite's own reference size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || Object.GetComponent<UiRect>() is not UiRect r) return;
        r.AnchorMax = r.AnchorMin;
        r.SizeDelta = Sprite.PixelSize;
    }

    /// <summary>The drawn part of the image for horizontal and vertical fills, as 0…1 fractions of the rect.</summary>
    public Rect FilledFraction => FillMethod switch
    {
        FillMethod.Horizontal => FillOrigin == 0 ? new Rect(0, 0, fillAmount, 1) : new Rect(1 - fillAmount, 0, fillAmount, 1),
        FillMethod.Vertical => FillOrigin == 0 ? new Rect(0, 0, 1, fillAmount) : new Rect(0, 1 - fillAmount, 1, fillAmount),
        _ => new Rect(0, 0, 1, 1),
    };

    /// <summary>The swept angle of a radial fill, in degrees.</summary>
    public float RadialDegrees => FillMethod == FillMethod.Radial360 ? 360f * fillAmount : 360f;
}
