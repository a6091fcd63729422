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

    // Under-body repair: tools, spots and the wiring close-up's spark points (blue wire, green wire).
    public const string StainRemover = "StainRemover";
    public const string RustRemover = "RustRemover";
    public const string Screw = "Screw";
    public const string Stain = "Stain";
    public const string Rust = "Rust";
    public const string BrokenWire = "BrokenWire";
    public const string Spark = "Spark";
    public const string Spark1 = "Spark1";

    // Touch-following tools: the wire brush of the wiring close-up.
    public const string Current = "Current";

    // Car wash: tools and the layers they build up or take away.
    public const string Soap = "soap";
    public const string WaterGun = "WaterGun";
    public const string Dryer = "Dryer";
    public const string SoapBubble = "Soapbubble";
    public const string WaterLayer = "WaterLayer";

    // Decoration.
    public const string StickerDrag = "StickerDrag";
    public const string Mask = "Mask";
    public const string StickerZone = "Sticker";
}
