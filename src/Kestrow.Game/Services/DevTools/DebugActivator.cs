using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.DevTools;

/// <summary>
/// On a menu button, one of two tools. As the developer-mode entry, the right password opens the ad inspector
/// and shows <see cref="DebugModeButton"/>. As the bug-report button, each tap asks for a message, which is
/// sent with the job manager's state and written whole to the data folder (<see cref="BugReport"/>).
/// </summary>
public sealed class DebugActivator : DebugPasswordEntry
{
    public const string SentTitle = "Debug Report Sent!";
    public const string SentBody = "Thanks! Your report has been sent to the development team along with data to help us track down the issue!";
    public const string NotSavedTitle = "Report not saved";

    /// <summary>Shown when the password is right.</summary>
    public SceneObject? DebugModeButton;

    /// <summary>
    /// The options' developer-mode switch: hidden from players, shown with <see cref="DebugModeButton"/> when the
    /// password is right, and to a player already in developer mode so that it can be switched off.
    /// </summary>
    public SceneObject? DeveloperModeSwitch;

    public bool IsBugReportButton;

    public override void OnClick(in UiPointerEvent e)
    {
        if (IsBugReportButton)
        {
            FirebaseAnalyticsManager.LogEvent(AnalyticsEvents.TrackedButtonsClean, "report_bug", "pressed");
            Keyboard = KeyboardPrompt.Open("Enter bug report message", secure: false);
            return;
        }
        CountTap(AnalyticsEvents.TrackedButtons, "Developer Mode", "Password prompt triggered", "Enter developer mode password..");
    }

    protected override void OnFrame()
    {
        if (IsBugReportButton)
        {
            if (Keyboard is { status: OnScreenKeyboard.Status.Done } done)
            {
                Keyboard = null;
                SendReport(done.text);
            }
            return;
        }
        base.OnFrame();
    }

    private void SendReport(string message)
    {
        string state = BugReport.JobState(Missions.Jobs.MishMan.self);
        FirebaseAnalyticsManager.LogEvent(AnalyticsEvents.DebugReport, message, state);
        // The thanks are only true once the report is safe on disk.
        if (BugReport.TryWrite(message, state, out string path, out string problem))
        {
            popupMan?.ShowMessage(SentTitle, SentBody);
            Log.Info("Bug report kept in " + path);
        }
        else
        {
            popupMan?.ShowMessage(NotSavedTitle, "Your report could not be saved: " + problem);
            Log.Warning("Bug report not saved: " + problem);
        }
    }

    protected override void OnRightPassword()
    {
        SimpleDebug.OpenAdInspector();
        DebugModeButton?.SetActive(true);
        DeveloperModeSwitch?.SetActive(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (DeveloperModeSwitch != null && saveMan?.PlayerAnalytics is { debugMode: true })
        {
            DeveloperModeSwitch.SetActive(true);
        }
    }

    protected override void OnWrongPassword() => FirebaseAnalyticsManager.LogEvent(AnalyticsEvents.TrackedButtons, "Developer Mode", "Incorrect password");
}
