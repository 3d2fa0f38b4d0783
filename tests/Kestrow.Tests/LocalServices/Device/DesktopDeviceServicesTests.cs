/*
 * Checks the desktop device services without a host: a manual clock moves time, a temporary folder
 * stands for the data folder and a recording rumble keeps the calls it gets.
 */
using Kestrow.Engine.Scenes;
using Kestrow.LocalServices.Device;
using Kestrow.Tests.Engine.Storage;

namespace Kestrow.Tests.LocalServices.Device;

public sealed class DesktopDeviceServicesTests
{
    private sealed class RecordingRumble : IRumble
    {
        public List<(float Strength, int Milliseconds)> Calls { get; } = [];

        public void Rumble(float strength, int milliseconds) => Calls.Add((strength, milliseconds));
    }

    [Fact]
    public void The_first_install_time_is_recorded_once_and_kept_across_runs()
    {
        using var dir = new TempFolder();
        var first = new ManualClock(new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc));
        long installed = new DesktopDeviceServices(dir.Path, first).FirstInstallTimeMs;
        Assert.Equal(new DateTimeOffset(2026, 3, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), installed);

        // A new instance with a later clock stands for the next run. It must return the stored
        // time, not its own; with no folder to store in, the answer is -1.
        var later = new ManualClock(new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Assert.Equal(installed, new DesktopDeviceServices(dir.Path, later).FirstInstallTimeMs);
        Assert.Equal(-1, new DesktopDeviceServices(null, later).FirstInstallTimeMs);
    }

    [Fact]
    public void Toasts_expire_haptics_rumble_and_nothing_is_installed()
    {
        var clock = new ManualClock();
        var rumble = new RecordingRumble();
        var device = new DesktopDeviceServices(null, clock, rumble) { DisplayScale = 2f };
        device.ShowToast("Saved");
        // Stops 0.1 seconds short of the toast's end, then moves to 0.1 seconds past it.
        clock.Advance(DesktopDeviceServices.ToastSeconds - 0.1);
        Assert.Equal("Saved", device.CurrentToast);
        clock.Advance(0.2);
        Assert.Null(device.CurrentToast);

        device.Vibrate(200, 128);
        device.Vibrate(50, 999);
        device.StopVibration();
        // Amplitudes are scaled from 255 to 1: 128 gives about 0.5, while 999 is capped at 1.
        // Stopping reaches the rumble as strength 0 for 0 milliseconds.
        Assert.Equal([(128 / 255f, 200), (1f, 50), (0f, 0)], rumble.Calls);
        // A scale of 1 counts as 160 DPI, so 2 gives 320.
        Assert.Equal(320f, device.DisplayDpi);
        Assert.Empty(device.InstalledPackages("com."));
    }
}
