using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Input;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.LocalServices.Ads;

/// <summary>
/// Draws the sample ads over the game: banner cards at their anchors or coordinates, sized in dp and
/// placed again every frame so they follow a resize; a full-screen card that holds the game still and
/// silent, frees the pointer and closes by the close button, a key (Escape, Enter, Space) or a pad button
/// (A, B, Back, Start); and the inspector's list of units. A rewarded card counts down before it pays.
/// </summary>
public sealed partial class SampleAdLayer : Behaviour
{
    /// <summary>Panel depth of the banners: over every screen of the game.</summary>
    public const int BannerDepth = 200;

    /// <summary>Panel depth of the full-screen card and the inspector: over the banners.</summary>
    public const int FullScreenDepth = 210;

    public const string Label = "Sample ad";

    /// <summary>The time scale that holds the game still, as its own pause does.</summary>
    private const float HeldTimeScale = 0.001f;

    private const float SilentDecibels = -80f;

    private static readonly Color CardColour = new(0.07f, 0.12f, 0.24f, 0.97f);

    private LocalAdService service = null!;
    private UiPanel bannerPanel = null!;
    private readonly Dictionary<LocalBanner, BannerCard> cards = [];
    private readonly List<LocalBanner> gone = [];

    internal static SampleAdLayer Create(LocalAdService service)
    {
        GameHost host = GameHost.Current ?? throw new InvalidOperationException("The sample ads need a running host.");
        Transform? parent = host.UiModule.MainRoot?.Transform;
        if (parent == null)
        {
            parent = UiKit.CreateRoot("Sample ads root").Transform;
        }
        var o = new SceneObject("Sample ads", parent);
        o.Add(new UiPanel { Depth = BannerDepth });
        var layer = new SampleAdLayer { service = service };
        o.Add(layer);
        return layer;
    }

    protected override void OnCreate()
    {
        UiKit.EnsureSprites();
        bannerPanel = Object.Get<UiPanel>()!;
        BuildFullScreen();
        BuildInspector();
    }

    protected override void OnDestroy()
    {
        if (holding)
        {
            Release();
        }
        service.LayerGone(this);
    }

    protected override void OnFrame()
    {
        service.Advance(Engine.Scenes.Time.UnscaledDeltaTime);
        UiRoot? root = Object.Transform.Parent?.Object.Get<UiRoot>();
        if (root != null)
        {
            PlaceBanners(root);
        }
        FrameFullScreen();
        FrameInspector();
    }

    /// <summary>The pixels per dp at the device's density.</summary>
    private float PixelsPerDp => service.Dpi / 160f;

    /// <summary>A rectangle given in pixels from the screen's top left, as UI units from the root's centre.</summary>
    private static (Vector2 Centre, Vector2 Size) ToUi(UiRoot root, Vector2 topLeftPx, Vector2 sizePx)
    {
        float ppu = MathF.Max(1e-3f, root.PixelsPerUnit);
        Vector2 screen = root.ScreenPixels;
        Vector2 centrePx = topLeftPx + sizePx * 0.5f;
        return (new Vector2(centrePx.X - screen.X * 0.5f, screen.Y * 0.5f - centrePx.Y) / ppu, sizePx / ppu);
    }

    /// <summary>The banner's top-left corner in pixels for its anchor or coordinates.</summary>
    internal Vector2 BannerTopLeft(LocalBanner banner, Vector2 sizePx, Vector2 screen)
    {
        if (banner.Coordinates is { } xy)
        {
            return new Vector2(xy.X, xy.Y) * PixelsPerDp;
        }
        float left = 0f, centreX = (screen.X - sizePx.X) * 0.5f, right = screen.X - sizePx.X;
        float top = 0f, middle = (screen.Y - sizePx.Y) * 0.5f, bottom = screen.Y - sizePx.Y;
        return banner.Position switch
        {
            Engine.Platform.Ads.AdPosition.Bottom => new Vector2(centreX, bottom),
            Engine.Platform.Ads.AdPosition.TopLeft => new Vector2(left, top),
            Engine.Platform.Ads.AdPosition.TopRight => new Vector2(right, top),
            Engine.Platform.Ads.AdPosition.BottomLeft => new Vector2(left, bottom),
            Engine.Platform.Ads.AdPosition.BottomRight => new Vector2(right, bottom),
            Engine.Platform.Ads.AdPosition.Center => new Vector2(centreX, middle),
            _ => new Vector2(centreX, top),
        };
    }

    private void PlaceBanners(UiRoot root)
    {
        foreach (LocalAd ad in service.Ads)
        {
            if (ad is LocalBanner banner && !cards.ContainsKey(banner))
            {
                cards[banner] = BannerCard.Build(Object.Transform, CardColour);
            }
        }
        foreach ((LocalBanner banner, BannerCard card) in cards)
        {
            if (banner.IsDestroyed)
            {
                card.Root.Destroy();
                gone.Add(banner);
                continue;
            }
            bool show = banner.OnScreen;
            if (card.Root.ActiveSelf != show)
            {
                card.Root.SetActive(show);
            }
            if (!show)
            {
                continue;
            }
            Vector2 sizePx = service.BannerSizeInDp(banner.Size) * PixelsPerDp;
            Vector2 topLeft = BannerTopLeft(banner, sizePx, root.ScreenPixels);
            (Vector2 centre, Vector2 size) = ToUi(root, topLeft, sizePx);
            card.Place(centre, size, banner.Tip);
        }
        foreach (LocalBanner b in gone)
        {
            cards.Remove(b);
        }
        gone.Clear();
    }

    /// <summary>The rectangle a banner card covers on screen, in pixels from the top left; empty when it is not shown.</summary>
    public (Vector2 TopLeft, Vector2 Size)? BannerRect(LocalBanner banner)
    {
        UiRoot? root = Object.Transform.Parent?.Object.Get<UiRoot>();
        if (root == null || !banner.OnScreen)
        {
            return null;
        }
        Vector2 sizePx = service.BannerSizeInDp(banner.Size) * PixelsPerDp;
        return (BannerTopLeft(banner, sizePx, root.ScreenPixels), sizePx);
    }

    /// <summary>Any of the keys and pad buttons that dismiss a card was pressed this frame.</summary>
    private static bool DismissPressed()
    {
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space))
        {
            return true;
        }
        foreach (Gamepad pad in Input.Gamepads)
        {
            if (pad.GetButtonDown(GamepadButton.South) || pad.GetButtonDown(GamepadButton.East)
                || pad.GetButtonDown(GamepadButton.Back) || pad.GetButtonDown(GamepadButton.Start))
            {
                return true;
            }
        }
        return false;
    }

    // What the game had before a full-screen card held it.
    private bool holding;
    private float keptTimeScale = 1f;
    private float keptVolume;
    private bool keptCapture;

    private void Hold()
    {
        holding = true;
        keptTimeScale = Engine.Scenes.Time.TimeScale;
        Engine.Scenes.Time.TimeScale = MathF.Min(keptTimeScale, HeldTimeScale);
        AudioMixer mixer = Object.Scene.Host.AudioModule.Mixer;
        if (!mixer.GetFloat(AudioMixer.MasterVolumeParameter, out keptVolume))
        {
            keptVolume = 0f;
        }
        mixer.SetFloat(AudioMixer.MasterVolumeParameter, SilentDecibels);
        keptCapture = Input.CaptureMouse;
        Input.CaptureMouse = false;
    }

    private void Release()
    {
        holding = false;
        Engine.Scenes.Time.TimeScale = keptTimeScale;
        Object.Scene.Host.AudioModule.Mixer.SetFloat(AudioMixer.MasterVolumeParameter, keptVolume);
        Input.CaptureMouse = keptCapture;
    }
}
