using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.Startup;

/// <summary>
/// Brings the crash reporter up with a dependency check of its own, independent of the start-up manager,
/// so that crashes are caught even when analytics is refused.
/// </summary>
public sealed class CrashlyticsInit : MonoBase
{
    /// <summary>The service to start; when not set, the host's.</summary>
    public IAnalyticsService? Service { get; init; }

    /// <summary>The service once its check succeeded.</summary>
    public IAnalyticsService? app { get; private set; }

    protected override void OnStart()
    {
        IAnalyticsService service = Service ?? Object.Scene.Host.Services.Analytics;
        service.CheckDependencies(status =>
        {
            if (status == AnalyticsStatus.Available)
            {
                app = service;
            }
            else
            {
                Log.Error($"Could not resolve all Firebase dependencies: {status}");
            }
        });
    }
}
