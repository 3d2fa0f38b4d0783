/*
 * Exercises the static device bridge with an in-memory device behind the host and again with no
 * host at all. With a device, the answers and the recorded toasts, haptics and vibrations are
 * compared. Without one, each call must return its fallback, and the length of the process-wide
 * analytics queue tells whether a failure was reported to the crash log.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Bridge;
using Kestrow.Game.Services.Startup;

namespace Kestrow.Tests.Game.Services.Bridge;

[Collection(HostCollection.Name)]
public sealed class JarLoaderTests
{
    /// <summary>
    /// The strength is scaled by 255 and then limited: 0.498 gives 126.99 and so 127, while 2 would
    /// give 510 and is held to 255. Zero, negative and NaN inputs all end at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)] // 127.5 rounds to the even 128
    [InlineData(0.498f, 127)]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(2f, 255)]
    [InlineData(1f, 255)]
    [InlineData(float.NaN, 1)]
    public void Vibration_strength_is_rounded_half_to_even_and_held_to_1_to_255(float strength, int expected) =>
        Assert.Equal(expected, JarLoader.VibrationStrength(strength));

    [Fact]
    public void The_device_answers_packages_density_toasts_and_haptics_through_the_bridge()
    {
        var device = new MemoryDeviceServices { DisplayDpi = 96.5f, FirstInstallTimeMs = 1234, Packages = { "com.tarnby.one", "com.velmoragames.x", "com.tarnby.two" } };
        using var host = new GameHost(new HostOptions { FailOnException = true, Services = new PlatformServices { Device = device } });

        // Each match is followed by a comma, the last one too, so code that splits the list gets
        // an empty final entry.
        Assert.Equal("com.tarnby.one,com.tarnby.two,", JarLoader.GetPackageList("com.tarnby."));
        Assert.Equal("", JarLoader.GetPackageList("com.nobody."));
        // Density uses the same rounding to even: 96.5 falls to 96, and 97.5 below rises to 98.
        Assert.Equal(96, JarLoader.GetDensity());
        device.DisplayDpi = 97.5f;
        Assert.Equal(98, JarLoader.GetDensity());
        Assert.Equal(97.5f, JarLoader.GetXDPI());
        Assert.Equal((device.PackageName, 1234L), (JarLoader.GetSelfPackageName(), JarLoader.GetAppInstallTimestamp()));

        JarLoader.DisplayToastMessage("Fast graphics mode enabled!");
        JarLoader.DoHapticFeedback(1);
        // The duration loses its fraction, 200.9 becoming 200, instead of being rounded to 201.
        JarLoader.DoVibration(200.9f, 0.5f);
        JarLoader.StopVibration();
        Assert.Equal(["Fast graphics mode enabled!"], device.Toasts);
        Assert.Equal(1, device.HapticCount);
        Assert.Equal([(200L, 128)], device.Vibrations);
        Assert.False(device.IsVibrating);
        // No manager was built to empty the queue, so a failure logged by any call above would
        // still be counted here.
        Assert.Equal(0, FirebaseManager.QueuedCalls);

        // The bridge made its own object; a second bridge removes itself.
        SceneObject bridge = host.Scene.Find(JarLoader.ObjectName)!;
        var extra = new SceneObject("extra").Add(new JarLoader());
        // The second bridge is only checked after a frame has run, and the first must survive it.
        host.Step();
        Assert.True(extra.IsDestroyed);
        Assert.False(bridge.Get<JarLoader>()!.IsDestroyed);
    }

    [Fact]
    public void Without_a_device_every_call_gives_its_fallback_and_only_failures_reach_the_crash_log()
    {
        // A host left undisposed by another test would supply answers of its own and void the
        // fallbacks checked below.
        Assert.Null(GameHost.Current);
        // The queue outlives single tests, so only the growth from this point can be compared.
        int queued = FirebaseManager.QueuedCalls;
        JarLoader.DisplayToastMessage("nobody sees this");
        JarLoader.CancelToastMessage();
        Assert.Equal("", JarLoader.GetPackageList("com.tarnby."));
        Assert.Equal("Unknown", JarLoader.GetSelfPackageName());
        Assert.Equal(queued, FirebaseManager.QueuedCalls);

        Assert.Equal(JarLoader.RoundDpi(JarLoader.EngineDpi), JarLoader.GetDensity());
        Assert.Equal(-1, JarLoader.GetAppInstallTimestamp());
        JarLoader.DoHapticFeedback(1);
        // Density, install time and haptics add three entries between them; the toast and package
        // calls above added none.
        Assert.Equal(queued + 3, FirebaseManager.QueuedCalls);
    }
}
