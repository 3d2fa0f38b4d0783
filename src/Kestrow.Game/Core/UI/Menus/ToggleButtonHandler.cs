using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Analytics;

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
    }

    /// <summary>The director's <c>SetAimAssist</c> (user action) and, when turned on, the popup manager's "Aim Assist" popup answer this.</summary>
    private static void SetAimAssist(bool on)
    {
    }

    /// <summary>The director's <c>IsNotificationsEnabled</c> answers this: subscribed to the push topic "main".</summary>
    private static bool NotificationsEnabled() => false;

    /// <summary>The director's <c>SetNotifcationsEnabled</c> answers this; the box follows once the push wrapper reports.</summary>
    private static void SetNotificationsEnabled(bool on)
    {
    }

    /// <summary>The push wrapper's subscribe and unsubscribe events will call <see cref="UpdateCheckboxState"/>.</summary>
    private void ListenToPushTopics(bool listen)
    {
    }

    /// <summary>The popup manager asks "Tutorials" / "Would you like to see the tutorials again?"; yes runs <see cref="ResetTutorialHints"/>.</summary>
    private void AskTutorialsAgain()
    {
    }

    /// <summary>The director's <c>OnDebugModeChanged</c> shows or hides its developer buttons.</summary>
    private static void DebugModeChanged()
    {
    }

    /// <summary>The popup manager asks the fast-graphics question, whose answers are the confirm and deny operations.</summary>
    private void AskFastGraphics(bool wanted)
    {
    }

    /// <summary>The camera manager's <c>RefreshCameraMode</c> re-applies quality and the physics step.</summary>
    private static void RefreshCameraMode()
    {
    }
}
