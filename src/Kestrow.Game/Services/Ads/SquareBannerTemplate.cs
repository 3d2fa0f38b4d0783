using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.Ads;

/// <summary>
/// A rectangle in a screen's layout that holds a banner: it measures the room it was given, picks a
/// standard size that fits (or a forced or free size), shrinks to the banner's rectangle at its alignment
/// and asks the ad manager for a banner of that size at that place.
/// </summary>
public sealed class SquareBannerTemplate : MonoBase
{
    public enum BannerSizeType
    {
        DynamicFillAvailableSpace = 0,
        LargestStandardBannerWhichFits = 1,
        ForceMEDIUM_RECTANGLE = 2,
        ForceLARGE_BANNER = 3,
        ForceBANNER = 4,
        ForceFULL_BANNER = 5,
        ForceLEADERBOARD = 6,
    }

    /// <summary>The room given, as fractions of the screen; <see cref="top"/> from the top edge.</summary>
    public record struct AnchorStore(float left, float top, float width, float height);

    /// <summary>Frame steps before the widget measures its room, so the layout has settled.</summary>
    public const int SetupFrames = 30;

    public static SquareBannerTemplate? last;

    public UiWidget? selfWidget;
    public float dpi;
    public Vector2 storedScreenPixelSize;
    public AnchorStore widgetBoundsAsPercentage;
    public Transform? targetScreenPanel;
    public UiPivot adAlignment = UiPivot.Center;
    public BannerSizeType bannerSizeType = BannerSizeType.LargestStandardBannerWhichFits;
    public bool fallbackToDynamicIfNoFit = true;
    public bool debugMode;
    public int framesSinceAwake;
    public bool hasRanSetup, hasCompletedSetup;
    public bool cacheAllSizesSame;

    private static readonly (BannerSizeType Type, Vector2 Size)[] Forced =
    [
        (BannerSizeType.ForceMEDIUM_RECTANGLE, new Vector2(300, 250)),
        (BannerSizeType.ForceLARGE_BANNER, new Vector2(320, 100)),
        (BannerSizeType.ForceBANNER, new Vector2(320, 50)),
        (BannerSizeType.ForceFULL_BANNER, new Vector2(468, 60)),
        (BannerSizeType.ForceLEADERBOARD, new Vector2(728, 90)),
    ];

    protected override void OnFrame()
    {
        if (hasRanSetup)
        {
            return;
        }
        framesSinceAwake++;
        if (framesSinceAwake >= SetupFrames)
        {
            Setup();
        }
    }

    protected override void OnEnable()
    {
        last = this;
        if (AdMob_Manager.instance?.IsAdRemovalPurchased() ?? false)
        {
            Object.Transform.LocalScale = Vector3.Zero;
        }
        // The room beside the banner settles only after its neighbours' anchors have been applied a few times over.
        if (Object.Transform.Parent is { } parent)
        {
            for (int i = 0; i < 3; i++)
            {
                UiTools.UpdateAnchors(parent.Object);
            }
        }
        AdMob_Manager.instance?.HideBannerAd(true);
        if (hasCompletedSetup)
        {
            UpdateBannerScaling();
        }
    }

    protected override void OnDisable() => AdMob_Manager.instance?.HideBannerAd(false);

    protected override void OnDestroy()
    {
        AdMob_Manager.instance?.HideBannerAd(false);
        if (last == this)
        {
            last = null;
        }
    }

    /// <summary>Measures the room the widget was given and, the first time, sizes and asks for the banner.</summary>
    public void Setup()
    {
        hasRanSetup = true;
        hasCompletedSetup = false;
        selfWidget = Object.Get<UiWidget>();
        dpi = Bridge.JarLoader.GetDensity();
        UiRoot? root = Object.Scene.Host.UiModule.MainRoot;
        storedScreenPixelSize = root?.ScreenPixels ?? new Vector2(1280, 720);
        if (selfWidget != null && root != null)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            selfWidget.GetWorldCorners(corners);
            // UI space: origin at the screen's centre, y up; pixels: origin at the bottom left.
            Vector2 w = storedScreenPixelSize, half = w * 0.5f;
            float ppu = root.PixelsPerUnit;
            float x0 = corners[0].X * ppu + half.X, y0 = corners[0].Y * ppu + half.Y;
            float x1 = corners[2].X * ppu + half.X, y1 = corners[2].Y * ppu + half.Y;
            widgetBoundsAsPercentage = new AnchorStore(x0 / w.X, 1f - y1 / w.Y, (x1 - x0) / w.X, (y1 - y0) / w.Y);
        }
        UpdateBannerScaling();
        hasCompletedSetup = true;
    }

    /// <summary>Chooses the size, fits the widget to the banner's rectangle and asks for the banner there.</summary>
    public void UpdateBannerScaling()
    {
        Vector2 screen = storedScreenPixelSize;
        AnchorStore room = widgetBoundsAsPercentage;
        int aw = (int)MathF.Round(room.width * screen.X), ah = (int)MathF.Round(room.height * screen.Y);
        Vector2 dp = GetAdSize(aw, ah);
        float wp = DpToPx(dp.X), hp = DpToPx(dp.Y);
        (float tt, float lt) = GetPivotOffsets(wp / screen.X, hp / screen.Y);
        float l = MathF.Abs(room.left) + lt, t = MathF.Abs(room.top) + tt;
        if (selfWidget != null && targetScreenPanel != null)
        {
            selfWidget.SetAnchor(targetScreenPanel, l, 0f, 1f - (t + hp / screen.Y), 0f, l + wp / screen.X, 0f, 1f - t, 0f);
        }
        int x = (int)MathF.Round(PxToDp(MathF.Round(l * screen.X), dpi), MidpointRounding.ToEven);
        int y = (int)MathF.Round(PxToDp(MathF.Round(t * screen.Y), dpi), MidpointRounding.ToEven);
        AdMob_Manager? ads = AdMob_Manager.instance;
        if (cacheAllSizesSame && ads != null && AdMob_Manager.Flag(ads.bannerIsReady, 0))
        {
            ads.ShowBannerAd(false);
        }
        else
        {
            ads?.LoadBannerAd((int)dp.X, (int)dp.Y, x, y, true, 0);
        }
    }

    /// <summary>The banner size in dp for a room of <paramref name="aw"/> by <paramref name="ah"/> pixels; a type that cannot fit turns free for good.</summary>
    public Vector2 GetAdSize(int aw, int ah)
    {
        bool Fits(Vector2 s) => aw >= DpToPx(s.X) && ah >= DpToPx(s.Y);
        Vector2 dynamic = new(PxToDp(aw, dpi), PxToDp(ah, dpi));
        switch (bannerSizeType)
        {
            case BannerSizeType.DynamicFillAvailableSpace:
                return dynamic;
            case BannerSizeType.LargestStandardBannerWhichFits:
                foreach (Vector2 s in (ReadOnlySpan<Vector2>)[new(300, 250), new(320, 100), new(320, 50)])
                {
                    if (Fits(s))
                    {
                        return s;
                    }
                }
                break;
            default:
                foreach ((BannerSizeType type, Vector2 size) in Forced)
                {
                    if (type == bannerSizeType && (Fits(size) || !fallbackToDynamicIfNoFit))
                    {
                        return size;
                    }
                }
                break;
        }
        if (debugMode)
        {
            Log.Info("Ad size not set - using dynamic fill");
        }
        bannerSizeType = BannerSizeType.DynamicFillAvailableSpace;
        return dynamic;
    }

    /// <summary>(top, left) offsets as screen fractions that place a banner of the given fractions at the alignment within the room.</summary>
    public (float Top, float Left) GetPivotOffsets(float wf, float hf)
    {
        float rw = widgetBoundsAsPercentage.width, rh = widgetBoundsAsPercentage.height;
        float centreX = rw / 2 - wf / 2, rightX = rw - wf, middleY = rh / 2 - hf / 2, bottomY = rh - hf;
        return adAlignment switch
        {
            UiPivot.TopLeft => (0, 0),
            UiPivot.Top => (0, centreX),
            UiPivot.TopRight => (0, rightX),
            UiPivot.Left => (middleY, 0),
            UiPivot.Center => (middleY, centreX),
            UiPivot.Right => (middleY, rightX),
            UiPivot.BottomLeft => (bottomY, 0),
            UiPivot.Bottom => (bottomY, centreX),
            UiPivot.BottomRight => (bottomY, rightX),
            _ => (0, 0),
        };
    }

    private float Density()
    {
        if (dpi <= 0f)
        {
            dpi = AdMob_Manager.DefaultDpi;
        }
        return dpi;
    }

    public static float PxToDp(float px, float dpi) => px * AdMob_Manager.DefaultDpi / (dpi > 0f ? dpi : AdMob_Manager.DefaultDpi);

    public float DpToPx(float dp) => Density() * dp / AdMob_Manager.DefaultDpi;

    /// <summary>The integer form: rounded to the nearest whole pixel, halves to even.</summary>
    public int DpToPxInt(float dp) => (int)MathF.Round(DpToPx(dp), MidpointRounding.ToEven);

    public void Refresh()
    {
        Object.SetActive(false);
        Object.SetActive(true);
    }
}
