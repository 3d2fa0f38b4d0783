using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Playtest.Driving;

namespace Kestrow.Playtest.Running;

/// <summary>
/// What a scenario gets: the run's options and a way to boot the game, as often as it needs (one host
/// at a time). Each boot gets a fresh, empty data folder, with the preference store on it as in the
/// program, and the folder is removed when the player is disposed.
/// </summary>
public sealed class ScenarioRun(RunOptions options, IFrameDriver driver)
{
    private ScenarioPlayer? current;

    public RunOptions Options => options;

    public int Seed => options.Seed;

    /// <summary>True in a window on the wall clock: frame lengths vary, so such runs do not repeat exactly.</summary>
    public bool IsRealTime => driver.IsRealTime;

    /// <inheritdoc cref="IFrameDriver.FrameBreakdown"/>
    public string? FrameBreakdown => driver.FrameBreakdown;

    /// <summary>Frames run over every boot so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Unscaled seconds played over every boot so far.</summary>
    public double PlayedSeconds { get; private set; }

    /// <summary>
    /// Boots the game. <paramref name="prepareData"/> may write a prepared save into the data folder
    /// first; <paramref name="build"/> builds the scene, as the program does at start-up. <paramref name="services"/>
    /// stand in for the outside world (a time server that stalls or answers nonsense, say); by default
    /// every request fails at once. <paramref name="tier"/> boots at another graphics tier than the run's.
    /// </summary>
    public ScenarioPlayer Boot(Action<GameHost> build, int? seed = null, Action<string>? prepareData = null, PlatformServices? services = null, int? tier = null)
    {
        if (current != null)
        {
            throw new InvalidOperationException("Dispose the previous player before booting again: one game runs at a time.");
        }
        string data = Path.Combine(Path.GetTempPath(), "kestrow-playtest-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(data);
        prepareData?.Invoke(data);
        // As in the program: preferences (and the saves kept in them) live in the data folder.
        var preferences = new PreferenceStore(data);
        IClock clock = driver.CreateClock();
        services ??= new PlatformServices();
        if (services.Device is MemoryDeviceServices { Clock: null } device)
        {
            // Toasts time out on the game's clock, as they would on a device.
            device.Clock = clock;
        }
        var host = new GameHost(new HostOptions
        {
            Preferences = preferences,
            Clock = clock,
            Seed = seed ?? options.Seed,
            FailOnException = true,
            Repeatable = !driver.IsRealTime,
            Headless = !driver.IsRealTime,
            GraphicsTier = tier ?? options.GraphicsTier,
            DataFolder = data,
            Services = services,
        });
        ScenarioPlayer? player = null;
        try
        {
            options.Output?.WriteLine($"  boot, seed {seed ?? options.Seed}");
            driver.Attach(host);
            player = new ScenarioPlayer(host, driver, options.Output, () => Shutdown(host, preferences, data));
            build(host);
            current = player;
            return player;
        }
        catch
        {
            player?.Dispose();
            if (player == null)
            {
                Shutdown(host, preferences, data);
            }
            throw;
        }
    }

    private void Shutdown(GameHost host, PreferenceStore preferences, string data)
    {
        if (current != null)
        {
            Frames += current.Frames;
        }
        PlayedSeconds += Time.RealTime;
        current = null;
        try
        {
            driver.Detach();
        }
        finally
        {
            host.Dispose();
            preferences.Dispose();
            TryDelete(data);
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // A file still held open by a late writer; the temp folder is the system's to clean.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
