using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.Ads;

/// <summary>
/// A widget that reserves a 300 × 250 rectangle, the medium-rectangle banner, and then involves the ad
/// manager. Each enabling restores the widget's anchors, sizes it and makes its request.
/// </summary>
public abstract class FixedBannerPlaceholder : MonoBase
{
    public static readonly Vector2 RectangleDp = new(300, 250);

    public UiWidget? SelfWidget;
    public float ScrHeight;
    public float ScrDPI;

    /// <summary>The left and top anchors' offsets as the scene set them.</summary>
    public Vector2 StoredAlignmentAnchors;

    /// <summary>How many of the widget's units one dp of the rectangle takes.</summary>
    protected abstract float PointsPerDp { get; }

    protected abstract IEnumerator<Wait> Request();

    protected override void OnCreate()
    {
        SelfWidget = Object.Get<UiWidget>();
        ScrHeight = Object.Scene.Host.UiModule.MainRoot?.ScreenPixels.Y ?? 720f;
        ScrDPI = Bridge.JarLoader.GetDensity();
        if (SelfWidget != null)
        {
            StoredAlignmentAnchors = new Vector2(SelfWidget.LeftAnchor.Absolute, SelfWidget.TopAnchor.Absolute);
        }
    }

    protected override void OnEnable()
    {
        if (ScrDPI <= 0f)
        {
            FirebaseAnalyticsManager.LogError("DPI checks failed! Falling back to default!");
            ScrDPI = AdMob_Manager.DefaultDpi;
        }
        if (SelfWidget != null)
        {
            SelfWidget.UpdateAnchors();
            SelfWidget.LeftAnchor.Absolute = MathF.Round(StoredAlignmentAnchors.X, MidpointRounding.ToEven);
            SelfWidget.TopAnchor.Absolute = MathF.Round(StoredAlignmentAnchors.Y, MidpointRounding.ToEven);
            SelfWidget.UpdateAnchors();
            float f = PointsPerDp;
            SelfWidget.Size = new Vector2(MathF.Round(RectangleDp.X * f, MidpointRounding.ToEven), MathF.Round(RectangleDp.Y * f, MidpointRounding.ToEven));
        }
        StartTask(Request());
    }
}
