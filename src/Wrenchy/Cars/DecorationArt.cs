using Wrenchy.Engine.Mathx;

namespace Wrenchy.Cars;

/// <summary>
/// The decoration's choices in the numbering its buttons use, which the final drive indexes with the same
/// numbers: paints, rim designs and stickers.
/// </summary>
public static class DecorationArt
{
    public static readonly string[] Paints = ["red", "orange", "yellow", "green", "teal", "blue", "purple", "pink"];

    /// <summary>Each paint's own colour, for the brush's bristles.</summary>
    public static readonly Color[] Tints =
    [
        Color.Hex("#FF5A5F"), Color.Hex("#FF9F1C"), Color.Hex("#FFD23F"), Color.Hex("#3BB273"),
        Color.Hex("#2EC4B6"), Color.Hex("#3A86FF"), Color.Hex("#8338EC"), Color.Hex("#FF70A6"),
    ];

    /// <summary>Each car's own colour among the paints, by car.</summary>
    public static readonly int[] OwnPaint = [0, 5, 2, 3];

    public static readonly string[] Rims = ["rims/rim-0", "rims/rim-1", "rims/rim-2", "rims/rim-3", "rims/rim-4"];

    public static readonly string[] Stickers = ["stickers/star", "stickers/heart", "stickers/bolt", "stickers/flower", "stickers/rainbow", "stickers/paw"];

    /// <summary>The rim every car has before it is decorated.</summary>
    public const string StockRim = "rims/rim-stock";

    public static string Painted(CarModel car, int paint) => $"decor/paint/car{car?.Number}-{Paints[paint]}";

    public static string Body(CarModel car) => $"decor/car{car?.Number}-body";

    /// <summary>The ground shadow the painted cars leave out.</summary>
    public static string Shadow(CarModel car) => $"decor/car{car?.Number}-shadow";

    public static string Swatch(int paint) => $"decor/swatch-{Paints[paint]}";
}
