namespace Kestrow.Engine.Platform;

/// <summary>
/// Which links may leave the game: absolute https links with a host and no user name, and links of the
/// named store schemes. Links are passed to the system as one argument and never through a shell; the
/// characters a shell would act on are refused all the same, as is anything but printable ASCII, so a
/// link from a feed cannot become a command on a system that does use one.
/// </summary>
public sealed class UrlPolicy
{
    /// <summary>Characters of a link past which no store or web page needs to go.</summary>
    public const int MaxLength = 2048;

    // '&' stays allowed: store links separate their query fields with it.
    private const string Refused = "`$;|<>\\\"'(){}[]^!*";

    private readonly HashSet<string> storeSchemes;

    public UrlPolicy(IEnumerable<string> storeSchemes)
    {
        this.storeSchemes = new HashSet<string>(storeSchemes, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>The store schemes of the Android stores the game links to: Google Play's, Amazon's and Samsung's.</summary>
    public static UrlPolicy Default { get; } = new(["market", "amzn", "samsungapps"]);

    public bool IsAllowed(string? url, out string reason)
    {
        if (string.IsNullOrEmpty(url))
        {
            reason = "empty link";
            return false;
        }
        if (url.Length > MaxLength)
        {
            reason = "link too long";
            return false;
        }
        foreach (char c in url)
        {
            if (c <= ' ' || c >= '\u007f')
            {
                reason = "space, control or non-ASCII character";
                return false;
            }
            if (Refused.Contains(c, StringComparison.Ordinal))
            {
                reason = $"character '{c}' refused";
                return false;
            }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            reason = "not an absolute link";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            if (uri.Host.Length == 0 || uri.UserInfo.Length > 0)
            {
                reason = "https link without a plain host";
                return false;
            }
            reason = "";
            return true;
        }
        if (storeSchemes.Contains(uri.Scheme))
        {
            reason = "";
            return true;
        }
        reason = $"scheme '{uri.Scheme}' refused";
        return false;
    }
}
