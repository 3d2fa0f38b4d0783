using System.Text.RegularExpressions;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.ServerTime;

/// <summary>
/// Asks the time server what time it is, over the game's HTTP. settings.json may name a server as the
/// https address <c>servers.time</c> carrying its access token in the query, for example
/// <c>"https://time.example.com/api/?token=0123456789abcdef"</c>; the game then asks
/// <c>…/api/gettime.php?token=…</c>. Without such an address the device clock answers the same request
/// at <see cref="TimeServerProtocol.DeviceClockAddress"/>. The token never reaches the log: every line
/// written here passes through <see cref="Scrub"/>.
/// </summary>
public sealed partial class TimeServer
{
    /// <summary>Seconds of real time the director waits for an answer at start-up.</summary>
    public const float DefaultTimeoutSeconds = 3f;

    /// <summary>The key of the time server in the <c>servers</c> of settings.json.</summary>
    public const string SettingsKey = "time";

    private const string Hidden = "***";

    /// <summary>A token shorter than this is not searched for as bare text, which would blank unrelated words.</summary>
    private const int MinScrubbedTokenLength = 4;

    private readonly IHttp http;
    private readonly string token;

    public TimeServer(IHttp http, AppSettings settings)
    {
        ArgumentNullException.ThrowIfNull(http);
        ArgumentNullException.ThrowIfNull(settings);
        this.http = http;
        (RequestUrl, token) = Configure(settings.GetServer(SettingsKey));
        IsConfigured = token.Length > 0;
    }

    /// <summary>The time server of the running game: its HTTP and its settings.</summary>
    public static TimeServer ForHost(GameHost host) => new(host.Services.Http, host.Services.Settings);

    /// <summary>True when settings.json names a server; false when the device clock answers.</summary>
    public bool IsConfigured { get; }

    /// <summary>What is asked, token included; never log it, log <see cref="Scrub"/> of it.</summary>
    internal string RequestUrl { get; }

    /// <summary>The request as it may appear in the log.</summary>
    public string Description => Scrub(RequestUrl);

    /// <summary>Starts one request; poll or wait on the query for its answer.</summary>
    public TimeQuery Ask(float timeoutSeconds = DefaultTimeoutSeconds)
    {
        HttpRequest request = http.Get(RequestUrl, HttpBodyKind.Text, timeoutSeconds);
        return new TimeQuery(this, request, timeoutSeconds);
    }

    /// <summary>The text with the token, and any "token=" query value, replaced by stars.</summary>
    public string Scrub(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        string scrubbed = TokenQuery().Replace(text, "${name}" + Hidden);
        if (token.Length >= MinScrubbedTokenLength)
        {
            scrubbed = scrubbed.Replace(token, Hidden, StringComparison.Ordinal)
                .Replace(Uri.EscapeDataString(token), Hidden, StringComparison.Ordinal);
        }
        return scrubbed;
    }

    private static (string Url, string Token) Configure(string? address)
    {
        string deviceClock = TimeServerProtocol.DeviceClockAddress + TimeServerProtocol.Path;
        if (string.IsNullOrEmpty(address))
        {
            return (deviceClock, "");
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("settings.json: the time server must be an https address; the device clock answers instead.");
            return (deviceClock, "");
        }
        string found = ReadToken(uri.Query);
        if (found.Length == 0)
        {
            Log.Warning($"settings.json: the time server address has no \"{TimeServerProtocol.TokenField}\" in its query; the device clock answers instead.");
            return (deviceClock, "");
        }
        string path = uri.AbsolutePath;
        if (!path.EndsWith(TimeServerProtocol.Path, StringComparison.Ordinal))
        {
            path = (path.EndsWith('/') ? path : path + "/") + TimeServerProtocol.Path;
        }
        string url = uri.GetLeftPart(UriPartial.Authority) + path + "?" + TimeServerProtocol.TokenField + "=" + Uri.EscapeDataString(found);
        return (url, found);
    }

    private static string ReadToken(string query)
    {
        foreach (string field in query.TrimStart('?').Split('&'))
        {
            int equals = field.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0 && field.AsSpan(0, equals).Equals(TimeServerProtocol.TokenField, StringComparison.Ordinal))
            {
                return Uri.UnescapeDataString(field[(equals + 1)..]);
            }
        }
        return "";
    }

    [GeneratedRegex(@"(?<name>token=)[^&\s""']*", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex TokenQuery();
}
