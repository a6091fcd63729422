/*
 * Checks that a URL is allowed only when its scheme is in the given list, here https and market;
 * other schemes, plain text and an empty string are refused.
 */
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Tests.Services;

public class UrlPolicyTests
{
    [Theory]
    [InlineData("https://example.com/privacy-policy.html", true)]
    [InlineData("market://details?id=com.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    [InlineData("", false)]
    public void Only_the_games_schemes_are_opened(string url, bool allowed) =>
        Assert.Equal(allowed, UrlPolicy.IsAllowed(url, ["https", "market"], out _));
}
