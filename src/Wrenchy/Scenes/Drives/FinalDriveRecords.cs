using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Scenes.Drives;

/// <summary>One car of the final drive: its wheels, its sticker and its body in each paint colour.</summary>
public sealed class Cars
{
    public Tyres[] Tyre = [];
    public Stickers CarSticker = new();

    /// <summary>By paint number, as the decoration's swatches number them.</summary>
    public Colors[] carcolor = [];
}

public sealed class Tyres
{
    /// <summary>The wheel's rim; it shows the chosen rim design.</summary>
    public SceneObject rim = null!;
}

public sealed class Stickers
{
    public SceneObject sticker = null!;
}

public sealed class Colors
{
    /// <summary>The car body as painted with one paint choice.</summary>
    public Sprite carcolor = null!;
}
