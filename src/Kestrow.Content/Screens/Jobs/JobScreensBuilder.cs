using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Content.Screens.Prompts;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Menus.ControllerMenus;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Content.Screens.Jobs;

/// <summary>
/// The job's screens on the in-game HUD, in the column under the minimap where the eye already goes for
/// directions: the radio offer with its accept and decline buttons, then, once a job runs, the arrow with the
/// distance, the brief, and one panel below for the timer, the suspect's or escort's health, or the enemy and
/// hostage counts. Only one of offer and job shows at a time.
/// </summary>
internal static class JobScreensBuilder
{
    private const float G = UiThemeKit.Grid;

    /// <summary>
    /// The column's left edge, clear of the drawer's tab and the cops and reward buttons at the screen's edge,
    /// and its top under the minimap, UI units.
    /// </summary>
    private const float Margin = Vehicles.DrivingHudBuilder.RepairSide + 3 * G, ColumnTop = 26 * G;

    private static readonly Vector2 OfferSize = new(46 * G, 23 * G);
    private const float ArrowSide = 11 * G;
    private static readonly Vector2 BriefSize = new(34 * G, 11 * G);
    private static readonly Vector2 StatusSize = new(46 * G, 7 * G);
    private static readonly Vector2 ButtonSize = new(20 * G, 6 * G);

    private static readonly Color StatusTrack = UiPalette.Track;
    private static readonly Color TimerFill = UiPalette.Amber;
    private static readonly Color HealthFill = new(0.95f, 0.3f, 0.25f);

    public static void Build(Transform uiRoot, Transform ingame, MishMan jobs)
    {
        JobArt.Paint();
        var root = new SceneObject("Job HUD", ingame);
        Offer(root.Transform, uiRoot, jobs);
        Arrow(root.Transform, uiRoot, jobs);
        Brief(root.Transform, uiRoot, jobs);
        Timer(root.Transform, uiRoot, jobs);
        Progress(root.Transform, uiRoot, jobs);
        Counts(root.Transform, uiRoot, jobs);
        Readout(root.Transform, uiRoot, jobs);
        // The overlays of both tutorial lists go under this panel, so a message line can hide them all at once.
        jobs.tutorialContainer = new SceneObject("Job tutorials", root.Transform);
        jobs.SetMissionUIActive(false);
    }

    /// <summary>A panel of the column, <paramref name="top"/> UI units below the top of the screen.</summary>
    private static UiSprite ColumnPanel(Transform parent, Transform uiRoot, string name, float left, float top, Vector2 size)
    {
        UiSprite panel = UiThemeKit.Panel(parent, name, Vector2.Zero, size, 1);
        panel.RaycastTarget = false;
        panel.SetAnchor(uiRoot, 0f, left, 1f, -top - size.Y, 0f, left + size.X, 1f, -top);
        return panel;
    }

    private static void Offer(Transform hud, Transform uiRoot, MishMan jobs)
    {
        UiSprite panel = ColumnPanel(hud, uiRoot, "Job offer", Margin, ColumnTop, OfferSize);
        panel.RaycastTarget = true;
        Transform p = panel.Transform;
        float top = OfferSize.Y * 0.5f, left = -OfferSize.X * 0.5f;
        // A strip of police blue across the top: the radio call.
        UiSprite strip = UiThemeKit.Sprite(p, "Call strip", UiTheme.BarSprite, new Vector2(0, top - 2.5f * G), new Vector2(OfferSize.X - 2 * G, 4 * G), UiPalette.Police, 2);
        strip.Type = SpriteType.Sliced;
        MenuKit.IconSprite(p, "Radio", JobArt.RadioIcon, new Vector2(left + 3.5f * G, top - 2.5f * G), 2.5f * G, UiPalette.Text, 3);
        UiThemeKit.Label(p, "Caption", "INCOMING RADIO CALL", new Vector2(left + 6 * G + 14 * G, top - 2.5f * G), new Vector2(28 * G, 3 * G), 2f * G, 3,
            TextAlignment.Left, bold: true);
        // How jobs work, at the call strip's right end.
        MenuKit.AboutButton(p, "About jobs", new Vector2(-left - 3 * G, top - 2.5f * G), 3.5f * G, ButtonHandler.ButtonType.AboutJobs);
        jobs.MissionPromptIcon = MenuKit.IconSprite(p, "Job icon", JobArt.PoliceBadge, new Vector2(left + 5 * G, 1.5f * G), 6 * G, UiPalette.Amber, 3);
        UiLabel text = UiThemeKit.Label(p, "Description", "", new Vector2(5 * G, 1.5f * G), new Vector2(OfferSize.X - 14 * G, 10 * G), 2.25f * G, 3, TextAlignment.Left);
        text.MaxLines = 4;
        jobs.missionPromptLabel = text;
        float buttonsY = -top + 1.5f * G + ButtonSize.Y * 0.5f;
        OfferButton(p, "Accept", "ACCEPT", new Vector2(-ButtonSize.X * 0.5f - G, buttonsY), ButtonLook.Primary, ButtonHandler.ButtonType.AcceptMission, ControllerPrompt.ButtonAction.AcceptMission);
        OfferButton(p, "Decline", "DECLINE", new Vector2(ButtonSize.X * 0.5f + G, buttonsY), ButtonLook.Secondary, ButtonHandler.ButtonType.DeclineMission, ControllerPrompt.ButtonAction.DeclineMission);
        panel.Object.SetActive(false);
        jobs.MissionPromptContainer = panel.Object;
    }

    /// <summary>
    /// An offer button: its word, which names the key or pad button that presses it once the input hub knows the
    /// main controller, and that button's prompt.
    /// </summary>
    private static void OfferButton(Transform parent, string name, string caption, Vector2 position, ButtonLook look, ButtonHandler.ButtonType action, ControllerPrompt.ButtonAction prompt)
    {
        UiButton button = UiThemeKit.Button(parent, name, caption, position, ButtonSize, look, null, 4);
        UiLabel label = button.Transform.GetChild(0).Object.Get<UiLabel>()!;
        button.Object.Add(new ButtonHandler { actionType = action });
        button.Object.Add(new ControllerPrompt { Action = prompt, SelfLabel = label });
    }

    private static void Arrow(Transform hud, Transform uiRoot, MishMan jobs)
    {
        UiSprite disc = ColumnPanel(hud, uiRoot, "Job arrow", Margin, ColumnTop, new Vector2(ArrowSide, ArrowSide));
        var pivot = new SceneObject("Needle", disc.Transform);
        pivot.Transform.LocalPosition = new Vector3(0, 1.25f * G, 0);
        UiThemeKit.Sprite(pivot.Transform, "Arrow", UiSprites.GpsArrow, Vector2.Zero, new Vector2(5.5f * G, 5.5f * G), UiPalette.Amber, 3);
        UiLabel distance = UiThemeKit.Label(disc.Transform, "Distance", "", new Vector2(0, -3.5f * G), new Vector2(ArrowSide - G, 2.5f * G), 1.75f * G, 3, bold: true);
        distance.Wrap = false;
        // The arrow's disc flashes through the "GPSArrow" hint group, after the target has moved on.
        jobs.MissionArrowContainer = disc.Object;
        jobs.MissionArrowTransform = pivot.Transform;
        jobs.MissionDistanceLabel = distance;
    }

    private static void Brief(Transform hud, Transform uiRoot, MishMan jobs)
    {
        UiSprite panel = ColumnPanel(hud, uiRoot, "Job brief", Margin + ArrowSide + G, ColumnTop, BriefSize);
        UiLabel text = UiThemeKit.Label(panel.Transform, "Brief", "", Vector2.Zero, BriefSize - new Vector2(3 * G, 2 * G), 2f * G, 3, TextAlignment.Left);
        text.MaxLines = 3;
        jobs.MissionBriefContainer = panel.Object;
        jobs.missionBriefLabel = text;
    }

    private static float StatusTop => ColumnTop + ArrowSide + G;

    private static void Timer(Transform hud, Transform uiRoot, MishMan jobs)
    {
        UiSprite panel = ColumnPanel(hud, uiRoot, "Job timer", Margin, StatusTop, StatusSize);
        (UiLabel label, UiSprite fill) = StatusRow(panel.Transform, JobArt.ClockIcon, TimerFill);
        jobs.MissionTimeContainer = panel.Object;
        jobs.MissionTimeRemainingLabel = label;
        jobs.MissionTimeRemainingInner = fill;
    }

    private static void Progress(Transform hud, Transform uiRoot, MishMan jobs)
    {
        UiSprite panel = ColumnPanel(hud, uiRoot, "Job target health", Margin, StatusTop, StatusSize);
        (UiLabel label, UiSprite fill) = StatusRow(panel.Transform, JobArt.TargetIcon, HealthFill);
        jobs.MissionSuspectStatusContainer = panel.Object;
        jobs.MissionSuspectStatusValueLabel = label;
        jobs.MissionSuspectStatusInner = fill;
    }

    /// <summary>An icon, a bar and a figure across a status panel.</summary>
    private static (UiLabel Label, UiSprite Fill) StatusRow(Transform panel, string icon, Color fillColor)
    {
        float left = -StatusSize.X * 0.5f;
        MenuKit.IconSprite(panel, "Icon", icon, new Vector2(left + 3 * G, 0), 3 * G, UiPalette.Text, 3);
        var barSize = new Vector2(StatusSize.X - 20 * G, 1.5f * G);
        var barCentre = new Vector2(left + 6 * G + barSize.X * 0.5f, 0);
        UiThemeKit.Sprite(panel, "Track", UiTheme.BarSprite, barCentre, barSize, StatusTrack, 2).Type = SpriteType.Sliced;
        UiSprite fill = UiThemeKit.Sprite(panel, "Fill", null, barCentre, barSize, fillColor, 3);
        fill.Type = SpriteType.Filled;
        fill.FillDirection = FillDirection.Horizontal;
        fill.FillAmount = 1f;
        UiLabel label = UiThemeKit.Label(panel, "Figure", "", new Vector2(StatusSize.X * 0.5f - 6.5f * G, 0), new Vector2(11 * G, 4 * G), 2.5f * G, 3,
            TextAlignment.Right, bold: true);
        label.Wrap = false;
        return (label, fill);
    }

    private static void Counts(Transform hud, Transform uiRoot, MishMan jobs)
    {
        UiSprite panel = ColumnPanel(hud, uiRoot, "Job counts", Margin, StatusTop, StatusSize);
        float left = -StatusSize.X * 0.5f;
        UiLabel enemies = UiThemeKit.Label(panel.Transform, "Enemies left", "", new Vector2(left + 18.5f * G, 0), new Vector2(25 * G, 4 * G), 2.5f * G, 3,
            TextAlignment.Left, bold: true);
        enemies.Wrap = false;
        MenuKit.IconSprite(panel.Transform, "Enemy icon", JobArt.EnemyIcon, new Vector2(left + 3 * G, 0), 3 * G, new Color(1f, 0.45f, 0.35f), 3);
        MenuKit.IconSprite(panel.Transform, "Hostage icon", JobArt.HostageIcon, new Vector2(StatusSize.X * 0.5f - 11 * G, 0), 3 * G, new Color(0.45f, 0.85f, 1f), 3);
        UiLabel hostages = UiThemeKit.Label(panel.Transform, "Hostages", "", new Vector2(StatusSize.X * 0.5f - 5.5f * G, 0), new Vector2(7 * G, 4 * G), 2.5f * G, 3,
            TextAlignment.Left, bold: true);
        hostages.Wrap = false;
        jobs.remainingHostagesWidget = panel.Object;
        jobs.lblEnemiesLeft = enemies;
        jobs.lblHostagesLeft = hostages;
    }

    /// <summary>The developer readout of the job state, under the column; it is written only in developer mode.</summary>
    private static void Readout(Transform hud, Transform uiRoot, MishMan jobs)
    {
        var o = new SceneObject("Job readout", hud);
        UiLabel label = o.Add(new UiLabel { Size = new Vector2(30 * G, 16 * G), FontSize = 1.5f * G, Color = UiPalette.TextDim, Depth = 3, Alignment = TextAlignment.Left });
        label.SetAnchor(uiRoot, 0f, Margin, 1f, -StatusTop - StatusSize.Y - 17 * G, 0f, Margin + 30 * G, 1f, -StatusTop - StatusSize.Y - G);
        jobs.DebugMissionInfoLabel = label;
    }
}
