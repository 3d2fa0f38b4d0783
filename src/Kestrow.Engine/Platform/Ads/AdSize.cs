namespace Kestrow.Engine.Platform.Ads;

/// <summary>
/// A banner size in dp (160 to the inch). The smart banner has no fixed size: the service makes it the
/// screen's width and a height of its choosing.
/// </summary>
public sealed record AdSize(int Width, int Height, bool IsSmart = false, bool IsAdaptive = false)
{
    public static AdSize Banner { get; } = new(320, 50);

    public static AdSize Leaderboard { get; } = new(728, 90);

    public static AdSize MediumRectangle { get; } = new(300, 250);

    public static AdSize SmartBanner { get; } = new(0, 0, IsSmart: true);

    public static AdSize FullBanner { get; } = new(468, 60);

    public override string ToString() => IsSmart ? "smart banner" : Width + "x" + Height;
}
