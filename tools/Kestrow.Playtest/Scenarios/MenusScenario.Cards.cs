using Kestrow.Content;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Engine.Input;
using Kestrow.Engine.Platform;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Menus.ControllerMenus;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Core.UI.Status;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

// The cards the road puts up by itself: an empty tank, the health gone, and a radio call.
public sealed partial class MenusScenario
{
    /// <summary>
    /// The tank is drained and the health taken away as the road would; each card's button is then worked by the
    /// means alone once its bar has filled. A radio call is asked for, declined by its button, asked for again and
    /// accepted.
    /// </summary>
    private static void RoadCards(ScenarioPlayer p, GameSceneParts g, Means m)
    {
        string by = Word(m);
        ScreenManager screens = g.Screens.Screens;
        FuelManager vitals = MonoBase.fuelMan ?? throw new ScenarioFailure("there is no fuel manager");

        vitals.DrainFuel(vitals.MaxFuelFreeplay * 2f);
        p.WaitUntil("the out-of-fuel card", () => screens.IsScreenTopmost(ScreenType.OutOfFuel), DriveSteps.ScreenLimitSeconds);
        CardButton(p, m, g.VehicleScreens.OutOfFuel, "menus-out-of-fuel-" + by);
        p.WaitUntil("the HUD after the refill by the " + by, () => screens.IsScreenTopmost(ScreenType.Ingame) && vitals.remainingFuel > 0f, DriveSteps.ScreenLimitSeconds);

        vitals.SetArmor(0f, true);
        vitals.DrainHealth(vitals.MaxHealthFreeplay * 2f, true, FuelManager.DamageReasons.Unknown);
        p.WaitUntil("the death card", () => screens.IsScreenTopmost(ScreenType.OutOfHealth), DriveSteps.ScreenLimitSeconds);
        CardButton(p, m, screens.screenList[(int)ScreenType.OutOfHealth] ?? throw new ScenarioFailure("there is no death screen"), "menus-out-of-health-" + by);
        // The revival starts the level again at the hospital, behind the loading screen.
        p.WaitUntil("the loading screen after the revival", () => screens.IsScreenActive(ScreenType.Loading), DriveSteps.ScreenLimitSeconds);
        if (m != Means.Pointer)
        {
            // The keys and the pad answered the first controls choice by driving off, which leaves it to be asked
            // at the next level entry; they drive off again.
            ControlsChoice(p, g, m, "menus-controls-revival-" + by);
        }
        p.WaitUntil("the HUD after the revival by the " + by, () => screens.IsScreenTopmost(ScreenType.Ingame) && screens.screenList[(int)ScreenType.Ingame] is { ActiveInHierarchy: true }, DriveSteps.EntryLimitSeconds);
        p.WaitSeconds(SlideSeconds);

        MishMan jobs = MishMan.self ?? throw new ScenarioFailure("there is no job manager");
        Offer(p, m, jobs, "Decline", "menus-offer-decline-" + by);
        p.WaitUntil("the offer declined by the " + by, () => !jobs.IsOfferShowing, DriveSteps.ScreenLimitSeconds);
        p.Expect(!jobs.isInMission, "declining to start no job");
        Offer(p, m, jobs, "Accept", "menus-offer-accept-" + by);
        p.WaitUntil("the job to start by the " + by, () => jobs.isInMission || jobs.jobState == 1, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
    }

    /// <summary>The card's button fills its bar first; then it is pressed by the means.</summary>
    private static void CardButton(ScenarioPlayer p, Means m, SceneObject card, string shot)
    {
        RefuelingButton bar = card.GetInChildren<RefuelingButton>() ?? throw new ScenarioFailure(card.Name + " has no button");
        p.WaitUntil("the bar to fill on " + card.Name, () => bar.IsReady, bar.totalReadyTime + 2);
        SceneObject button = DriveSteps.ActionButton(card, ButtonHandler.ButtonType.DoRefuel, card.Name + "'s button").Object;
        Press(p, m, button, shot);
    }

    /// <summary>
    /// A radio call asked for, its <paramref name="answer"/> button clicked, or pressed by the key or pad button its
    /// label names (left shift or the left bumper accept; the back key, or the right bumper or the pad's back button, decline).
    /// </summary>
    private static void Offer(ScenarioPlayer p, Means m, MishMan jobs, string answer, string shot)
    {
        jobs.PromptMission(-1);
        p.WaitUntil("a radio call", () => jobs.IsOfferShowing && jobs.MissionPromptContainer is { ActiveInHierarchy: true }, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        SceneObject button = jobs.MissionPromptContainer!.Transform.FindDeep(answer)?.Object ?? throw new ScenarioFailure("the offer has no " + answer);
        bool accept = answer == "Accept";
        if (m == Means.Pointer)
        {
            Press(p, m, button, shot);
            return;
        }
        string named = button.GetInChildren<ControllerPrompt>()?.SelfLabel?.Text ?? "";
        // A pad without bumpers of its own declines by its back button.
        string want = m == Means.Keys ? (accept ? "LSHIFT" : "ESC") : (accept ? "LB" : named.Contains("BACK", StringComparison.Ordinal) ? "BACK" : "RB");
        p.Shot(shot);
        p.Expect(named.Contains(want, StringComparison.Ordinal), $"the offer's {answer} to name {want} for the {Word(m)} ('{named}')");
        if (m == Means.Keys)
        {
            p.Press(accept ? KeyCode.LeftShift : KeyCode.Escape);
        }
        else
        {
            p.PressPad(accept ? GamepadButton.LeftShoulder : want == "BACK" ? GamepadButton.Back : GamepadButton.RightShoulder);
        }
    }
}
