using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    /// <summary>The push topic every player is subscribed to unless they turn notifications off.</summary>
    public const string NotificationTopic = "main";

    /// <summary>Shows the driving controls of a method; the caller that lets the player choose saves the choice.</summary>
    public void SetControlMethod(ControlMethods method)
    {
        controlMethod = method;
        if (!IsGamepadActive())
        {
            controlsWidget_TOUCH?.SetActive(method == ControlMethods.Button);
            controlsWidget_WHEEL?.SetActive(method == ControlMethods.Steering);
            controlsWidget_TILT?.SetActive(method == ControlMethods.Tilt);
        }
        HideScreen(ScreenType.ControlSelectAdvanced);
    }

    /// <summary>The UI of gamepad play: touch-only objects hidden, gamepad-only objects shown.</summary>
    public void SetControllerUIMode()
    {
        SetAllActive(controllerInputDisableObjects, false);
        SetAllActive(controllerInputEnableObjects, true);
    }

    /// <summary>The UI of touch play, with the saved driving controls.</summary>
    public void SetTouchUIMode()
    {
        SetAllActive(controllerInputDisableObjects, true);
        SetAllActive(controllerInputEnableObjects, false);
        SetControlMethod(Prefs?.ControlMethod ?? ControlMethods.Button);
    }

    /// <summary>Lays the on-screen controls out for one hand; a player's choice is saved.</summary>
    public void SetHandedMode(bool rightHanded, bool userAction)
    {
        IsRightHandedMode = rightHanded;
        SetAllActive(RightHandedObjects, rightHanded);
        SetAllActive(LeftHandedObjects, !rightHanded);
        if (userAction && Prefs is SettingsStore prefs)
        {
            prefs.IsRightHanded = rightHanded;
            prefs.SaveMe("SetHandedMode");
        }
        RefreshOptionsPanel();
    }

    public void ToggleHandedMode() => SetHandedMode(!IsRightHandedMode, true);

    /// <summary>Aim assist on foot; a player's choice is saved.</summary>
    public void SetAimAssist(bool on, bool userAction)
    {
        useAimAssist = on;
        if (userAction && Prefs is SettingsStore prefs)
        {
            prefs.UseAimAssist = on;
            prefs.SaveMe("SetAimAssist");
        }
    }

    public void SetNotifcationsEnabled(bool enabled)
    {
        if (enabled)
        {
            SubscribeToTopic(NotificationTopic);
        }
        else
        {
            UnsubscribeFromTopic(NotificationTopic);
        }
    }

    public bool IsNotificationsEnabled() => IsSubscribedToTopic(NotificationTopic);

    /// <summary>Opens the store's rating page.</summary>
    public void OpenRateLink() => OpenRatingPage();

    /// <summary>Opens the maker's page of other games.</summary>
    public void OpenMoreGamesLink() => OpenMoreGamesPage();
}
