using Kestrow.Content.Services;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Services.Startup;

namespace Kestrow.Tests.Game.Services.Analytics;

/// <summary>A host with the services object as the scene builds it, over an in-memory analytics service, and the log it wrote.</summary>
internal sealed class AnalyticsRig : IDisposable
{
    /// <summary>Frames from creation until calls made before readiness have been replayed, with room to spare.</summary>
    public const int FramesToReady = 6;

    public AnalyticsRig(bool debugMode = false, IPreferenceStore? preferences = null, Action<MemoryAnalyticsService>? configure = null)
    {
        Service = new MemoryAnalyticsService();
        configure?.Invoke(Service);
        Host = new GameHost(new HostOptions
        {
            FailOnException = true,
            Preferences = preferences,
            Services = new PlatformServices { Analytics = Service },
        });
        Log.MessageLogged += (message, _, level) => Lines.Add((level, message));
        DebugMode = debugMode;
    }

    public GameHost Host { get; }

    public MemoryAnalyticsService Service { get; }

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public bool DebugMode { get; }

    public FirebaseManager Build()
    {
        SceneObject o = ServicesBuilder.Build(null, DebugMode);
        return o.Get<FirebaseManager>()!;
    }

    /// <summary>The records as "kind name" plus each parameter as "=name:value".</summary>
    public List<string> Sent() => Service.Records.Select(Describe).ToList();

    public static string Describe(AnalyticsRecord r) =>
        r.Kind + " " + r.Name + string.Concat(r.Parameters.Select(p => " " + p.Name + "=" + p.Kind switch
        {
            AnalyticsParameterKind.Integer => "L" + p.Integer,
            AnalyticsParameterKind.Real => "D" + p.Real.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => p.Text,
        }));

    public void Dispose() => Host.Dispose();
}
