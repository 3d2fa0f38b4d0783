using Kestrow.Engine.Platform.Ads;

namespace Kestrow.LocalServices.Ads;

/// <summary>A sample banner: a card of its size at its anchor or its coordinates, shown while loaded and not hidden.</summary>
public sealed class LocalBanner : LocalAd, IBannerView
{
    internal LocalBanner(LocalAdService service, string unitId, AdSize size, AdPosition position)
        : base(service, LocalAdKind.Banner, unitId)
    {
        Size = size;
        Position = position;
    }

    internal LocalBanner(LocalAdService service, string unitId, AdSize size, int x, int y)
        : base(service, LocalAdKind.Banner, unitId)
    {
        Size = size;
        Position = AdPosition.TopLeft;
        Coordinates = (x, y);
    }

    public AdSize Size { get; }

    public AdPosition Position { get; private set; }

    /// <summary>Top-left corner in dp, when placed by coordinates.</summary>
    public (int X, int Y)? Coordinates { get; private set; }

    /// <summary>Wanted on screen; it shows once loaded.</summary>
    public bool Wanted { get; private set; }

    public bool OnScreen => Wanted && State is LocalAdState.Loaded or LocalAdState.Showing;

    public float WidthInPixels => Service.BannerSizeInDp(Size).X * Service.Dpi / 160f;

    public override void Show()
    {
        Wanted = true;
        Service.BannerShown(this);
    }

    public void Hide()
    {
        Wanted = false;
        Service.BannerHidden(this);
    }

    public void SetPosition(AdPosition position)
    {
        Position = position;
        Coordinates = null;
    }

    public void SetPosition(int x, int y)
    {
        Position = AdPosition.TopLeft;
        Coordinates = (x, y);
    }
}
