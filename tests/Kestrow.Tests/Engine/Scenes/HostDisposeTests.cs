/*
 * Checks what GameHost.Dispose leaves behind. One test lets a module fail in Shutdown and expects
 * a logged report and static state back at its defaults; the other keeps a request beyond its host
 * and expects the late reply to disturb neither that request nor the next host.
 */
using System.Numerics;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using In = Kestrow.Engine.Input.Input;

namespace Kestrow.Tests.Engine.Scenes;

[Collection(HostCollection.Name)]
public sealed class HostDisposeTests
{
    private sealed class FailingShutdown : EngineModule
    {
        public override void Shutdown() => throw new InvalidOperationException("shutdown failed");
    }

    [Fact]
    public void A_module_failing_to_shut_down_is_reported_and_the_rest_still_reset()
    {
        var logged = new List<string>();
        var host = new GameHost(new HostOptions { FailOnException = true });
        // Index 0 puts the failing module ahead of the host's own ones, which must still be shut
        // down.
        host.InsertModule(0, new FailingShutdown());
        Log.MessageLogged += (message, _, _) => logged.Add(message);
        // Size, scale and time scale are moved off their defaults, so the checks after Dispose can
        // tell a reset from no change.
        host.InputModule.Resize(new Vector2(640, 480), 2f);
        Time.TimeScale = 0.5f;
        host.Step(3);
        Assert.Equal(new Vector2(640, 480), In.ScreenSize);

        // Must not throw, even with FailOnException set: the failure goes to the log instead.
        host.Dispose();
        Assert.Contains(logged, m => m.Contains("FailingShutdown.Shutdown", StringComparison.Ordinal) && m.Contains("shutdown failed", StringComparison.Ordinal));
        // The modules after the failing one shut down, and the host's own statics are back to their start.
        Assert.Equal(new Vector2(1280, 720), In.ScreenSize);
        Assert.Equal(1f, In.DisplayScale);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Time.FrameCount);
        Assert.Null(GameHost.Current);
        // A new host must be able to start and run a frame after the failed shutdown.
        using var next = new GameHost(new HostOptions { FailOnException = true });
        next.Step();
    }

    [Fact]
    public void A_reply_that_arrives_after_its_host_is_gone_is_dropped()
    {
        HttpRequest late;
        using (var first = new GameHost(new HostOptions { FailOnException = true }))
        {
            // Made while the first host is current, which ties the request to that host.
            late = new HttpRequest("https://x.test/feed", HttpBodyKind.Text);
            first.Step();
        }
        Assert.True(late.Cancellation.IsCancellationRequested, "the transfer is told to stop with its host");

        using var second = new GameHost(new HostOptions { FailOnException = true });
        HttpRequest current = new("https://x.test/now", HttpBodyKind.Text);
        // Both replies are handed in while the second host runs; only the request made under it
        // may finish.
        late.Complete(200, "old"u8.ToArray());
        current.Complete(200, "new"u8.ToArray());
        second.Step(2);
        // A dropped reply leaves the request unfinished for good, so its owner sees neither
        // success nor an error.
        Assert.False(late.IsDone);
        Assert.Equal((true, "new"), (current.Succeeded, current.Text));
        Assert.False(current.Cancellation.IsCancellationRequested);
    }
}
