/*
 * Forwards each question or command to a sibling component, which is looked up on first use and
 * then kept in a field. A missing component is no error: numbers read as zero, yes-or-no answers
 * as false, sounds as null, and the repair calls do nothing. The link computes only the two
 * driven-wheel answers itself, by walking the controller's wheel lists.
 */
using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>
/// Answers the vehicle rules' questions about a car from its controller, damage, audio and tyre-effect
/// components on the same object. Add it next to them.
/// </summary>
public sealed class CarPhysicsLink : Behaviour, ICarPhysicsLink
{
    private VehicleController? controller;
    private VehicleDamage? damage;
    private VehicleAudio? audio;
    private VehicleTireEffects? tireEffects;

    /// <summary>
    /// While the lookup finds nothing the field stays null, so each read searches again; a
    /// controller added later is therefore still picked up. The three properties below work the
    /// same way.
    /// </summary>
    private VehicleController? Controller => controller ??= Object.Get<VehicleController>();

    private VehicleDamage? Damage => damage ??= Object.Get<VehicleDamage>();

    private VehicleAudio? Audio => audio ??= Object.Get<VehicleAudio>();

    private VehicleTireEffects? TireEffects => tireEffects ??= Object.Get<VehicleTireEffects>();

    public float Speed => Controller?.speed ?? 0f;

    public float MaxSpeedForward => Controller?.maxSpeedForward ?? 0f;

    public float ForceCurveShape => Controller?.forceCurveShape ?? 0f;

    public float TireFriction => Controller?.tireFriction ?? 0f;

    /// <summary>
    /// Counts from the configured wheels, whether or not they touch the ground; two driven wheels
    /// out of four give 2.
    /// </summary>
    public int DrivenWheelCount
    {
        get
        {
            int n = 0;
            if (Controller != null)
            {
                foreach (Wheel w in Controller.wheels)
                {
                    n += w.drive ? 1 : 0;
                }
            }
            return n;
        }
    }

    public bool AnyDrivenWheelGrounded
    {
        get
        {
            if (Controller == null)
            {
                return false;
            }
            IReadOnlyList<WheelData> data = Controller.wheelData;
            for (int i = 0; i < data.Count; i++)
            {
                // Both conditions must hold for the same wheel: a grounded free-rolling wheel
                // beside an airborne driven one does not count.
                if (data[i].wheel.drive && data[i].grounded)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public Vector2 GetSlip() => Controller?.GetSlip() ?? Vector2.Zero;

    public bool IsTiresSkidding(float threshold) => TireEffects?.IsTiresSkidding(threshold) ?? false;

    public void Repair() => Damage?.Repair();

    public void RestoreDamage(int[] vertexIds, Vector3[] positions) => Damage?.RestoreDamage(vertexIds, positions);

    public AudioSource? StingerSiren => Audio?.StingerSiren;

    public AudioSource? WailSiren => Audio?.WailSiren;

    public AudioSource? YelpSiren => Audio?.YelpSiren;

    public AudioSource? BurningSound => Audio?.BurningSound;

    public AudioSource? WarningTone => Audio?.WarningTone;
}
