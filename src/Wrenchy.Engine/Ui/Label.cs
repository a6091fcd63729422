using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Text in a rectangle, for the few dialogs that need words (parents read them, not children).</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 40;
    public Color Color { get; set; } = Color.Hex("#2B2D42");
    public TextAlign Align { get; set; } = TextAlign.Center;
}
