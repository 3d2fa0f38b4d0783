using System.Text.Json;

namespace Kestrow.Engine.Platform;

/// <summary>
/// The optional settings.json of the data folder:
/// <code>
/// { "servers": { "time": "https://...", "promo": "https://...", ... }, "links": { "storePage": "https://...", ... },
///   "store": "googleplay" | "amazon" | "portal", "portalStore": "UPTODOWN",
///   "developerPassword": "...", "unlockCode": "1234...", "development": true }
/// </code>
/// Every key is optional; a key that is not one of these, or a value of the wrong type, rejects the file
/// so that a typing mistake is reported rather than silently ignored.
/// </summary>
public sealed record AppSettings
{
    private static readonly string[] StoreWords = ["googleplay", "amazon", "portal"];

    public static AppSettings Default { get; } = new();

    /// <summary>Server addresses by the service's name; each an absolute http or https address.</summary>
    public IReadOnlyDictionary<string, string> Servers { get; init; } = new Dictionary<string, string>();

    /// <summary>Web links by name (store pages, more games, privacy policy).</summary>
    public IReadOnlyDictionary<string, string> Links { get; init; } = new Dictionary<string, string>();

    public AppStoreKind Store { get; init; } = AppStoreKind.GooglePlay;

    /// <summary>The portal's store when <see cref="Store"/> is the portal; empty otherwise.</summary>
    public string PortalStore { get; init; } = "";

    /// <summary>The password the developer-mode and ad-test entries ask for; empty means neither can be entered.</summary>
    public string DeveloperPassword { get; init; } = DefaultDeveloperPassword;

    public const string DefaultDeveloperPassword = "71plumbs";

    /// <summary>
    /// The taps that unlock the developer console and show the on-screen log: 16 digits from 1 to 4, or empty
    /// (the default), which unlocks nothing.
    /// </summary>
    public string UnlockCode { get; init; } = "";

    /// <summary>How many taps <see cref="UnlockCode"/> holds.</summary>
    public const int UnlockCodeLength = 16;

    /// <summary>A development machine: the back-quote key opens the developer console.</summary>
    public bool Development { get; init; }

    public string? GetServer(string name) => Servers.TryGetValue(name, out string? v) ? v : null;

    public string? GetLink(string name) => Links.TryGetValue(name, out string? v) ? v : null;

    /// <summary>
    /// Reads the file at <paramref name="path"/>. A missing file gives the defaults and succeeds; a file that
    /// cannot be read or does not hold valid settings fails with one line saying what is wrong.
    /// </summary>
    public static bool TryLoad(string path, out AppSettings settings, out string error)
    {
        settings = Default;
        error = "";
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return true;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = "cannot be read (" + e.Message + ")";
            return false;
        }
        return TryParse(text, out settings, out error);
    }

    /// <summary>Reads settings from JSON text; see <see cref="TryLoad"/>.</summary>
    public static bool TryParse(string json, out AppSettings settings, out string error)
    {
        settings = Default;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            error = "is not valid JSON (line " + ((e.LineNumber ?? 0) + 1) + ")";
            return false;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "must hold one JSON object";
                return false;
            }
            var result = new AppSettings();
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                string? problem = p.Name switch
                {
                    "servers" => ReadMap(p, requireAddress: true, out Dictionary<string, string> servers) ?? Assign(ref result, result with { Servers = servers }),
                    "links" => ReadMap(p, requireAddress: false, out Dictionary<string, string> links) ?? Assign(ref result, result with { Links = links }),
                    "store" => ReadStore(p, out AppStoreKind store) ?? Assign(ref result, result with { Store = store }),
                    "portalStore" => ReadString(p, out string portal) ?? Assign(ref result, result with { PortalStore = portal }),
                    "developerPassword" => ReadString(p, out string password) ?? Assign(ref result, result with { DeveloperPassword = password }),
                    "unlockCode" => ReadUnlockCode(p, out string code) ?? Assign(ref result, result with { UnlockCode = code }),
                    "development" => ReadBool(p, out bool development) ?? Assign(ref result, result with { Development = development }),
                    _ => $"has an unknown key \"{p.Name}\" (known: servers, links, store, portalStore, developerPassword, unlockCode, development)",
                };
                if (problem != null)
                {
                    error = problem;
                    return false;
                }
            }
            settings = result;
            error = "";
            return true;
        }
    }

    private static string? Assign(ref AppSettings target, AppSettings value)
    {
        target = value;
        return null;
    }

    private static string? ReadString(JsonProperty p, out string value)
    {
        if (p.Value.ValueKind != JsonValueKind.String)
        {
            value = "";
            return $"\"{p.Name}\" must be a string, not {Describe(p.Value)}";
        }
        value = p.Value.GetString() ?? "";
        return null;
    }

    private static string? ReadBool(JsonProperty p, out bool value)
    {
        value = p.Value.ValueKind == JsonValueKind.True;
        return p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : $"\"{p.Name}\" must be true or false, not {Describe(p.Value)}";
    }

    /// <summary>The code is not echoed in the error: it is as secret as a password.</summary>
    private static string? ReadUnlockCode(JsonProperty p, out string code)
    {
        if (ReadString(p, out code) is string problem)
        {
            return problem;
        }
        if (code.Length == 0 || (code.Length == UnlockCodeLength && code.All(c => c is >= '1' and <= '4')))
        {
            return null;
        }
        code = "";
        return $"\"{p.Name}\" must be {UnlockCodeLength} digits, each from 1 to 4, or empty";
    }

    private static string? ReadStore(JsonProperty p, out AppStoreKind store)
    {
        store = AppStoreKind.GooglePlay;
        if (ReadString(p, out string word) is string problem)
        {
            return problem;
        }
        switch (word.ToLowerInvariant())
        {
            case "googleplay":
                store = AppStoreKind.GooglePlay;
                return null;
            case "amazon":
                store = AppStoreKind.AmazonAppStore;
                return null;
            case "portal":
                store = AppStoreKind.Portal;
                return null;
            default:
                return $"\"store\" must be one of {string.Join(", ", StoreWords)}, not \"{word}\"";
        }
    }

    private static string? ReadMap(JsonProperty p, bool requireAddress, out Dictionary<string, string> map)
    {
        map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (p.Value.ValueKind != JsonValueKind.Object)
        {
            return $"\"{p.Name}\" must be an object of names and addresses, not {Describe(p.Value)}";
        }
        foreach (JsonProperty entry in p.Value.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                return $"\"{p.Name}.{entry.Name}\" must be a string, not {Describe(entry.Value)}";
            }
            string text = entry.Value.GetString() ?? "";
            if (requireAddress && !IsWebAddress(text))
            {
                // The address is not echoed: it may carry an access token in its query.
                return $"\"{p.Name}.{entry.Name}\" must be an http or https address";
            }
            map[entry.Name] = text;
        }
        return null;
    }

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "a string",
    };
}
