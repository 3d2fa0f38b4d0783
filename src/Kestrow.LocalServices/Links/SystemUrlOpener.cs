using System.ComponentModel;
using System.Diagnostics;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;

namespace Kestrow.LocalServices.Links;

/// <summary>
/// Opens links with the desktop's own handler: xdg-open on Linux, open on macOS, explorer on Windows.
/// The link is the program's single argument and no shell is involved, so nothing in it is interpreted;
/// <see cref="UrlPolicy"/> decides what may be opened at all.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly UrlPolicy policy;
    private readonly IProcessStarter starter;

    public SystemUrlOpener(UrlPolicy? policy = null)
        : this(policy ?? UrlPolicy.Default, ProcessStarter.Instance)
    {
    }

    internal SystemUrlOpener(UrlPolicy policy, IProcessStarter starter)
    {
        this.policy = policy;
        this.starter = starter;
    }

    public bool Open(string url)
    {
        if (!policy.IsAllowed(url, out string reason))
        {
            Log.Warning($"A link was not opened: {reason}.");
            return false;
        }
        try
        {
            return starter.Start(StartInfoFor(url));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"A link could not be opened: {e.Message}.");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfoFor(string url)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(url);
        return info;
    }
}
