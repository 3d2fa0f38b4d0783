/*
 * Presses the console's buttons and shortcut keys in a running game and checks the state each
 * press leaves behind. MenuButtons starts on the options screen and ends with the console unlocked
 * but closed. RoadButtons then goes through the menus into a car, and from there runs the
 * developer buttons, the jobs, the walk on foot and the banner rooms. Wipe has to be the last
 * call, because it ends with the host quitting. All of them act on one live game, so a popup,
 * offer or grid that a step opens is closed again before a step that it would block. Many checks
 * compare with a value read just before the press, so they don't depend on what earlier steps
 * left.
 */
using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.Services.DevTools;
using Kestrow.Playtest.Driving;
using Kestrow.Content;
using Kestrow.Playtest.Running;
using EngineInput = Kestrow.Engine.Input.Input;

namespace Kestrow.Playtest.Scenarios;

// The console's buttons, each pressed as a developer would and checked by what it did.
public sealed partial class ConsoleScenario
{
    /// <summary>The buttons that work from the options: money, experience, the ad and store buttons, the camera switches and the console's own.</summary>
    private static void MenuButtons(ScenarioPlayer p, ConsoleSteps s, LocalServices.Ads.LocalAdService ads)
    {
        // This button is hidden until the developer password has been accepted, so
        // DeveloperModeAndReport must have run and left the options screen up.
        p.Click(s.OptionsConsoleButton.Get<Engine.UI.UiRect>()!);
        p.WaitUntil("the options' console button to open the grid", () => s.Console.grid is { ActiveInHierarchy: true }, 2);
        var progress = s.Game.Save.PlayerAnalytics;
        int cash = progress.PlayerCash, diamonds = progress.PlayerDiamonds;
        // Clicked directly in the grid that the options' button has just opened, which shows that
        // this grid really works; the later buttons go through Press.
        p.Click(s.GridButton("Add Cash"));
        p.Expect(progress.PlayerCash == cash + SimpleDebug.CashGift, $"Add Cash to add {SimpleDebug.CashGift} (cash {progress.PlayerCash})");
        s.Press("Add Diamonds");
        p.Expect(progress.PlayerDiamonds == diamonds + SimpleDebug.DiamondGift, "Add Diamonds to add 2250");

        var m = Game.Services.Ads.AdMob_Manager.instance ?? throw new ScenarioFailure("no ad manager");
        // Reads the flags anew at each call, so it can serve as a wait condition. It tells only
        // that some banner is up, not which one, so a banner must be gone before the next is asked
        // for, or the next wait would pass on the old one.
        bool AnyBanner() => m.bannerIsVisible.Any(v => v);
        s.Press("Force Banner (top)");
        p.WaitUntil("the forced banner to show", AnyBanner, 3);
        s.Press("GetState");
        // The expected text is built from the live flags, with the first slot fixed as True
        // because the forced banner must be in it. With three slots and only the first showing, it
        // reads "[True, False, False]".
        s.DismissPopup("banner state is [True" + string.Concat(m.bannerIsVisible.Skip(1).Select(v => v ? ", True" : ", False")) + "]");
        s.Press("Hide Banner");
        p.WaitUntil("Hide Banner to hide it", () => !AnyBanner(), 2);
        s.Press("Smart Banner");
        p.WaitUntil("the top smart banner to show", AnyBanner, 3);
        s.Press("refresh SBT");
        s.Press("Destroy Banner");
        p.WaitUntil("Destroy Banner to hide it", () => !AnyBanner(), 2);
        s.Press("Smart Banner Bottom");
        p.WaitUntil("the bottom smart banner to show", AnyBanner, 3);
        s.Press("Hide Banner");
        p.WaitUntil("the bottom banner to go", () => !AnyBanner(), 2);
        s.Press("Test SUITE");
        // The inspector opens on the ad layer, over the game, so it is closed by its own button
        // before the grid is used again.
        p.WaitUntil("Test SUITE to open the ad inspector", () => ads.InspectorOpen, 2);
        p.Click(ConsoleSteps.ButtonNamed(ads.Layer!.Object, "Close"));
        p.WaitUntil("the ad inspector to close", () => !ads.InspectorOpen, 2);
        s.Press("Show Interstitial");
        p.WaitUntil("Show Interstitial to show a full-screen sample ad", () => ads.FullScreen != null, 6);
        p.Press(KeyCode.Escape);
        p.WaitUntil("the sample ad to close by the back key", () => ads.FullScreen == null, 2);
        CrossPromotionRefreshes(p, s);
        s.Press("Square Banner Somewhere");
        s.Press("ForceIAP");
        // A product id is no secret, so the keyboard must show it in clear; the password prompts
        // expect Secure to be true instead.
        p.Expect(s.Keyboard.Current is { Secure: false, Placeholder: "Enter product id to test.." }, "ForceIAP to ask for a product id");
        s.Type("removeads");
        // No purchase service is running here, so the store answers the request at once with its failure,
        // whose popup takes the place of the test purchase's.
        p.WaitUntil("the store to answer the test purchase", () => s.Lines.Any(l => l.Contains("Purchase Failed", StringComparison.Ordinal)), 3);
        p.Expect(s.PopupTitle is SimpleDebug.TestPurchaseTitle or Game.Core.Director.GameManager.PurchaseFailedTitle, $"a popup to answer the test purchase (shows \"{s.PopupTitle}\")");
        // The title is whichever of the two was just accepted, so one call dismisses either popup.
        s.DismissPopup(s.PopupTitle);

        CameraManagerFlips(p, s);

        s.Press("Close");
        // Close only puts the grid away and isActivated stays true; Hide, next, must clear it.
        p.Expect(s.Console.isActivated, "Close to leave the console unlocked");
        s.Press("Hide");
        p.WaitFrames(2);
        // The negated pattern also holds for a null proxy, so a Debug button that doesn't exist
        // counts as taken away.
        p.Expect(!s.Console.isActivated && s.Console.proxy is not { ActiveInHierarchy: true }, "Hide to lock the console and take its Debug button away");
        p.Press(KeyCode.BackQuote);
        p.WaitFrames(2);
        // The console comes back unlocked but with its grid closed, which is the state the road
        // steps start from.
        p.Expect(s.Console.isActivated && !s.Console.isOpen, "the back-quote key to unlock a hidden console on a development machine");
    }

    /// <summary>Each refresh button moves its slot of the sample feed on to the next advert.</summary>
    private static void CrossPromotionRefreshes(ScenarioPlayer p, ConsoleSteps s)
    {
        Game.Services.Promo.Zeloq_Manager feed = Game.Services.Promo.Zeloq_Manager.Instance ?? throw new ScenarioFailure("no cross-promotion manager");
        // A refresh needs adverts to move on to, so nothing is pressed until the list has been
        // filled.
        p.WaitUntil("the sample feed to be read", () => feed.advertData.Count > 0, 10);
        foreach ((string button, int slot) in new[] { ("Refresh Zeloq Square", 1), ("Refresh Zeloq Tall", 2) })
        {
            // Only a different id is asked for, not the next number, so the check holds whatever
            // ids the feed uses and when it goes back to its start.
            int before = feed.GetAdSlotData(0, slot)!.lastSlotId;
            s.Press(button);
            p.Expect(feed.GetAdSlotData(0, slot)!.lastSlotId != before, $"\"{button}\" to move slot {slot} on");
        }
    }

    /// <summary>
    /// Both buttons are toggles, so each is pressed twice: a flag that starts false must turn true,
    /// then false again. The second press also hands the camera back as it was found, before the
    /// driving begins.
    /// </summary>
    private static void CameraManagerFlips(ScenarioPlayer p, ConsoleSteps s)
    {
        var cam = Game.Player.Cameras.CameraManager.self ?? throw new ScenarioFailure("no camera manager");
        bool step = cam.dbgCamUsePhysicsStep, transformOnly = cam.transformOnly;
        s.Press("Flip Cam Time Source");
        p.Expect(cam.dbgCamUsePhysicsStep != step, "Flip Cam Time Source to swap the camera's follow steps");
        s.Press("Flip Cam Time Source");
        p.Expect(cam.dbgCamUsePhysicsStep == step, "a second flip to swap them back");
        s.Press("TransformOnly");
        p.Expect(cam.transformOnly != transformOnly, "TransformOnly to switch the camera's transform-only follow");
        s.Press("TransformOnly");
        p.Expect(cam.transformOnly == transformOnly, "a second press to switch it back");
    }

    /// <summary>On the road: fuel, health and armour, the message line, every job button, and the pointer let go on foot.</summary>
    private static void RoadButtons(ScenarioPlayer p, ConsoleSteps s, LocalServices.Ads.LocalAdService ads)
    {
        GameSceneParts g = s.Game;
        // MenuButtons ends on the options screen, so the way to the road is Back, the main menu,
        // then the vehicle selection.
        p.Click(s.Part(g.Menus.Options, "Back"));
        p.WaitUntil("the main menu again", () => g.Screens.Screens.IsScreenTopmost(ScreenType.IntroMenu), DriveSteps.ScreenLimitSeconds);
        p.Click(s.Part(g.Menus.MainMenu, "ChooseVehicle"));
        p.WaitUntil("the vehicle selection", () => g.Screens.Screens.IsScreenTopmost(ScreenType.BikeSelect), DriveSteps.ScreenLimitSeconds);
        DriveSteps.PlaySelected(p, g);
        p.Press(KeyCode.S);
        FuelManager vitals = FuelManager.self ?? throw new ScenarioFailure("no fuel manager");

        float fuel = vitals.remainingFuel;
        s.Press("Drain Fuel");
        // The tolerance leaves room for a small drift during the press: from 1.00, a reading
        // between 0.48 and 0.52 passes.
        p.Expect(MathF.Abs(vitals.remainingFuel - (fuel - 0.5f)) < 0.02f, $"Drain Fuel to take half a tank ({fuel:0.00} to {vitals.remainingFuel:0.00})");
        s.Press("Add Fuel");
        // Only a lower bound is checked, so a refill that ends above the earlier level passes too.
        p.Expect(vitals.remainingFuel > fuel - 0.02f, "Add Fuel to put it back");
        s.Press("Drain Health + Armor");
        // Half the health goes at the first press only because there is no armour yet; a press
        // takes armour first when there is some, as BannerRooms relies on.
        p.Expect(vitals.remainingHealth < 0.6f && vitals.remainingArmor == 0f, $"Drain Health + Armor to take half the health (health {vitals.remainingHealth:0.00})");
        s.Press("Add Health + Armor");
        // The half armour given here stays on, which is why BannerRooms presses the drain three
        // times: once for the armour and twice for the health.
        p.Expect(vitals.remainingHealth > 0.95f && MathF.Abs(vitals.remainingArmor - 0.5f) < 0.01f, $"Add Health + Armor to heal and give half the armour (health {vitals.remainingHealth:0.00}, armour {vitals.remainingArmor:0.00})");
        // The experience bar counts on the in-game screen.
        int xp = g.Save.PlayerAnalytics.playerXP;
        // The gift is counted in over time, so the total is waited for and not read straight after
        // the press.
        s.Press("XP");
        p.WaitUntil("the experience to be counted in", () => g.Save.PlayerAnalytics.playerXP >= xp + SimpleDebug.ExperienceGift, 20);
        s.Press("Prompt");
        // While the manager or its label is null, the chain gives null, which is not equal to the
        // text, so the wait simply goes on.
        p.WaitUntil("the message \"Hello!\"", () => Game.Core.UI.Messages.IngameMessageManager.self?.MessageLabel?.Text == "Hello!", 8);

        // The bar checked below shows a lift that comes with speed, so it must be read while the
        // car is still moving, before the S key is pressed.
        p.HoldFor(KeyCode.W, 3);
        p.Shot("console-road");
        p.Expect(DebugBars.self is { } bars && bars.barPairs[1].barRight.Value > 0f, "the camera's lift with speed to show on the tuning bars");
        p.Press(KeyCode.S);
        p.WaitSeconds(2);
        // So much experience climbs several levels; the reward popup comes once the bar has counted.
        p.WaitUntil("the level reward", () => s.Popup.IsOpen, 10);
        // One pass answers one popup, then gives the next reward 30 frames to come up. The loop
        // ends as soon as none is open, and the limit of 30 passes makes a popup that won't close
        // fail the check below and not hang the run.
        for (int i = 0; i < 30 && s.Popup.IsOpen; i++)
        {
            p.Note($"answering '{s.PopupTitle}'");
            p.Press(KeyCode.Return);
            p.WaitFrames(30);
        }
        p.Expect(!s.Popup.IsOpen, "the level rewards to be answered");
        // These buttons are on screen because DeveloperModeAndReport switched developer mode on.
        DeveloperButtons(p, s);

        JobButtons(p, s);
        PointerOnFoot(p, s);
        // Comes last on the road because it empties the tank and the health; it needs the player
        // back in the car, as PointerOnFoot leaves things.
        BannerRooms(p, s, ads);
    }

    /// <summary>The in-game developer buttons that developer mode shows: money, and a win refused without a job.</summary>
    private static void DeveloperButtons(ScenarioPlayer p, ConsoleSteps s)
    {
        var progress = s.Game.Save.PlayerAnalytics;
        int cash = progress.PlayerCash, diamonds = progress.PlayerDiamonds;
        p.Click(DriveSteps.NamedButton(p, "DebugGetMoreMoney", Content.DevTools.DevToolsBuilder.DeveloperButtonsName));
        s.DismissPopup("Debug Get More Money");
        // The sums are exact, so no other payout may land between reading the amounts and this
        // check; the level rewards have been answered by now.
        p.Expect(progress.PlayerCash == cash + ButtonHandler.DebugCashGift && progress.PlayerDiamonds == diamonds + ButtonHandler.DebugDiamondGift,
            "the developer money button to give 10,000 cash and 1,000 diamonds");
        p.Click(DriveSteps.NamedButton(p, "DebugCompleteMission", Content.DevTools.DevToolsBuilder.DeveloperButtonsName));
        // With no job running the button must answer with this popup; the console's own Complete
        // Mission, tried in JobButtons, must open none.
        s.DismissPopup("Not in a mission!");
        TestPanel(p, s);
    }

    /// <summary>The developer's test panel: a purchase by a typed product id goes to the store behind its lock.</summary>
    private static void TestPanel(ScenarioPlayer p, ConsoleSteps s)
    {
        const string Panel = Content.Ads.AdTestPanelBuilder.ObjectName;
        p.Click(DriveSteps.NamedButton(p, Content.DevTools.DevToolsBuilder.TestsButtonName, Content.DevTools.DevToolsBuilder.DeveloperButtonsName));
        p.WaitFrames(2);
        p.Shot("console-test-panel");
        p.Click(DriveSteps.NamedButton(p, "Buy by product id", Panel));
        p.Expect(s.Keyboard.Current is { Secure: false, Placeholder: Game.Services.Store.IABManager.AnyPurchasePlaceholder }, "the store test to ask for a product id");
        // The pattern fails on null, so it passes only if the panel still exists and is inactive,
        // not if it has been destroyed.
        p.Expect(p.Scene.FindFirst<Game.Services.Ads.AdButtons>() is { Object.ActiveInHierarchy: false }, "the panel to make way for the keyboard");
        s.Type("removeads");
        // No purchase service runs here: the store answers at once with its failure, which ends the lock.
        p.WaitUntil("the store to answer the typed purchase", () => s.PopupTitle == Game.Core.Director.GameManager.PurchaseFailedTitle, 3);
        // Both the flag and the keyboard reference must be cleared, or the store test would still
        // count as under way after its purchase has failed.
        p.Expect(Game.Services.Store.IABManager.instance is { hasActivateAnyPurchaseDebug: false, keyboard: null }, "the test to end with the purchase");
        s.DismissPopup(s.PopupTitle);
        // The panel hid itself for the keyboard and doesn't return by itself, so the same button
        // opens it a second time.
        p.Click(DriveSteps.NamedButton(p, Content.DevTools.DevToolsBuilder.TestsButtonName, Content.DevTools.DevToolsBuilder.DeveloperButtonsName));
        p.WaitFrames(2);
        p.Click(DriveSteps.NamedButton(p, "Clear purchase log", Panel));
        // Slot 1 is the square one, as in CrossPromotionRefreshes; its id is read before the click
        // so that a move shows.
        int cursor = Game.Services.Promo.Zeloq_Manager.Instance?.GetAdSlotData(0, 1)?.lastSlotId ?? -1;
        p.Click(DriveSteps.NamedButton(p, "Next square tile", Panel));
        p.Expect(Game.Services.Promo.Zeloq_Manager.Instance?.GetAdSlotData(0, 1)?.lastSlotId != cursor, "Next square tile to move the square slot on");
        p.Click(DriveSteps.NamedButton(p, "Next tall tile", Panel));
        p.Click(DriveSteps.NamedButton(p, "Close", Panel));
        p.WaitFrames(2);
        p.Expect(p.Scene.FindFirst<Game.Services.Ads.AdButtons>() is { Object.ActiveInHierarchy: false }, "Close to put the test panel away");
    }

    /// <summary>
    /// Tries the shortcut keys on a job first, then each Level button, and last the job buttons
    /// with no job. Each offer or job is seen to end before the next is called in, since one left
    /// over would satisfy the next wait too early or block the new offer.
    /// </summary>
    private static void JobButtons(ScenarioPlayer p, ConsoleSteps s)
    {
        MishMan jobs = MishMan.self ?? throw new ScenarioFailure("no job manager");
        s.OpenGrid();
        p.Press(SimpleDebug.PromptKey);
        p.WaitUntil("the 9 key to call a job in", () => jobs.IsOfferShowing, 5);
        p.Expect(s.Console.isOpen, "a shortcut to leave the grid open");
        // The grid is closed first, then Left Shift accepts the offer in the game itself.
        p.Press(KeyCode.BackQuote);
        p.Press(KeyCode.LeftShift);
        // The target is read only once the job is ready as well as begun.
        p.WaitUntil("the job to start", () => jobs.isInMission && jobs.isMissionReady, 5);
        Vector3 target = jobs.lastKnownTargetPos;
        s.OpenGrid();
        p.Press(SimpleDebug.WarpKey);
        p.WaitFrames(3);
        Vector3 at = GameManager.self!.playerOrVehicle!.Position;
        // Height is left out, since only the place on the map matters: a player at (11, 1.5, 22)
        // for a target at (10, 0, 20) is about 2.24 away and passes.
        p.Expect(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(target.X, target.Z)) < 3f, $"the 0 key to warp to the job's target ({at} for {target})");
        // The grid opened for the warp is still up, so this also shows that the key works with the
        // grid open.
        p.Press(SimpleDebug.FailKey);
        p.WaitUntil("the ] key to fail the job", () => jobs.MissionFailsInRow > 0 && jobs.jobState == MishMan.JOBSTATE_FAILED, 3);
        p.Press(KeyCode.BackQuote);
        // A failed job passes through its failed state before it ends, so both the flag and the
        // state must be back to rest before another is offered.
        p.WaitUntil("the failed job to be cleared away", () => !jobs.isInMission && jobs.jobState == MishMan.JOBSTATE_NOTINTMISSION, 15);

        int levels = jobs.missionInfo.Count;
        // Buttons count from 1 and job ids from 0: Level 1 offers job 0, and with five jobs Level
        // 5 offers job 4.
        for (int n = 1; n <= levels; n++)
        {
            s.Press("Level " + n);
            p.WaitUntil($"Level {n} to offer job {n - 1}", () => jobs.IsOfferShowing, 5);
            p.Expect(jobs.lastPromptedMissionID == n - 1, $"Level {n} to offer job {n - 1} (got {jobs.lastPromptedMissionID})");
            // Only level 3, job 2, is played through; the levels below and above it are offered
            // and turned down.
            if (n < 3)
            {
                p.Press(KeyCode.Escape);
                p.WaitUntil("the offer to be turned down", () => !jobs.IsOfferShowing, 3);
            }
            else if (n == 3)
            {
                // The starter shootout is won on the spot by the [ key.
                int won = jobs.totalJobsCompleted;
                p.Press(KeyCode.LeftShift);
                p.WaitUntil("the job to start", () => jobs.isInMission && jobs.isMissionReady, 5);
                s.OpenGrid();
                p.Press(SimpleDebug.CompleteKey);
                // Exactly one more than the count read before the start, so a win counted twice
                // fails here.
                p.WaitUntil("the [ key to win the job", () => jobs.totalJobsCompleted == won + 1, 3);
                // The grid is closed before the result popup is answered, so that Return goes to
                // the popup.
                p.Press(KeyCode.BackQuote);
                p.WaitUntil("the result popup", () => s.Popup.IsOpen, 5);
                p.Press(KeyCode.Return);
                p.WaitUntil("the won job to be cleared away", () => !jobs.isInMission && jobs.jobState == MishMan.JOBSTATE_NOTINTMISSION, 15);
            }
            else
            {
                p.Press(KeyCode.Escape);
                p.WaitUntil("the offer to be turned down", () => !jobs.IsOfferShowing, 3);
            }
        }
        s.Press("Prompt Mission");
        // No id is checked, because this button names no level; any offer will do.
        p.WaitUntil("Prompt Mission to call a job in", () => jobs.IsOfferShowing, 5);
        p.Press(KeyCode.Escape);
        p.WaitUntil("the offer to be turned down", () => !jobs.IsOfferShowing, 3);
        int completed = jobs.totalJobsCompleted, fails = jobs.MissionFailsInRow;
        s.Press("Complete Mission");
        s.Press("Fail Mission");
        s.Press("WARP");
        // Both counts were read after the last offer was turned down, so any change must come from
        // these three presses.
        p.Expect(jobs.totalJobsCompleted == completed && jobs.MissionFailsInRow == fails && !s.Popup.IsOpen, "the job buttons to do nothing without a job");
    }

    /// <summary>On foot the walk captures the pointer; the grid lets it go and gives it back when it closes.</summary>
    private static void PointerOnFoot(ScenarioPlayer p, ConsoleSteps s)
    {
        p.Press(KeyCode.C);
        // Both conditions are needed: the player must be out of the vehicle and the walk must have
        // taken the pointer, or freeing it below would prove nothing.
        p.WaitUntil("on foot with the pointer captured", () => !GameManager.self!.isInVehicleMode && EngineInput.CaptureMouse, 5);
        s.OpenGrid();
        p.WaitFrames(2);
        p.Expect(!EngineInput.CaptureMouse, "the open grid to free the pointer");
        p.Press(KeyCode.BackQuote);
        p.WaitUntil("the pointer captured again", () => EngineInput.CaptureMouse, 2);
        p.Press(KeyCode.C);
        // The fuel steps that follow in BannerRooms need the player in the car again.
        p.WaitUntil("back in the car", () => GameManager.self!.isInVehicleMode, 5);
    }

    /// <summary>Last: the daily reward made due, then the wipe, which gives the store's products back and closes the game.</summary>
    private static void Wipe(ScenarioPlayer p, ConsoleSteps s)
    {
        var progress = s.Game.Save.PlayerAnalytics;
        int claims = progress.dailyRewardCount;
        s.Press("Daily Reward");
        p.WaitUntil("the daily reward calendar", () => s.Game.Screens.Screens.IsScreenTopmost(ScreenType.DailyRewardScreen), 5);
        // With the last claim a day back, the calendar gives today's reward.
        p.Expect(progress.dailyRewardCount == claims + 1, $"the calendar to give a reward again ({claims} claims before, {progress.dailyRewardCount} now)");
        // Shows that the save holds far more than the 500 of a first start, so the check after the
        // wipe can tell a cleared save from one that was never filled.
        p.Expect(progress.PlayerCash > 20000, "the cash given earlier to still be there");
        // The line break belongs to the button's caption and has to match it exactly.
        s.Press("Consume \n+ Clear Settings");
        p.WaitUntil("the products to be given back", () => s.PopupTitle == "Deleting", 3);
        string first = s.Popup.bodyLabel?.Text ?? "";
        // Half a second for each of the store's products, then the close.
        List<string> products = Game.Services.Store.IABManager.instance?.itemList.Select(i => i.productId).ToList() ?? [];
        var named = new HashSet<string> { first };
        // The condition does two jobs: each time it is polled it notes the product shown, and it
        // ends the wait when the host is quitting. The names can only be gathered this way, as
        // each popup is soon replaced. With six products the limit is 6 x 0.5 + 5 = 8 seconds.
        p.WaitUntil("the game to close", () =>
        {
            if (s.PopupTitle == "Deleting" && s.Popup.bodyLabel?.Text is { } body)
            {
                named.Add(body);
            }
            return p.Host.IsQuitting;
        }, (products.Count * 0.5) + 5);
        p.Expect(GameManager.clearOnSave, "the quit after the wipe to log nothing");
        // Read through Save again and not from progress, so the check holds even if the wipe has
        // put a new object in its place.
        p.Expect(s.Game.Save.PlayerAnalytics.PlayerCash == 500, $"the saves back to a first start (cash {s.Game.Save.PlayerAnalytics.PlayerCash})");
        // The press itself runs a few frames, so the first popup may be gone before it is seen.
        List<string> from = products.SkipWhile(x => x != first).ToList();
        // At most one product may be missed at the start, and each one after it must have been
        // seen. Of A, B, C and D, a first sight of B leaves three, which is enough; a first sight
        // of C leaves two and fails.
        p.Expect(from.Count >= products.Count - 1 && from.All(named.Contains), $"each of the store's {products.Count} products to be given back in turn (not named: {string.Join(", ", from.Where(x => !named.Contains(x)))})");
        // The flag is static and outlives this game, so it is put back for whatever runs next in
        // the same process.
        GameManager.clearOnSave = false;
    }
}
