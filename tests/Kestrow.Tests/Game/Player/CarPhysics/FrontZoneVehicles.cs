using System.Numerics;
using Kestrow.Game.Player.CarPhysics;

namespace Kestrow.Tests.Game.Player.CarPhysics;

/// <summary>
/// Stands in for the vehicle manager: divides each hit by 1.5 x strength and wears the front of the car
/// the way the car's damage rules do (bumper first, then radiator, then engine), one crash a second at most;
/// wrecked once the engine is at 0.
/// </summary>
internal sealed class FrontZoneVehicles : IPlayerCarServices
{
    public float Strength = 1f;
    public float FrontBumper = 1f;
    public float Radiator = 1f;
    public float Engine = 1f;
    public readonly List<float> Bearings = [];
    public readonly List<float> Amounts = [];
    public int Records;
    public int LastRecordSize;

    public bool IsActiveVehicleDestroyed => Engine <= 0f;

    public float ActiveVehicleStrength => Strength;

    public bool IsWrecked => Engine <= 0f;

    private double cooldownEnds = double.NegativeInfinity;

    public void DamageVehicle(float angle, float amount, bool useCooldown)
    {
        if (useCooldown)
        {
            if (Kestrow.Engine.Scenes.Time.GameTime < cooldownEnds)
            {
                return;
            }
            cooldownEnds = Kestrow.Engine.Scenes.Time.GameTime + 1.0;
        }
        Bearings.Add(angle);
        Amounts.Add(amount);
        float b = amount / (Strength * 1.5f);
        float fb = FrontBumper, r = Radiator;
        FrontBumper = Math.Clamp(fb - b, 0f, 1f);
        Radiator = Math.Clamp(r - (1f - fb) * b, 0f, 1f);
        Engine -= (1f - fb) * (1f - r) * b / 1.75f;
    }

    public void RecordVehicleDamage(List<int> vertexIds, List<Vector3> vertices)
    {
        Records++;
        LastRecordSize = vertexIds.Count;
    }
}
