namespace Kestrow.Engine.Platform;

public sealed partial class PlatformServices
{
    /// <summary>The edition chosen at launch.</summary>
    public AppEdition Edition { get; init; } = AppEdition.Free;

    /// <summary>settings.json of the data folder, or the defaults when there is none.</summary>
    public AppSettings Settings { get; init; } = AppSettings.Default;
}
