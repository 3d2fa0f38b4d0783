namespace Kestrow.Engine.Platform;

/// <summary>The answer of <see cref="IAnalyticsService.CheckDependencies"/>; only <see cref="Available"/> lets reports through.</summary>
public enum AnalyticsStatus
{
    Available,

    /// <summary>The service is installed but switched off on this device.</summary>
    UnavailableDisabled,

    /// <summary>Something the service needs is missing and could not be fixed.</summary>
    UnavailableMissing,

    /// <summary>The service refused for another reason, or failed while checking.</summary>
    UnavailableOther,
}
