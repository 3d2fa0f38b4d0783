using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Status;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Ads;
using Kestrow.LocalServices.Ads;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

// The wait cards have no top strip: their own banner rectangles take the banner while they are up.
public sealed partial class ConsoleScenario
{
    /// <summary>Real seconds a rectangle waits before it measures its room and asks, with time for the banner to arrive.</summary>
    private const double RectangleLimitSeconds = 4.0;

    /// <summary>
    /// The tank drained dry by the console: beside the out-of-fuel card a medium rectangle, clear of the card;
    /// after the refill the top strip's banner again. The health drained: the death screen's rectangle in
    /// the top-left corner, clear of its card, and the strip's banner again after the revival.
    /// </summary>
    private static void BannerRooms(ScenarioPlayer p, ConsoleSteps s, LocalAdService ads)
    {
        GameSceneParts g = s.Game;
        ScreenManager screens = g.Screens.Screens;
        SceneObject dry = g.VehicleScreens.OutOfFuel;
        s.Press("Drain Fuel");
        s.Press("Drain Fuel");
        p.WaitUntil("the out-of-fuel card", () => screens.IsScreenTopmost(ScreenType.OutOfFuel), DriveSteps.ScreenLimitSeconds);
        RectangleBesideCard(p, ads, dry, "the out-of-fuel card", placed: null);
        p.Shot("console-out-of-fuel-banner");
        RefuelingButton refuel = dry.GetInChildren<RefuelingButton>() ?? throw new ScenarioFailure("the out-of-fuel screen has no refuelling button");
        p.WaitUntil("the refuelling bar to fill", () => refuel.IsReady, refuel.totalReadyTime + 2);
        p.Click(DriveSteps.ActionButton(dry, ButtonHandler.ButtonType.DoRefuel, "the refuel button"));
        StripBannerBack(p, ads, screens, "the refill");

        // The first press only takes the armour the health button gave.
        for (int i = 0; i < 3; i++)
        {
            s.Press("Drain Health + Armor");
        }
        p.WaitUntil("the death screen", () => screens.IsScreenTopmost(ScreenType.OutOfHealth), DriveSteps.ScreenLimitSeconds);
        SceneObject death = screens.screenList[(int)ScreenType.OutOfHealth] ?? throw new ScenarioFailure("there is no death screen");
        RectangleBesideCard(p, ads, death, "the death card", placed: Vector2.Zero);
        p.Shot("console-death-banner");
        RefuelingButton revive = death.GetInChildren<RefuelingButton>() ?? throw new ScenarioFailure("the death screen has no revive button");
        p.WaitUntil("the revival bar to fill", () => revive.IsReady, revive.totalReadyTime + 2);
        p.Click(DriveSteps.ActionButton(death, ButtonHandler.ButtonType.DoRefuel, "the revive button"));
        StripBannerBack(p, ads, screens, "the revival");
    }

    /// <summary>A 300 x 250 banner on screen, clear of every control and of the card; at <paramref name="placed"/> when given.</summary>
    private static void RectangleBesideCard(ScenarioPlayer p, LocalAdService ads, SceneObject screen, string card, Vector2? placed)
    {
        p.WaitUntil("a medium rectangle by " + card, () => AdsScenario.TopBanner(ads) is { Size: { Width: 300, Height: 250 } }, RectangleLimitSeconds);
        LocalBanner banner = AdsScenario.TopBanner(ads)!;
        (Vector2 topLeft, Vector2 size) = ads.Layer!.BannerRect(banner) ?? throw new ScenarioFailure("the rectangle has no place on screen");
        p.Note($"rectangle by {card} at {topLeft} size {size}");
        if (placed is { } at)
        {
            p.Expect(Vector2.Distance(topLeft, at) < 1f, $"the rectangle at {at} (it is at {topLeft})");
        }
        UiRect panel = screen.Transform.Find("Card")?.Object.Get<UiRect>() ?? throw new ScenarioFailure("no card on " + screen.Name);
        p.Expect(!AdsScenario.Overlaps(p, panel, topLeft, size), $"the rectangle clear of {card}");
        if (AdsScenario.CoveredControl(p, screen, topLeft, size) is { } covered)
        {
            throw new ScenarioFailure($"the rectangle covers the control '{covered}'");
        }
    }

    private static void StripBannerBack(ScenarioPlayer p, LocalAdService ads, ScreenManager screens, string after)
    {
        p.WaitUntil("the HUD after " + after, () => screens.IsScreenTopmost(ScreenType.Ingame), DriveSteps.ScreenLimitSeconds);
        p.WaitUntil("the top banner back in its strip after " + after, () => AdsScenario.TopBanner(ads) is { Size.IsSmart: true, Coordinates: null }, RectangleLimitSeconds);
    }
}
