/*
 * Checks which links the system opener accepts and how it hands them to the desktop. A recording
 * starter takes the place of real processes, so no program is launched.
 */
using System.Diagnostics;
using Kestrow.Engine.Platform;
using Kestrow.LocalServices.Links;

namespace Kestrow.Tests.LocalServices.Links;

public sealed class SystemUrlOpenerTests
{
    private sealed class RecordingStarter : IProcessStarter
    {
        public List<ProcessStartInfo> Started { get; } = [];

        public bool Start(ProcessStartInfo info)
        {
            Started.Add(info);
            // Reports success each time, so a false result from Open comes from the opener and not
            // from the starter.
            return true;
        }
    }

    /// <summary>
    /// Covers plain http, other schemes, and https links containing spaces or shell characters.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.com/;touch /tmp/owned")]
    [InlineData("https://example.com/$(touch /tmp/owned)")]
    [InlineData("https://example.com/a&&b|c")]
    public void Refused_links_run_nothing(string url)
    {
        var starter = new RecordingStarter();
        Assert.False(new SystemUrlOpener(UrlPolicy.Default, starter).Open(url));
        Assert.Empty(starter.Started);
    }

    [Fact]
    public void An_allowed_link_is_the_single_argument_of_the_desktop_opener_without_a_shell()
    {
        var starter = new RecordingStarter();
        const string url = "amzn://apps/android?p=com.kestrow.game&showAll=1";
        Assert.True(new SystemUrlOpener(UrlPolicy.Default, starter).Open(url));
        ProcessStartInfo info = Assert.Single(starter.Started);
        Assert.False(info.UseShellExecute);
        // As one ArgumentList entry the link is not split at its & or ?. Arguments has to stay
        // empty, since a process cannot be started with both set.
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", info.FileName);
        }
    }
}
