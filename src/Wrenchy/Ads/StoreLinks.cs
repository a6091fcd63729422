using Wrenchy.Engine.Services;

namespace Wrenchy.Ads;

/// <summary>The web addresses the game opens: the store page, the maker's website and its privacy policy.</summary>
public static class StoreLinks
{
    /// <summary>The phones' store address; no desktop can open it, so the configured https page stands in for it.</summary>
    public const string MarketPrefix = "market://details?id=";

    public static string Page(string storePage, string id, Log log)
    {
        ArgumentNullException.ThrowIfNull(storePage);
        ArgumentNullException.ThrowIfNull(log);
        string page = storePage.Replace("{id}", Uri.EscapeDataString(id ?? ""), StringComparison.Ordinal);
        log.Info($"store page {MarketPrefix}{LogText.Escape(id)} opens as {LogText.Escape(page)}");
        return page;
    }

    public static string Website(string host) => $"https://{host}/";

    public static string PrivacyPolicy(string host) => $"https://{host}/privacy-policy.html";
}
