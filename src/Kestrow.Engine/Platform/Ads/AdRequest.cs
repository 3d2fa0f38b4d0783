namespace Kestrow.Engine.Platform.Ads;

/// <summary>One ad request with its text extras (such as "npa", non-personalised ads).</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
