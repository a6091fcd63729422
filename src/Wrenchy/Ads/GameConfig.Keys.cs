/*
 * Builds the table through which Apply turns each JSON property into a changed copy of the
 * configuration. Flag, Text and Texts each join a getter and a "with" setter to a check of the
 * value's JSON kind. Set returns null for a value it refuses; Apply then logs Kind and the text
 * from Show, and carries on with the configuration it had. A new setting needs both a property on
 * the record and an entry here, or Apply reports its key as unknown.
 */
using System.Collections.Frozen;
using System.Text.Json;
using Wrenchy.Engine.Services;

namespace Wrenchy.Ads;

public sealed partial record GameConfig
{
    /// <summary>One key of the file: its name, what it must be, how it is set (null: not such a value) and shown.</summary>
    private sealed record Key(string Name, string Kind, Func<GameConfig, JsonElement, GameConfig?> Set, Func<GameConfig, string> Show);

    /// <summary>Every key the file may name, matched whatever its letters' case.</summary>
    private static readonly FrozenDictionary<string, Key> Keys = new[]
    {
        Flag("adsEnabled", c => c.AdsEnabled, (c, v) => c with { AdsEnabled = v }),
        Flag("bannerUsed", c => c.BannerUsed, (c, v) => c with { BannerUsed = v }),
        Flag("interstitialUsed", c => c.InterstitialUsed, (c, v) => c with { InterstitialUsed = v }),
        Flag("rewardedUsed", c => c.RewardedUsed, (c, v) => c with { RewardedUsed = v }),
        Text("bannerId", c => c.BannerId, (c, v) => c with { BannerId = v }),
        Text("rewardedId", c => c.RewardedId, (c, v) => c with { RewardedId = v }),
        Texts("interstitialIds", c => c.InterstitialIds, (c, v) => c with { InterstitialIds = v }),
        Text("storeId", c => c.StoreId, (c, v) => c with { StoreId = v }),
        Text("storePage", c => c.StorePage, (c, v) => c with { StorePage = v }),
        Text("websiteHost", c => c.WebsiteHost, (c, v) => c with { WebsiteHost = v }, IsHostName, "a host name such as \"maker.example\""),
        Flag("parentalGate", c => c.ParentalGate, (c, v) => c with { ParentalGate = v }),
        Flag("kiosk", c => c.Kiosk, (c, v) => c with { Kiosk = v }),
        Flag("touchScreen", c => c.TouchScreen, (c, v) => c with { TouchScreen = v }),
    }.ToFrozenDictionary(k => k.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>The names the file may use, as the shipped file spells them.</summary>
    public static IEnumerable<string> KeyNames => Keys.Values.Select(k => k.Name);

    private static bool IsHostName(string host) => !string.IsNullOrWhiteSpace(host) && Uri.CheckHostName(host) != UriHostNameType.Unknown;

    /// <summary>
    /// The kind is tested first because GetBoolean throws on anything else; the string "true" or
    /// the number 1 thus gives null, not an exception.
    /// </summary>
    private static Key Flag(string name, Func<GameConfig, bool> get, Func<GameConfig, bool, GameConfig> set) =>
        new(name, "true or false",
            (c, v) => v.ValueKind is JsonValueKind.True or JsonValueKind.False ? set(c, v.GetBoolean()) : null,
            c => get(c) ? "true" : "false");

    /// <summary>
    /// Without a valid check any JSON string is accepted, the empty one included, since a null
    /// result from the optional call counts as true.
    /// </summary>
    private static Key Text(string name, Func<GameConfig, string> get, Func<GameConfig, string, GameConfig> set,
        Func<string, bool>? valid = null, string kind = "a string") =>
        new(name, kind,
            (c, v) => v.ValueKind == JsonValueKind.String && v.GetString() is string s && (valid?.Invoke(s) ?? true) ? set(c, s) : null,
            c => $"\"{LogText.Escape(get(c))}\"");

    /// <summary>
    /// One wrong element refuses the whole list: ["a", 5] gives null. An empty array passes and
    /// sets an empty list. An accepted list replaces the earlier layer's rather than adding to it.
    /// </summary>
    private static Key Texts(string name, Func<GameConfig, IReadOnlyList<string>> get, Func<GameConfig, IReadOnlyList<string>, GameConfig> set) =>
        new(name, "a list of strings",
            (c, v) => v.ValueKind == JsonValueKind.Array && v.EnumerateArray().All(e => e.ValueKind == JsonValueKind.String)
                ? set(c, [.. v.EnumerateArray().Select(e => e.GetString()!)])
                : null,
            c => $"[{string.Join(", ", get(c).Select(s => $"\"{LogText.Escape(s)}\""))}]");
}
