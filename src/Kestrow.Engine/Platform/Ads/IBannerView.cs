namespace Kestrow.Engine.Platform.Ads;

/// <summary>A banner view: it stays where it was put and shows or hides as asked.</summary>
public interface IBannerView : IAdObject
{
    void Hide();

    void SetPosition(AdPosition position);

    void SetPosition(int x, int y);

    /// <summary>The banner's width on screen in pixels.</summary>
    float WidthInPixels { get; }
}
