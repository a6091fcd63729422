/*
 * Tests a URL for absolute form, then scheme, then control characters; the first failure decides
 * the reason given, which is empty on success.
 */
namespace Wrenchy.Engine.Services;

/// <summary>Which URLs may be handed to the system's opener.</summary>
public static class UrlPolicy
{
    public static bool IsAllowed(string? url, IReadOnlyCollection<string> schemes, out string why)
    {
        ArgumentNullException.ThrowIfNull(schemes);
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            why = "not an absolute URL";
            return false;
        }
        if (!schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            why = $"the scheme '{uri.Scheme}' is not one the game opens";
            return false;
        }
        // Checks the raw text and not the parsed Uri, since the raw text is what OpenUrl hands on.
        if (url.Any(char.IsControl))
        {
            why = "it holds control characters";
            return false;
        }
        why = "";
        return true;
    }
}
