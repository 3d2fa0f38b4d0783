namespace Kestrow.Engine.Platform;

public sealed partial class PlatformServices
{
    /// <summary>HTTP GET with completion polling; by default a fake that is offline and answers nothing it was not told.</summary>
    public IHttp Http { get; init; } = new ScriptedHttp();

    /// <summary>Opens store and web links; by default only remembers them.</summary>
    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();

    /// <summary>Toasts, haptics, density, installed apps and install time; by default an in-memory device.</summary>
    public IDeviceServices Device { get; init; } = new MemoryDeviceServices();
}
