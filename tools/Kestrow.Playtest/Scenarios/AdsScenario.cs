using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.Ads;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Ads;
using Kestrow.LocalServices.Ads;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Plays with the sample ads on. The first units of the banner and interstitial waterfalls fail and the
/// slots recover further down; the top banner shows in its strip over the showroom and the HUD, covers
/// no control, leaves under a popup and returns when it closes; fifteen reward ads pay (one closed early
/// pays nothing, one is closed by key and one by pad) and the sixteenth is refused; an interstitial
/// shows at the fuel can behind its wait screen with the game held still and silent, and none at the
/// wrench a minute later, within the gap.
/// </summary>
public sealed partial class AdsScenario : Scenario
{
    /// <summary>Real seconds the start-up may take to load the first ads down their waterfalls.</summary>
    private const double PreloadLimitSeconds = 6.0;

    /// <summary>Real seconds a banner may take to appear once its screen is up.</summary>
    private const double BannerLimitSeconds = 3.0;

    public override string Name => "ads";

    public override string Description => "sample ads: waterfalls recover, the banner leaves and returns round popups, 15 rewards paid and the 16th refused, interstitials keep their gap";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        using var ads = new LocalAdService(AdTips.All());
        // The best-paying units have nothing to give: the slots must walk down to the next.
        ads.SetFailingUnits(AdSlots.Banner[0], AdSlots.Interstitial[0], AdSlots.Interstitial[1]);
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), services: new PlatformServices
        {
            Ads = ads,
            Http = new ScriptedHttp { IsNetworkReachable = true },
        });
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        AdMob_Manager m = AdMob_Manager.instance ?? throw new ScenarioFailure("there is no ad manager");

        Waterfalls(p, ads, m);
        DriveSteps.ReachSelection(p, g);
        // The menu overlay slides in over the showroom, its bar where the banner goes: the banner waits under it.
        p.WaitSeconds(2.0);
        p.Expect(Game.Core.UI.Overlay.Overlay.self is { openIsh: true } && !AdMob_Manager.Flag(m.bannerIsVisible, 0) && TopBanner(ads) == null,
            "the banner to stay hidden while the overlay's bar is in");
        p.Shot("ads-showroom");
        DriveSteps.PlaySelected(p, g);
        BannerOnScreen(p, g, ads, m, "the HUD");
        p.Shot("ads-banner-hud");
        BannerRoundPopup(p, g, m);
        Rewards(p, g, ads, m);
        InterstitialGap(p, g, ads, m);
    }

    private static void Waterfalls(ScenarioPlayer p, LocalAdService ads, AdMob_Manager m)
    {
        p.WaitUntil("the interstitial to load down its waterfall", () => AdMob_Manager.Flag(m.intIsReady, 0), PreloadLimitSeconds);
        p.WaitUntil("the reward ad to load", () => AdMob_Manager.Flag(m.rewardIsReady, 0), PreloadLimitSeconds);
        List<string> interstitials = ads.LoadLog.FindAll(u => u.Contains("/interstitial/", StringComparison.Ordinal));
        p.Note("interstitial loads: " + string.Join(", ", interstitials));
        p.Expect(interstitials.SequenceEqual(AdSlots.Interstitial), $"the interstitial to try its three units in order and stop at the one that fills (tried {string.Join(", ", interstitials)})");
        p.Expect(m.intWantedFloorId == 0 && m.intFloorGroupAttemptedRetries[0] == 0, "a load to set the waterfall back to its top");
        p.Expect(ads.ReportThreadId != Environment.CurrentManagedThreadId, "the ads to report on a thread of their own");
    }

    /// <summary>The one banner on screen, or none.</summary>
    internal static LocalBanner? TopBanner(LocalAdService ads)
    {
        foreach (LocalAd ad in ads.Ads)
        {
            if (ad is LocalBanner { OnScreen: true } b)
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>The banner on screen, from a unit further down than the failing first, and over no control of the screen on top.</summary>
    private static void BannerOnScreen(ScenarioPlayer p, GameSceneParts g, LocalAdService ads, AdMob_Manager m, string where)
    {
        p.WaitUntil("the top banner over " + where, () => TopBanner(ads) != null && AdMob_Manager.Flag(m.bannerIsVisible, 0), BannerLimitSeconds);
        LocalBanner banner = TopBanner(ads)!;
        p.Expect(banner.UnitId == AdSlots.Banner[1], $"the banner to come from the second unit after the first failed (got {banner.UnitId})");
        (Vector2 topLeft, Vector2 size) = ads.Layer!.BannerRect(banner) ?? throw new ScenarioFailure("the banner has no place on screen");
        p.Note($"banner over {where} at {topLeft} size {size}");
        ScreenManager screens = g.Screens.Screens;
        SceneObject top = screens.screenList[(int)screens.GetTopmostScreen()] ?? throw new ScenarioFailure("no screen is on top");
        foreach (SceneObject root in (SceneObject[])[top, .. Overlays(g)])
        {
            if (CoveredControl(p, root, topLeft, size) is { } covered)
            {
                throw new ScenarioFailure($"the banner over {where} covers the control '{covered}'");
            }
        }
    }

    /// <summary>The name of a shown button under <paramref name="root"/> that the rectangle covers, or null.</summary>
    internal static string? CoveredControl(ScenarioPlayer p, SceneObject root, Vector2 topLeft, Vector2 size)
    {
        var buttons = new List<UiButton>();
        root.GetAllInChildren(buttons);
        foreach (UiButton b in buttons)
        {
            if (b.Object.ActiveInHierarchy && b.Object.Get<UiRect>() is { } rect && Overlaps(p, rect, topLeft, size))
            {
                return b.Object.Name;
            }
        }
        return null;
    }

    /// <summary>What may sit over a screen: the slide-in overlay.</summary>
    private static IEnumerable<SceneObject> Overlays(GameSceneParts g)
    {
        if (Game.Core.UI.Overlay.Overlay.self is { Object.ActiveInHierarchy: true } overlay)
        {
            yield return overlay.Object;
        }
        _ = g;
    }

    internal static bool Overlaps(ScenarioPlayer p, UiRect rect, Vector2 topLeft, Vector2 size)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        UiRoot root = UiSystem.Active?.MainRoot ?? throw new ScenarioFailure("there is no UI root");
        float ppu = root.PixelsPerUnit;
        Vector2 screen = p.ScreenSize;
        float x0 = corners[0].X * ppu + screen.X * 0.5f, x1 = corners[2].X * ppu + screen.X * 0.5f;
        float yTop = screen.Y * 0.5f - corners[2].Y * ppu, yBottom = screen.Y * 0.5f - corners[0].Y * ppu;
        return x0 < topLeft.X + size.X && x1 > topLeft.X && yTop < topLeft.Y + size.Y && yBottom > topLeft.Y;
    }

    private static PopupManager Popups() => MonoBase.popupMan ?? throw new ScenarioFailure("there is no popup manager");

    private static void WaitPopup(ScenarioPlayer p, string title)
    {
        p.WaitUntil($"the popup '{title}'", () => Popups().IsOpen && (Popups().titleLabel?.Text.Contains(title, StringComparison.Ordinal) ?? false), DriveSteps.ScreenLimitSeconds);
        // Popups ignore clicks for their first half second; a player reads them meanwhile.
        p.WaitSeconds(0.7);
    }

    private static void Answer(ScenarioPlayer p, SceneObject? button, string what)
    {
        p.Click(DaysScenario.Rect(button, what));
        p.WaitUntil("the popup to close", () => !Popups().IsOpen, DriveSteps.ScreenLimitSeconds);
    }

    /// <summary>The HUD's reward button; its handler sits on the ad manager's object and serves the coin page's too.</summary>
    private static UiRect RewardButton() =>
        MonoBase.screenMan?.screenList[(int)ScreenType.Ingame]?.Transform.FindDeep("Reward ad button")?.Object.Get<UiRect>() ?? throw new ScenarioFailure("there is no reward button");

    /// <summary>The reward button's question hides the banner; backing out brings it back.</summary>
    private static void BannerRoundPopup(ScenarioPlayer p, GameSceneParts g, AdMob_Manager m)
    {
        _ = g;
        p.Click(RewardButton());
        WaitPopup(p, "WATCH REWARD AD");
        p.Expect(!AdMob_Manager.Flag(m.bannerIsVisible, 0) && m.bannerOverlayDepth == 1, $"the popup to hide the banner (visible {AdMob_Manager.Flag(m.bannerIsVisible, 0)}, depth {m.bannerOverlayDepth})");
        p.Shot("ads-popup-no-banner");
        Answer(p, Popups().noContainer, "the popup's back button");
        p.WaitUntil("the banner to return once the popup has gone", () => AdMob_Manager.Flag(m.bannerIsVisible, 0), BannerLimitSeconds);
        p.Expect(m.bannerOverlayDepth == 0, $"no overlay to be counted once the popup has gone (depth {m.bannerOverlayDepth})");
    }
}
