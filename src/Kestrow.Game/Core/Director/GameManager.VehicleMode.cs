using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    public const string DoorBlockedMessage = "Driver door blocked! Cannot get out of vehicle here.";
    private const string MissingExitPointError = "Exit Transform for this vehicle has not been set in the inspector of VehicleManager!";
    private const float DoorBlockedMessageSeconds = 5f, DoorBlockedFadeSeconds = 1f;

    /// <summary>Speed (the vehicle manager's unit) from which jumping out hurts.</summary>
    public const float JumpOutHarmSpeed = 12.5f;

    /// <summary>Jumping out at speed hurts by speed divided by this, in damage units.</summary>
    public const float JumpOutDamageDivisor = 20f;

    /// <summary>The active vehicle while driving, else the player's body on foot; null while neither exists.</summary>
    public Transform? playerOrVehicle => isInVehicleMode ? ActiveVehicleTransform() : PlayerBodyTransform();

    /// <summary>The active vehicle while driving, else the feet of the player's body.</summary>
    public Transform? playerGroundOrVehicle => isInVehicleMode ? ActiveVehicleTransform() : PlayerFootTransform();

    /// <summary>Damage of jumping out at a speed: none below <see cref="JumpOutHarmSpeed"/>.</summary>
    public static float JumpOutDamage(float speed) => speed >= JumpOutHarmSpeed ? speed / JumpOutDamageDivisor : 0f;

    /// <summary>
    /// Switches between driving and walking. <paramref name="place"/> puts the player there on foot instead of
    /// at the vehicle's exit point. A destroyed vehicle cannot be driven; a blocked door keeps the player in.
    /// </summary>
    public void SetVehicleMode(bool driving, Transform? place = null)
    {
        ReleaseDrivingButtons();
        ZeroTouchAxes();
        if (IsActiveVehicleDestroyed() && (isInVehicleMode || driving))
        {
            return;
        }
        Transform? at = ActiveVehicleExitPoint();
        if (!driving)
        {
            if (place != null)
            {
                at = place;
            }
            else if (at != null && !CanPlayerStandAt(at))
            {
                ShowIngameMessage(DoorBlockedMessage, DoorBlockedMessageSeconds, DoorBlockedFadeSeconds);
                return;
            }
        }

        isInVehicleMode = driving;
        timeSinceSwitchedVehicleMode = 0f;
        SetAllActive(vehicleModeUI, driving);
        SetAllActive(walkingModeUI, !driving);
        SetCameraForMode(driving);

        // Also while driving: the hidden body follows the exit point.
        if (at != null)
        {
            PlacePlayerBody(at);
        }
        else
        {
            Log.Error(MissingExitPointError);
        }
        SetPlayerBodyActive(!driving);

        bool bike = IsActiveVehicleBike();
        if (driving)
        {
            if (bike)
            {
                UprightCrashedBike();
            }
            // A car's rider model costs too much on a low-end device or in fast-graphics mode.
            SetRiderModelVisible(bike || (graphicsTier > 0 && !(Progress?.fastGraphicsMode ?? false)));
        }
        else
        {
            SetRiderModelVisible(false);
        }
        SetMinimapIcons(driving, bike);

        Transform? eyes = PlayerCameraTransform();
        if (driving)
        {
            Transform? vehicle = ActiveVehicleTransform();
            if (vehicle != null)
            {
                soundMan?.PlaySound(SoundList.EnterVehicle, vehicle.Position, 1f, 1f, false);
            }
            if (eyes != null)
            {
                StopWatchingForTraffic(eyes);
            }
        }
        else
        {
            if (eyes != null)
            {
                soundMan?.PlaySound(SoundList.ExitVehicle, eyes.Position, 1f, 1f, false);
                WatchForTraffic(eyes);
            }
            float damage = JumpOutDamage(ActiveVehicleSpeed());
            if (damage > 0f)
            {
                HurtPlayerJumpingOut(damage);
            }
        }
    }

    private static void SetAllActive(List<SceneObject> objects, bool active)
    {
        foreach (SceneObject? o in objects)
        {
            o?.SetActive(active);
        }
    }
}
