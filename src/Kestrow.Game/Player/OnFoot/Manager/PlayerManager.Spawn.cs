using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.OnFoot;

// Whether the player fits beside the vehicle when getting out.
public sealed partial class PlayerManager
{
    /// <summary>Metres around the exit point that must be clear.</summary>
    public const float ExitClearance = 1f;

    private readonly Collider[] exitOverlaps = new Collider[8];

    /// <summary>False when the way from the point to the vehicle is blocked, or something stands within a metre of it.</summary>
    public bool CanSpawnAtPosition(Vector3 point)
    {
        if (GameHost.Current?.PhysicsModule is not PhysicsWorld world)
        {
            return true;
        }
        if (vm?.GetActiveVehicle()?.vehicleObject is { } vehicle && world.Linecast(point, vehicle.Transform.Position, ExitVehicleObstacleLayers))
        {
            return false;
        }
        return world.OverlapSphere(point, ExitClearance, exitOverlaps, ExitVehicleObstacleLayers) == 0;
    }
}
