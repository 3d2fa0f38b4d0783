using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Missions.Cops;
using Kestrow.Game.Services.Consent;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

// The cops' part of the visits: everything through the HUD's button, the cards, the rows and the popups,
// by pointer, keys or pad as a player would use them.
public sealed partial class DaysScenario
{
    /// <summary>Seconds over which the once-a-second refresh runs at least twice.</summary>
    private const double TwoRefreshesSeconds = 2.5;

    /// <summary>Seconds a player looks at a popup before answering it.</summary>
    private const double ReadSeconds = 0.3;

    /// <summary>Most steps a highlight may take to reach a button.</summary>
    private const int MaxSteps = 12;

    /// <summary>What the first assignment pays, and how long it takes at weapon level 1.</summary>
    private const int FirstAssignmentCash = 150, FirstAssignmentExp = 20;

    private static void AnswerConsent(ScenarioPlayer p, GameSceneParts g)
    {
        p.WaitUntil("the consent screen", () => g.Menus.Consent.ActiveInHierarchy, GameManager.ServerTimeTimeoutSeconds + DriveSteps.ScreenLimitSeconds);
        GDPRScreen consent = g.Menus.Consent.Get<GDPRScreen>() ?? throw new ScenarioFailure("the consent screen has no consent behaviour");
        p.Click(consent.firstSelected?.Get<UiRect>() ?? throw new ScenarioFailure("the consent screen has no answer button"));
    }

    private static CopsManager Cops() => CopsManager.self ?? throw new ScenarioFailure("there is no cops manager");

    private static CopSaveData Rosa() => Cops().Record(0);

    private static PopupManager Popups() => MonoBase.popupMan ?? throw new ScenarioFailure("there is no popup manager");

    internal static UiRect Rect(SceneObject? o, string what) => o?.Get<UiRect>() ?? throw new ScenarioFailure(what + " cannot be clicked");

    private static UiRect HudButton(GameSceneParts g) =>
        DriveSteps.ActionButton(g.Screens.Screens.screenList[(int)Game.Core.UI.Screens.ScreenType.Ingame]!, ButtonHandler.ButtonType.toggleCopsOnBeatMain, "the HUD's cops button");

    internal static SceneObject Card(int id) => Cops().copUIPage[id].container ?? throw new ScenarioFailure("card " + id + " has no button");

    private static SceneObject UpgradeButton(int id) => Card(id).Transform.FindDeep("Upgrade")?.Object ?? throw new ScenarioFailure("card " + id + " has no upgrade button");

    private static SceneObject Row(int id)
    {
        var rows = new List<CopMissionButton>();
        Cops().missionScreen!.GetAllInChildren(rows);
        return rows.Find(r => r.missionID == id)?.Object ?? throw new ScenarioFailure("there is no row for assignment " + id);
    }

    private static void OpenCops(ScenarioPlayer p, GameSceneParts g)
    {
        p.Click(HudButton(g));
        p.WaitUntil("the cop list", () => Cops().IsCopListShowing, DriveSteps.ScreenLimitSeconds);
        p.Expect(g.Director.isPaused, "the game to pause under the cops tab");
    }

    private static void WaitPopup(ScenarioPlayer p, string title)
    {
        p.WaitUntil($"the popup '{title}'", () => Popups().IsOpen && (Popups().titleLabel?.Text.Contains(title, StringComparison.Ordinal) ?? false), DriveSteps.ScreenLimitSeconds);
        // A player reads the popup before answering; its default answer takes the highlight meanwhile.
        p.WaitSeconds(ReadSeconds);
    }

    /// <summary>Moves the highlight onto <paramref name="target"/> one step at a time, each step toward where it lies on screen.</summary>
    /// <remarks>
    /// Each step goes along the axis the target lies further along; with <paramref name="rowFirst"/> it goes up or
    /// down until the target's row is reached and then along it, as a person does where left and right do something
    /// else between the rows (the vehicle selection's browsing).
    /// </remarks>
    internal static void Highlight(ScenarioPlayer p, SceneObject target, Action<Vector2> step, bool rowFirst = false)
    {
        UiSystem ui = UiSystem.Active ?? throw new ScenarioFailure("there is no UI");
        // A menu laid out in rows moves left and right only within a row: a step that moved nothing tries the other axis.
        bool stuck = false;
        // A screen may put the focus on its default unseen: the first push then only shows it.
        for (int i = 0; i < MaxSteps && (ui.Selected != target || !ui.ShowFocus); i++)
        {
            Vector2 to = p.CentreOf(Rect(target, target.Name));
            UiRect? at = ui.Selected?.Get<UiRect>();
            Vector2 d = at == null ? new Vector2(0, -1) : to - p.CentreOf(at);
            // With nothing highlighted yet, a push down shows where the highlight starts.
            bool across = rowFirst ? MathF.Abs(d.Y) > HalfHeight(p, target) : MathF.Abs(d.Y) >= MathF.Abs(d.X);
            bool vertical = (at == null || across) != stuck;
            // Rows wrap round, so a row the target shares in height is still reached by going on upward.
            float sign = MathF.Sign(vertical ? d.Y : d.X) is var s && s != 0f ? s : 1f;
            SceneObject? before = ui.Selected;
            step(vertical ? new Vector2(0, sign) : new Vector2(sign, 0));
            stuck = !stuck && ui.Selected == before && ui.ShowFocus;
        }
        p.Expect(ui.Selected == target && ui.ShowFocus, $"the highlight to reach '{target.Name}' (on '{ui.Selected?.Name}')");
    }

    /// <summary>Half the height of a button on screen, in input space.</summary>
    private static float HalfHeight(ScenarioPlayer p, SceneObject target)
    {
        UiRect rect = Rect(target, target.Name);
        UiRoot root = target.GetInParent<UiRoot>() ?? throw new ScenarioFailure($"'{target.Name}' is not under a UI root");
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return MathF.Abs(root.UiToPixel(new Vector2(corners[2].X, corners[2].Y)).Y - root.UiToPixel(new Vector2(corners[0].X, corners[0].Y)).Y) * 0.5f;
    }

    internal static Action<Vector2> Keys(ScenarioPlayer p) => d =>
        p.Press(d.Y > 0 ? KeyCode.UpArrow : d.Y < 0 ? KeyCode.DownArrow : d.X < 0 ? KeyCode.LeftArrow : KeyCode.RightArrow);

    internal static Action<Vector2> Pad(ScenarioPlayer p) => d =>
        p.PressPad(d.Y > 0 ? GamepadButton.DPadUp : d.Y < 0 ? GamepadButton.DPadDown : d.X < 0 ? GamepadButton.DPadLeft : GamepadButton.DPadRight);

    /// <summary>Hire with the pointer, upgrade with the keys, send with a pad, backup with the pointer, and quit on the result.</summary>
    private static void FirstVisitCops(ScenarioPlayer p, GameSceneParts g)
    {
        DriveSteps.PlaySelected(p, g);
        OpenCops(p, g);
        p.Expect(Cops().HireTutorial?.ActiveSelf == true, "the hire tutorial for a new player");
        p.WaitSeconds(0.5);
        p.Shot("cops-list-new");

        int cash = MonoBase.settings.PlayerCash;
        p.Click(Rect(Card(0), "the first card"));
        WaitPopup(p, "Hire Cop");
        p.Shot("cops-hire-popup");
        p.Click(Rect(Popups().yesContainer, "the hire button"));
        p.WaitUntil("the popup to close", () => !Popups().IsOpen, DriveSteps.ScreenLimitSeconds);
        p.Expect(Rosa().status == copStatus.Hired && MonoBase.settings.PlayerCash == cash, $"the free cop hired for nothing ({Rosa().status}, cash {cash} -> {MonoBase.settings.PlayerCash})");
        p.Expect(Cops().WeaponTutorial?.ActiveSelf == true && Cops().HireTutorial?.ActiveSelf == false, "the weapon tutorial once a cop is hired");

        // A press held on a card across the screen's refreshes still clicks when it is let go.
        Vector2 second = p.CentreOf(Rect(Card(1), "the second card"));
        p.Drag(second, second, TwoRefreshesSeconds);
        WaitPopup(p, "Hire Cop");
        p.Expect(Popups().bodyLabel?.Text.Contains(Cops().cops[1].copName, StringComparison.Ordinal) == true, "the long press to ask about the second cop");
        p.Press(KeyCode.Escape);
        p.WaitUntil("the question to go away", () => !Popups().IsOpen, DriveSteps.ScreenLimitSeconds);
        p.Expect(Cops().Record(1).status == copStatus.ForHire && Cops().IsCopListShowing, "backing out to hire nobody and stay on the cop list");

        SceneObject upgrade = UpgradeButton(0);
        Highlight(p, upgrade, Keys(p));
        p.WaitSeconds(TwoRefreshesSeconds);
        p.Expect(UiSystem.Active!.Selected == upgrade && UiSystem.Active.ShowFocus, "the highlight to outlast the screen's refreshes");
        p.Press(KeyCode.Return);
        WaitPopup(p, "Upgrade Weapon");
        p.Press(KeyCode.Return);
        p.WaitUntil("the upgrade", () => Rosa().weaponID == 1, DriveSteps.ScreenLimitSeconds);
        p.Expect(MonoBase.settings.PlayerCash == cash, "the first upgrade to be free");
        p.Expect(Cops().MissionsTutorial?.ActiveSelf == true, "the assignment tutorial once the weapon is upgraded");

        p.ConnectPad();
        Highlight(p, Card(0), Pad(p));
        p.PressPad(GamepadButton.South);
        p.WaitUntil("the assignment page", () => Cops().IsMissionPageShowing, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(0.5);
        p.Shot("cops-assignments");
        Highlight(p, Row(0), Pad(p));
        p.PressPad(GamepadButton.South);
        p.WaitUntil("the cop list after sending", () => Cops().IsCopListShowing, DriveSteps.ScreenLimitSeconds);
        p.Expect(Rosa().status == copStatus.OnJob && Rosa().missionID == 0, $"the cop sent on the first assignment ({Rosa().status}, {Rosa().missionID})");
        int left = Rosa().jobTimestamp - Cops().Now(), expected = CopsText.Duration(1, Cops().missions[0].time);
        p.Expect(left <= expected && left >= expected - 1, $"the upgraded weapon to take a tenth off the time ({left} s left of {expected})");
        p.WaitSeconds(1.2);
        p.Expect(Cops().BackupTutorial?.ActiveSelf == true, "the backup tutorial while the first assignment runs");
        p.Expect(Cops().copUIPage[0].purchasePriceText?.Text.StartsWith("[b]ON MISSION: 00:", StringComparison.Ordinal) == true, $"a countdown on the card ('{Cops().copUIPage[0].purchasePriceText?.Text}')");
        p.Shot("cops-on-mission");

        p.Click(Rect(Card(0), "the first card"));
        WaitPopup(p, "Send Backup");
        p.Expect(Popups().bodyLabel?.Text.Contains(MonoBase.doDiamonds("0"), StringComparison.Ordinal) == true, "the first backup to cost no diamonds");
        p.Click(Rect(Popups().yesContainer, "the backup button"));
        WaitPopup(p, "Mission Complete");
        p.Shot("cops-result");
        p.Expect(Rosa() is { status: copStatus.OnJob, jobTimestamp: 1, missionsComplete: 0, Exp: 0 } && MonoBase.settings.PlayerCash == cash,
            "nothing granted and the cop still due while the result popup waits");
        // The player quits here, on the result popup.
    }

    /// <summary>The cop is still due after quitting on the popup: collect by pointer and send her out again.</summary>
    private static void SecondVisitCops(ScenarioPlayer p, GameSceneParts g)
    {
        p.Expect(Rosa() is { status: copStatus.OnJob, jobTimestamp: 1 }, $"the backed-up cop to be due after the restart ({Rosa().status}, {Rosa().jobTimestamp})");
        DriveSteps.PlaySelected(p, g);
        p.WaitUntil("the HUD's cops button to pulse", () => Cops().copsOnBeatButton?.Enabled == true, TwoRefreshesSeconds);
        OpenCops(p, g);
        p.Expect(Cops().copUIPage[0].purchasePriceText?.Text == CopsText.MissionCompleteStatus, "the card to offer the reward");
        int cash = MonoBase.settings.PlayerCash;
        p.Click(Rect(Card(0), "the first card"));
        WaitPopup(p, "Mission Complete");
        p.Click(Rect(Popups().okContainer, "the collect button"));
        p.WaitUntil("the popup to close", () => !Popups().IsOpen, DriveSteps.ScreenLimitSeconds);
        p.Expect(Rosa() is { status: copStatus.Hired, missionsComplete: 1, Exp: FirstAssignmentExp } && MonoBase.settings.PlayerCash == cash + FirstAssignmentCash,
            $"the reward granted once ({Rosa().missionsComplete} done, {Rosa().Exp} exp, cash {cash} -> {MonoBase.settings.PlayerCash})");

        p.Click(Rect(Card(0), "the first card"));
        p.WaitUntil("the assignment page", () => Cops().IsMissionPageShowing, DriveSteps.ScreenLimitSeconds);
        p.Click(Rect(Row(0), "the first assignment"));
        p.WaitUntil("the cop list after sending", () => Cops().IsCopListShowing, DriveSteps.ScreenLimitSeconds);
        p.Expect(Rosa().status == copStatus.OnJob, "the cop out again");
        p.Click(Rect(Cops().copsOnBeatScreen!.Transform.FindDeep("Close")?.Object, "the close button"));
        p.WaitUntil("the cops tab to close", () => Cops().container?.ActiveSelf == false, DriveSteps.ScreenLimitSeconds);
        p.Expect(!g.Director.isPaused, "the road to resume once the tab closes");
    }

    /// <summary>A day later the HUD's button pulses; the keys alone open the tab, collect and close it, and the button goes quiet.</summary>
    private static void ThirdVisitCops(ScenarioPlayer p, GameSceneParts g)
    {
        DriveSteps.PlaySelected(p, g);
        p.WaitUntil("the HUD's cops button to pulse", () => Cops().copsOnBeatButton?.Enabled == true, TwoRefreshesSeconds);
        p.WaitSeconds(0.4);
        p.Shot("cops-hud-pulse");
        p.Press(KeyCode.K);
        p.WaitUntil("the cop list by its key", () => Cops().IsCopListShowing, DriveSteps.ScreenLimitSeconds);
        int cash = MonoBase.settings.PlayerCash;
        Highlight(p, Card(0), Keys(p));
        p.Press(KeyCode.Return);
        WaitPopup(p, "Mission Complete");
        p.Press(KeyCode.Return);
        p.WaitUntil("the popup to close", () => !Popups().IsOpen, DriveSteps.ScreenLimitSeconds);
        p.Expect(Rosa() is { status: copStatus.Hired, missionsComplete: 2, Exp: 2 * FirstAssignmentExp } && MonoBase.settings.PlayerCash == cash + FirstAssignmentCash,
            $"the second reward granted once ({Rosa().missionsComplete} done, {Rosa().Exp} exp)");
        p.Press(KeyCode.Escape);
        p.WaitUntil("the cops tab to close", () => Cops().container?.ActiveSelf == false, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(TwoRefreshesSeconds);
        p.Expect(Cops().copsOnBeatButton is { Enabled: false } b && b.Object.Get<UiWidget>()!.Color == CopsManager.ButtonIdle, "the HUD's button to go quiet once collected");
    }
}
