using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.Push;

namespace Kestrow.Game.Core.UI.Menus;

/// <summary>
/// The check box of a settings screen: one per setting, showing a check mark or a cross and flipping
/// its setting when clicked. Put it beside a <see cref="UiButton"/>, which gives the box its hover,
/// press and focus looks; this component takes the same click.
/// </summary>
public sealed class ToggleButtonHandler : MonoBase, IPointerClickHandler
{
    /// <summary>Atlas sprite of a setting that is on.</summary>
    public const string OnSprite = "checkmark";

    /// <summary>Atlas sprite of a setting that is off.</summary>
    public const string OffSprite = "cross";

    private const string FastGraphicsCategory = "legacy";
    private const string FastGraphicsLabel = "fast_graphics_mode";
    private const string AimAssistIcon = "attack_large_weapon";

    /// <summary>The tutorials question ignores clicks for this long, so a double click does not answer it.</summary>
    private const float TutorialsClickBlockSeconds = 0.2f;

    /// <summary>Shows the state by its sprite name.</summary>
    public UiSprite? CheckCrossSprite;
    public ToggleAction myAction;

    /// <summary>Whether the setting is on now.</summary>
    public bool IsOn => myAction switch
    {
        ToggleAction.AimAssist => gm?.useAimAssist ?? false,
        ToggleAction.Sound => soundMan?.soundEnabled ?? false,
        ToggleAction.Music => soundMan?.musicEnabled ?? false,
        ToggleAction.Notifications => NotificationsEnabled(),
        ToggleAction.Tutorials => saveMan != null && settings.doShowInitialTutorial,
        ToggleAction.Debug => saveMan != null && settings.debugMode,
        ToggleAction.FastGraphics => saveMan != null && settings.fastGraphicsMode,
        _ => false,
    };

    private static string TierText => (gm?.graphicsTier ?? 0) == 0 ? "tier1" : "tier2+";

    public void UpdateCheckboxState()
    {
        if (CheckCrossSprite != null)
        {
            CheckCrossSprite.SpriteName = IsOn ? OnSprite : OffSprite;
        }
    }

    public void OnClick(in UiPointerEvent e) => OnClick();

    /// <summary>Flips the setting (or, for fast graphics, asks first) and shows the new state.</summary>
    public void OnClick()
    {
        switch (myAction)
        {
            case ToggleAction.AimAssist:
                SetAimAssist(!(gm?.useAimAssist ?? false));
                break;
            case ToggleAction.Sound:
                soundMan?.SetSoundEnabled(!soundMan.soundEnabled, true);
                break;
            case ToggleAction.Music:
                soundMan?.SetMusicEnabled(!soundMan.musicEnabled, true);
                break;
            case ToggleAction.Notifications:
                SetNotificationsEnabled(!NotificationsEnabled());
                break;
            case ToggleAction.Tutorials:
                settings.doShowInitialTutorial = !settings.doShowInitialTutorial;
                if (settings.doShowInitialTutorial)
                {
                    AskTutorialsAgain();
                }
                settings.SaveMe("ToggleAction.Tutorials");
                break;
            case ToggleAction.Debug:
                settings.debugMode = !settings.debugMode;
                settings.SaveMe("ToggleAction.Debug");
                DebugModeChanged();
                break;
            case ToggleAction.FastGraphics:
                bool wanted = !settings.fastGraphicsMode;
                FirebaseAnalyticsManager.LogEvent(FastGraphicsCategory, FastGraphicsLabel, (wanted ? "enable_prompt(" : "disable_prompt(") + TierText + ")");
                AskFastGraphics(wanted);
                break;
        }
        UpdateCheckboxState();
    }

    /// <summary>The yes answer to "Tutorials": the one-time hints come back and the nudges wait a while; saved with the next save.</summary>
    public void ResetTutorialHints()
    {
        settings.HasHadCameraDoubleTapHint = false;
        settings.HasShownVehicleArmorTip = false;
        settings.hasHadNonLethalForceTip = false;
        settings.hasHadGunPurchasePopup = false;
        settings.HasHadResetVehicleHint = false;
        settings.DoShowHandcuffTutorial = true;
        if (gm != null)
        {
            gm.disableTutorialsForAWhile = 20f;
        }
    }

    public void ConfirmFastGraphicsEnable() => ConfirmFastGraphics(true, "ConfirmFastGraphicsEnable", "confirm_enable_(");

    public void ConfirmFastGraphicsDisable() => ConfirmFastGraphics(false, "ConfirmFastGraphicsDisable", "confirm_disable_(");

    public void DenyFastGraphicsEnable() => FirebaseAnalyticsManager.LogEvent(FastGraphicsCategory, FastGraphicsLabel, "deny_enable_(" + TierText + ")");

    public void DenyFastGraphicsDisable() => FirebaseAnalyticsManager.LogEvent(FastGraphicsCategory, FastGraphicsLabel, "deny_disable_(" + TierText + ")");

    protected override void OnEnable()
    {
        UpdateCheckboxState();
        if (myAction == ToggleAction.Notifications)
        {
            ListenToPushTopics(true);
        }
    }

    protected override void OnDisable()
    {
        if (myAction == ToggleAction.Notifications)
        {
            ListenToPushTopics(false);
        }
    }

    private void ConfirmFastGraphics(bool on, string reason, string value)
    {
        settings.fastGraphicsMode = on;
        settings.SaveMe(reason);
        RefreshCameraMode();
        FirebaseAnalyticsManager.LogEvent(FastGraphicsCategory, FastGraphicsLabel, value + TierText + ")");
        // The box was refreshed at the click, before the answer; it shows the new state now.
        UpdateCheckboxState();
    }

    private static void SetAimAssist(bool on)
    {
        gm?.SetAimAssist(on, true);
        if (on && popupMan is { } popups)
        {
            popups.SetIcon(AimAssistIcon);
            popups.ShowMessage("Aim Assist", "We'll help lock on to moving targets!");
        }
    }

    private static bool NotificationsEnabled() => gm?.IsNotificationsEnabled() ?? false;

    /// <summary>The box follows once the push wrapper reports the subscription.</summary>
    private static void SetNotificationsEnabled(bool on) => gm?.SetNotifcationsEnabled(on);

    /// <summary>While enabled, the box follows every outcome of the push wrapper, a failure included.</summary>
    private void ListenToPushTopics(bool listen)
    {
        if (listen)
        {
            FirebaseMessagingManager.OnSubscribeActionComplete += UpdateCheckboxState;
            FirebaseMessagingManager.OnUnsubscribeActionComplete += UpdateCheckboxState;
            FirebaseMessagingManager.OnSubscribeActionFailed += PushRequestFailed;
            FirebaseMessagingManager.OnUnsubscribeActionFailed += PushRequestFailed;
        }
        else
        {
            FirebaseMessagingManager.OnSubscribeActionComplete -= UpdateCheckboxState;
            FirebaseMessagingManager.OnUnsubscribeActionComplete -= UpdateCheckboxState;
            FirebaseMessagingManager.OnSubscribeActionFailed -= PushRequestFailed;
            FirebaseMessagingManager.OnUnsubscribeActionFailed -= PushRequestFailed;
        }
    }

    private void PushRequestFailed(string error) => UpdateCheckboxState();

    private void AskTutorialsAgain() =>
        popupMan?.ShowMessage("Tutorials", "Would you like to see the tutorials again?", ResetTutorialHints, null, "Yes", "No", TutorialsClickBlockSeconds);

    private static void DebugModeChanged() => gm?.OnDebugModeChanged();

    private void AskFastGraphics(bool wanted)
    {
        if (wanted)
        {
            popupMan?.ShowMessage("Fast graphics!", "Lower the quality a bit to run faster?", ConfirmFastGraphicsEnable, DenyFastGraphicsEnable, "Yes", "No");
        }
        else
        {
            popupMan?.ShowMessage(" Disable Fast Graphics?", "This could take a few seconds!", ConfirmFastGraphicsDisable, DenyFastGraphicsDisable, "Sure", "Nope");
        }
    }

    /// <summary>The camera manager's <c>RefreshCameraMode</c> re-applies quality and the physics step.</summary>
    private static void RefreshCameraMode() => camMan?.RefreshCameraMode();
}
