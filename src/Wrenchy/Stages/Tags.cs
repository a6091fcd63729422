namespace Wrenchy.Stages;

/// <summary>
/// The tags by which spots, tools and drop targets recognise each other, written once. Scenes set them, tools
/// compare them; a new stage adds its own here.
/// </summary>
public static class Tags
{
    // Body repair: tools.
    public const string Hammer = "hammer";
    public const string Duster = "Duster";
    public const string Welder = "weld";
    public const string Flame = "Flame";

    // Body repair: spots.
    public const string Dent = "Dent";
    public const string Dust = "Dust";
    public const string Crack = "Crack";
    public const string Tyre = "Puncture";
    public const string FuelHole = "PetrolHole";

    // The mirror close-up.
    public const string BrokenMirror = "BrokenMirror";
    public const string GlueMount = "Silicon";
    public const string NewMirrorMount = "attachmirror";

    // Touch-following tools: the wire brush of the wiring close-up.
    public const string Current = "Current";

    // Decoration.
    public const string StickerDrag = "StickerDrag";
    public const string Mask = "Mask";
    public const string StickerZone = "Sticker";
}
