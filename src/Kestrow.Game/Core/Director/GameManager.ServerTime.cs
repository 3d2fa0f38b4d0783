using System.Text.Json;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    /// <summary>Seconds of real time start-up waits for the time server.</summary>
    public const float ServerTimeTimeoutSeconds = 3f;

    /// <summary>A daily reward is due once the server time is more than this many seconds past the last claim.</summary>
    public const int DailyRewardIntervalSeconds = 86400;

    /// <summary>The time server's entry in the <c>servers</c> of settings.json; its address carries the access token as the query field "token".</summary>
    public const string TimeServerSettingsKey = "time";

    private const string TimeServerPath = "gettime.php";
    private const string TimeServerTokenField = "token";
    private const string TimeServerTimestampField = "Timestamp";
    private const string HiddenToken = "***";

    /// <summary>A development build that grants the daily reward moves the clock on by ten days.</summary>
    private const int DebugDailyRewardShiftSeconds = 864000;

    /// <summary>The daily reward count that such a build raises the count to.</summary>
    private const int DebugDailyRewardCount = 13;

    /// <summary>True once start-up has asked for its first screen and hidden the loading screen.</summary>
    public bool IsStartupScreenChosen { get; private set; }

    /// <summary>The first screen start-up asked for: the daily reward calendar or the vehicle selection.</summary>
    public ScreenChoice StartupScreen { get; private set; } = ScreenChoice.None;

    /// <summary>
    /// Asks the time server (3 s of real time at most), decides whether a daily reward is due, runs the
    /// consent flow to its end and opens the first screen. Without an answer no daily reward is offered.
    /// With no server configured the device clock answers.
    /// </summary>
    private IEnumerator<Wait> ServerTimeTask()
    {
        bool hasServerTime = false;
        GameHost? host = GameHost.Current;
        string token = "";
        if (host != null && TryReadTimeServer(host.Services.Settings, out string url, out token))
        {
            HttpRequest request = host.Services.Http.Get(url, HttpBodyKind.Text, ServerTimeTimeoutSeconds);
            float timeLeft = ServerTimeTimeoutSeconds;
            while (!request.IsDone && timeLeft > 0f)
            {
                timeLeft -= Time.UnscaledDeltaTime;
                yield return Wait.EndOfFrame;
            }
            if (!request.IsDone)
            {
                // A reply that comes later is not wanted any more.
                request.Abort();
                Log.Warning("Time server: no answer within 3 s");
            }
            else if (!request.Succeeded)
            {
                Log.Warning("Time server: " + ScrubToken(request.Error ?? "failed", token));
            }
            else if (TryParseServerTimestamp(request.Text, out int serverSeconds))
            {
                timestamp = serverSeconds;
                hasServerTime = true;
            }
            else
            {
                Log.Warning("Time server: the reply holds no integer \"Timestamp\"");
            }
        }
        else
        {
            // The device clock answers on a later frame, as a server would.
            yield return Wait.EndOfFrame;
            timestamp = (int)Math.Clamp(DeviceSecondsSinceEpoch(), 1, int.MaxValue);
            hasServerTime = true;
        }

        if (hasServerTime)
        {
            if (IsDailyRewardGrantedForDevelopment())
            {
                timestamp += DebugDailyRewardShiftSeconds;
                if (settings.dailyRewardCount <= DebugDailyRewardCount - 1)
                {
                    settings.dailyRewardCount = DebugDailyRewardCount;
                }
            }
            showDailyRewards = (long)timestamp > (long)settings.dailyRewardTimestamp + DailyRewardIntervalSeconds;
        }

        GameTask? consent = StartConsentFlow();
        if (consent != null)
        {
            yield return Wait.For(consent);
        }

        StartupScreen = hasServerTime && showDailyRewards ? ScreenChoice.DailyReward : ScreenChoice.VehicleSelect;
        RequestScreen(StartupScreen, closeOthers: true);
        SetStartupLoadingScreenVisible(false);
        IsStartupScreenChosen = true;
    }

    /// <summary>The address to ask and its token, from settings.json; false when none is configured usably.</summary>
    internal static bool TryReadTimeServer(AppSettings appSettings, out string url, out string token)
    {
        url = "";
        token = "";
        string? address = appSettings.GetServer(TimeServerSettingsKey);
        if (string.IsNullOrEmpty(address))
        {
            return false;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("settings.json: the time server must be an https address; the device clock answers instead.");
            return false;
        }
        foreach (string field in uri.Query.TrimStart('?').Split('&'))
        {
            int equals = field.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0 && field.AsSpan(0, equals).SequenceEqual(TimeServerTokenField))
            {
                token = Uri.UnescapeDataString(field[(equals + 1)..]);
            }
        }
        if (token.Length == 0)
        {
            Log.Warning("settings.json: the time server address carries no token; the device clock answers instead.");
            return false;
        }
        string path = uri.AbsolutePath;
        if (!path.EndsWith(TimeServerPath, StringComparison.Ordinal))
        {
            path = (path.EndsWith('/') ? path : path + "/") + TimeServerPath;
        }
        url = uri.GetLeftPart(UriPartial.Authority) + path + "?" + TimeServerTokenField + "=" + Uri.EscapeDataString(token);
        return true;
    }

    /// <summary>Seconds since 1970 from a reply that is a JSON object with a positive integer "Timestamp".</summary>
    internal static bool TryParseServerTimestamp(string body, out int seconds)
    {
        seconds = 0;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(body);
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(TimeServerTimestampField, out JsonElement value)
                && value.ValueKind == JsonValueKind.Number
                && value.TryGetInt32(out seconds)
                && seconds > 0;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The text with the access token blanked: it never reaches the log.</summary>
    private static string ScrubToken(string text, string token)
    {
        if (token.Length == 0)
        {
            return text;
        }
        return text.Replace(token, HiddenToken, StringComparison.Ordinal).Replace(Uri.EscapeDataString(token), HiddenToken, StringComparison.Ordinal);
    }
}
