namespace Kestrow.Game.Services.Ads;

/// <summary>The ad configuration per platform. The platform layer answers as an Android device, so the Android record is active.</summary>
public sealed class PlatformData
{
    public PlatformAdData AndroidAdData = new();
    public PlatformAdData IosAdData = new();

    public PlatformAdData GetActive() => AndroidAdData;
}
