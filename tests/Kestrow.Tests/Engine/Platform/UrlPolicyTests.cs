/*
 * Runs UrlPolicy.Default.IsAllowed over a table of links, each paired with whether it may pass.
 */
using Kestrow.Engine.Platform;

namespace Kestrow.Tests.Engine.Platform;

public sealed class UrlPolicyTests
{
    /// <summary>
    /// Schemes match in any letter case, and ?, &amp;, =, % and # are accepted. An https link is
    /// still refused for a user name, a missing host, a non-ASCII host, white space, or characters
    /// such as $, ;, | and the backquote.
    /// </summary>
    public static TheoryData<string, bool> Links => new()
    {
        { "https://play.google.com/store/apps/details?id=com.kestrow.game", true },
        { "HTTPS://Example.COM/a%20b#top", true },
        { "amzn://apps/android?p=com.kestrow.game&showAll=1", true },
        { "samsungapps://AppRating/com.kestrow.game", true },
        { "market://details?id=com.kestrow.game", true },
        { "http://example.com/", false },
        { "file:///etc/passwd", false },
        { "javascript:alert(1)", false },
        { "data:text/html,hi", false },
        { "ftp://example.com/", false },
        { "https://example.com/$(reboot)", false },
        { "https://example.com/`id`", false },
        { "https://example.com/a;rm", false },
        { "https://example.com/a|cat", false },
        { "https://example.com/a>out", false },
        { "https://example.com/a\\b", false },
        { "https://example.com/'q'", false },
        { "https://example.com/a b", false },
        { "https://example.com/\n", false },
        { "https://exämple.com/", false },
        { "https://user@example.com/", false },
        { "https:///nohost", false },
        { "--help", false },
        { "example.com", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Only_https_and_store_links_without_shell_characters_pass(string url, bool allowed)
    {
        Assert.Equal(allowed, UrlPolicy.Default.IsAllowed(url, out string reason));
        // The reason is empty exactly when the link is allowed, so a refusal has to explain
        // itself.
        Assert.Equal(allowed, reason.Length == 0);
    }
}
