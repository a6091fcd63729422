using System.Text.Json;

namespace Wrenchy.Ads;

/// <summary>
/// Reads <c>wrenchy.json</c> field by field from a parsed document: names matched ignoring case, comments and
/// trailing commas allowed, unknown fields ignored, a value of the wrong kind a <see cref="JsonException"/>. The file
/// is read before the window opens, and the reflection serializer would first load and compile its machinery.
/// </summary>
internal static class GameConfigReader
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static GameConfig Read(string text)
    {
        using JsonDocument document = JsonDocument.Parse(text, Options);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold an object");
        GameConfig c = GameConfig.Defaults;
        foreach (JsonProperty p in document.RootElement.EnumerateObject())
        {
            c = p.Name.ToUpperInvariant() switch
            {
                "ADSENABLED" => c with { AdsEnabled = Bool(p) },
                "BANNERUSED" => c with { BannerUsed = Bool(p) },
                "INTERSTITIALUSED" => c with { InterstitialUsed = Bool(p) },
                "REWARDEDUSED" => c with { RewardedUsed = Bool(p) },
                "BANNERID" => c with { BannerId = Text(p)! },
                "REWARDEDID" => c with { RewardedId = Text(p)! },
                "INTERSTITIALIDS" => c with { InterstitialIds = Texts(p)! },
                "STOREID" => c with { StoreId = Text(p)! },
                "STOREPAGE" => c with { StorePage = Text(p)! },
                "WEBSITEHOST" => c with { WebsiteHost = Text(p)! },
                "PARENTALGATE" => c with { ParentalGate = Bool(p) },
                "KIOSK" => c with { Kiosk = Bool(p) },
                "TOUCHSCREEN" => c with { TouchScreen = Bool(p) },
                _ => c,
            };
        }
        return c;
    }

    private static bool Bool(JsonProperty p) => p.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new JsonException($"'{p.Name}' is not true or false"),
    };

    /// <summary>A string or null (which the configuration's check replaces by a default).</summary>
    private static string? Text(JsonProperty p) => Text(p.Value, p.Name);

    private static string? Text(JsonElement e, string name) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Null => null,
        _ => throw new JsonException($"'{name}' is not a string"),
    };

    private static List<string>? Texts(JsonProperty p) => p.Value.ValueKind switch
    {
        JsonValueKind.Array => [.. p.Value.EnumerateArray().Select(e => Text(e, p.Name)!)],
        JsonValueKind.Null => null,
        _ => throw new JsonException($"'{p.Name}' is not a list"),
    };
}
