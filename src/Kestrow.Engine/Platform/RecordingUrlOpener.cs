namespace Kestrow.Engine.Platform;

/// <summary>Opens nothing; remembers the links the policy let through. The default of <see cref="PlatformServices"/>.</summary>
public sealed class RecordingUrlOpener(UrlPolicy? policy = null) : IUrlOpener
{
    private readonly UrlPolicy policy = policy ?? UrlPolicy.Default;
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        if (!policy.IsAllowed(url, out _))
        {
            return false;
        }
        opened.Add(url);
        return true;
    }
}
