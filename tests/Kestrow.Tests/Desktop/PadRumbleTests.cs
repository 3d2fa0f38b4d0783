/*
 * Follows a vibration request from the device service through PadRumble to the input platform,
 * which is replaced by a recorder so that the exact calls can be compared.
 */
using Kestrow.Desktop.Platform;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.LocalServices.Device;

namespace Kestrow.Tests.Desktop;

[Collection(HostCollection.Name)]
public sealed class PadRumbleTests
{
    private sealed class RecordingPlatform : IInputPlatform
    {
        public List<string> Calls { get; } = [];

        public void SetMouseCaptured(bool captured)
        {
        }

        public void SetTextInput(bool active)
        {
        }

        /// <summary>
        /// Writes pad, low strength, high strength and seconds as one string, rounded so that the
        /// expected texts stay short.
        /// </summary>
        public void Rumble(int padId, float low, float high, float seconds) => Calls.Add($"{padId} {low:0.##} {high:0.##} {seconds:0.###}");
    }

    [Fact]
    public void The_desktop_device_vibrates_the_main_pad_and_stops_it()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var platform = new RecordingPlatform();
        host.InputModule.Platform = platform;
        var device = new DesktopDeviceServices(null, new ManualClock(), new PadRumble());

        device.Vibrate(500, 255); // no pad yet: nothing to shake
        Assert.Empty(platform.Calls);

        host.InputModule.ConnectPad(4, "Pad");
        host.Step();
        device.Vibrate(500, 255);
        device.Vibrate(200, 51);
        device.StopVibration();
        // Milliseconds become seconds and strength is divided by 255: 500 and 255 give 0.5 and 1,
        // while 200 and 51 give 0.2 and 0.2. Stopping is sent as zero strength for a thousandth of
        // a second.
        Assert.Equal(["4 1 1 0.5", "4 0.2 0.2 0.2", "4 0 0 0.001"], platform.Calls);
    }
}
