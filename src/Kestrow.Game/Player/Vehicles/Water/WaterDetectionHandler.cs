using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// On the player's eye camera: switches the underwater look and sound as the camera enters or leaves water,
/// and drowns a player on foot who stays under too long.
/// </summary>
public sealed class WaterDetectionHandler : MonoBase, ITriggerHandler
{
    /// <summary>Seconds of game time under water before it hurts; the rate grows by 1 a second for each <see cref="DrowningRamp"/> beyond.</summary>
    public const float BreathSeconds = 10f, DrowningRamp = 5f;

    public const float FirstWarningSeconds = 15f, SecondWarningSeconds = 30f;

    public const string FirstWarning = "You're drowning! :water:";
    public const string SecondWarning = "Get some air! :water:";

    private const float WarningShowSeconds = 5f, WarningFadeSeconds = 1f;

    /// <summary>The latest instance.</summary>
    public static WaterDetectionHandler? self;

    public bool IsInWater { get; private set; }

    public SceneObject? UIWaterOverlay;

    public float TimeSinceWalkingInWater;
    public float lastWaterTime;

    /// <summary>Hurts the player on foot (damage units, armour ignored, drowned); the player manager answers it.</summary>
    public Action<float>? DrownPlayer;

    /// <summary>Damage per second of game time after <paramref name="secondsUnder"/> under water.</summary>
    public static float DrowningRate(float secondsUnder) => secondsUnder < BreathSeconds ? 0f : (secondsUnder - BreathSeconds) / DrowningRamp;

    protected override void OnCreate() => self = this;

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(WaterCollisionHandler.WaterTag))
        {
            SetUnderwaterMode(true);
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag(WaterCollisionHandler.WaterTag))
        {
            SetUnderwaterMode(false);
        }
    }

    public void SetUnderwaterMode(bool on)
    {
        Log.Info("underwatermode " + (on ? "True" : "False"));
        if (on == IsInWater)
        {
            return;
        }
        IsInWater = on;
        UIWaterOverlay?.SetActive(on);
        TimeSinceWalkingInWater = 0f;
        soundMan?.SetUnderwater(on);
    }

    /// <summary>A player brought back from death breathes afresh, even while the body still lies in the water.</summary>
    public void RestartBreath()
    {
        TimeSinceWalkingInWater = 0f;
        lastWaterTime = 0f;
    }

    protected override void OnFrame() => Breathe(Time.DeltaTime, gm?.isInVehicleMode ?? false);

    /// <summary>One frame of the drowning clock; it runs only on foot under water.</summary>
    internal void Breathe(float dt, bool driving)
    {
        if (IsInWater && !driving)
        {
            float t = TimeSinceWalkingInWater + dt;
            TimeSinceWalkingInWater = t;
            if (t >= BreathSeconds)
            {
                DrownPlayer?.Invoke(dt * DrowningRate(t));
                if (t >= FirstWarningSeconds && lastWaterTime < FirstWarningSeconds)
                {
                    messageMan?.ShowMessage(FirstWarning, WarningShowSeconds, WarningFadeSeconds, false, true);
                }
                if (t >= SecondWarningSeconds && lastWaterTime < SecondWarningSeconds)
                {
                    messageMan?.ShowMessage(SecondWarning, WarningShowSeconds, WarningFadeSeconds, false, true);
                }
            }
        }
        lastWaterTime = TimeSinceWalkingInWater;
    }
}
