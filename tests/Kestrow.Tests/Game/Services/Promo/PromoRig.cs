using Kestrow.Content.Promo;
using Kestrow.Content.Services;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Services.Promo;
using Kestrow.Game.Services.Startup;
using Kestrow.Game.Services.Store;

namespace Kestrow.Tests.Game.Services.Promo;

/// <summary>
/// A host with the services object and the cross-promotion manager as the scene builds them, a data
/// folder of its own, and the analytics it sent. The manager starts its feed on its own, a few frames in.
/// </summary>
internal sealed class PromoRig : IDisposable
{
    public PromoRig(IHttp http, AppSettings? settings = null, IPreferenceStore? preferences = null, string? folder = null, Action<Zeloq_Manager>? configure = null, IDeviceServices? device = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "kestrow-promo-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(Folder);
        Analytics = new MemoryAnalyticsService();
        Preferences = preferences ?? new MemoryPreferenceStore();
        Host = new GameHost(new HostOptions
        {
            FailOnException = true,
            Preferences = Preferences,
            DataFolder = Folder,
            Services = new PlatformServices { Analytics = Analytics, Http = http, Settings = settings ?? AppSettings.Default, Device = device ?? new MemoryDeviceServices() },
        });
        SceneObject services = ServicesBuilder.Build();
        Manager = PromoBuilder.Build(services);
        configure?.Invoke(Manager);
        // The store switch of a web-store build, which reports its store ready at its start.
        new SceneObject("Store").Add(new CrossPlatformManager());
    }

    public GameHost Host { get; }

    public string Folder { get; }

    public IPreferenceStore Preferences { get; }

    public MemoryAnalyticsService Analytics { get; }

    public Zeloq_Manager Manager { get; }

    public FirebaseManager Services => FirebaseManager.instance!;

    /// <summary>Crash-log lines sent so far.</summary>
    public List<string> CrashLines() => Analytics.Records.Where(r => r.Kind == AnalyticsRecord.CrashLog).Select(r => r.Name).ToList();

    /// <summary>Steps frames until the condition holds, pausing between frames for work on other threads; false at the limit.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 2000, int sleepMs = 0)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return true;
            }
            Host.Step();
            if (sleepMs > 0)
            {
                Thread.Sleep(sleepMs);
            }
        }
        return done();
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}
