using System.Numerics;
using Kestrow.Engine.Platform.Ads;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.Ads;

/// <summary>
/// The strip along the top of a screen that the top banner sits in: it takes the height a smart banner
/// needs, or none for a player who sees no banners, and asks the ad manager for the top banner each
/// time it is enabled.
/// </summary>
public sealed class SmartBannerTemplate : MonoBase
{
    /// <summary>The strip is this share of the screen's height, within <see cref="MinStripDp"/> and <see cref="MaxStripDp"/>.</summary>
    public const float StripShare = 0.15f;

    public const float MinStripDp = 50f, MaxStripDp = 90f;

    /// <summary>The strip enabled most recently; screen changes refresh it.</summary>
    public static SmartBannerTemplate? last;

    public UiWidget? SelfWidget;

    /// <summary>Screen width and height in dp, taken when the strip is created and again after each resize.</summary>
    public Vector2 ScrSize;

    public float ScrDPI;

    /// <summary>Panels the late refresh lays out again once the strip has changed.</summary>
    public UiPanel[] thingsToRefresh = [];

    /// <summary>What the strip is anchored in; by default its parent.</summary>
    public Transform? Target;

    /// <summary>The screen in pixels that <see cref="ScrSize"/> was taken from.</summary>
    private Vector2 measuredPixels;

    protected override void OnCreate()
    {
        SelfWidget = Object.Get<UiWidget>();
        ScrDPI = Bridge.JarLoader.GetDensity();
        Measure(ScreenPixels());
    }

    private Vector2 ScreenPixels() => Object.Scene.Host.UiModule.MainRoot?.ScreenPixels ?? new Vector2(1280, 720);

    private void Measure(Vector2 px)
    {
        measuredPixels = px;
        AdMob_Manager? ads = AdMob_Manager.instance;
        ScrSize = ads != null ? new Vector2(ads.PxToDp(px.X), ads.PxToDp(px.Y)) : px;
    }

    /// <summary>
    /// A resized screen changes the banner's height (it follows the screen's height in dp), so the strip
    /// measures again and takes its own new height; the banner it asked for stays.
    /// </summary>
    protected override void OnFrame()
    {
        Vector2 px = ScreenPixels();
        if (px == measuredPixels)
        {
            return;
        }
        Measure(px);
        if (SeesBanners())
        {
            LayOut(Target ?? Object.Transform.Parent);
            StopAllTasks();
            StartTask(LateRefreshUI());
        }
    }

    protected override void OnDestroy()
    {
        if (last == this)
        {
            last = null;
        }
    }

    /// <summary>The strip's height in dp on a screen <paramref name="screenHeightDp"/> high.</summary>
    public static float StripHeightDp(float screenHeightDp) => Math.Clamp(StripShare * screenHeightDp, MinStripDp, MaxStripDp);

    /// <summary>Whether this player sees banners at all.</summary>
    public static bool SeesBanners() =>
        gm is not { isPremiumBuild: true } and not { isAndroidTVBuild: true } && !(settings?.hasPurchasedAnything ?? false);

    protected override void OnEnable()
    {
        last = this;
        if (ScrDPI <= 0f)
        {
            FirebaseAnalyticsManager.LogError("DPI checks failed! Falling back to default!");
            ScrDPI = AdMob_Manager.DefaultDpi;
        }
        Measure(ScreenPixels());
        Transform? target = Target ?? Object.Transform.Parent;
        if (!SeesBanners())
        {
            SelfWidget?.BottomAnchor.Set(target, 1f, 0f);
            SelfWidget?.UpdateAnchors();
            return;
        }
        LayOut(target);
        AdMob_Manager.instance?.LoadBannerAd(AdSize.SmartBanner, AdPosition.Top, true, 0);
        StopAllTasks();
        StartTask(LateRefreshUI());
    }

    /// <summary>The strip covers the top <see cref="StripHeightDp"/> of the screen.</summary>
    private void LayOut(Transform? target)
    {
        float h = StripHeightDp(ScrSize.Y);
        SelfWidget?.BottomAnchor.Set(target, 1f - h / MathF.Max(1f, ScrSize.Y), 0f);
        SelfWidget?.UpdateAnchors();
    }

    /// <summary>Turns the strip off and on again, which lays it out again and asks for the banner.</summary>
    public void Refresh()
    {
        Object.SetActive(false);
        Object.SetActive(true);
    }

    public void TestToggle() => StartTask(LateRefreshUI());

    private readonly List<UiWidget> widgets = [];

    /// <summary>Lays the listed panels out again over three passes, one panel per end of frame.</summary>
    private IEnumerator<Wait> LateRefreshUI()
    {
        yield return Wait.EndOfFrame;
        for (int pass = 0; pass < 3; pass++)
        {
            foreach (UiPanel panel in thingsToRefresh)
            {
                widgets.Clear();
                panel.Object.GetAllInChildren(widgets);
                foreach (UiWidget w in widgets)
                {
                    w.UpdateAnchors();
                    w.MarkChanged();
                }
                yield return Wait.EndOfFrame;
            }
        }
    }
}
