/*
 * Runs the development aids inside a host and compares the exact log lines and exception message
 * they produce. The log event is static, so the test's handler must come off again even when an
 * assertion fails.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.DevTools;

namespace Kestrow.Tests.Game.Services.DevTools;

[Collection(HostCollection.Name)]
public sealed class TestAidsTests
{
    [Fact]
    public void The_traps_log_each_switch_and_the_forced_exception_carries_its_message()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var lines = new List<string>();
        void Keep(string message, string stack, LogLevel level) => lines.Add(message);
        Log.MessageLogged += Keep;
        try
        {
            var o = new SceneObject("watched");
            o.Add(new DebugDisableTrap());
            o.Add(new OnDisableTest { myString = "door" });
            o.SetActive(false);
            // Compares the whole list, so both order and count matter: each component logs once on
            // being added and once on being switched off.
            Assert.Equal(
                ["OnEnable() DebugDisableTrap watched", "__TEST__Enable test door", "OnDisable() DebugDisableTrap watched", "__TEST__Disable test door"],
                lines);
        }
        finally
        {
            Log.MessageLogged -= Keep;
        }
        Assert.Equal(ForceException.Message, Assert.Throws<InvalidOperationException>(ForceException.ForceNonFatalException).Message);
    }
}
