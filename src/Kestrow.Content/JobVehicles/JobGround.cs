using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;

namespace Kestrow.Content.JobVehicles;

/// <summary>Where a job vehicle stands: on the road under the placed point, whatever height the point was given.</summary>
internal static class JobGround
{
    /// <summary>Metres above and below the placed point that the road is looked for.</summary>
    private const float Reach = 40f;

    /// <summary>The road's surface under <paramref name="at"/>, or the point itself where no road lies under it.</summary>
    public static Vector3 Under(Vector3 at)
    {
        if (GameHost.Current?.PhysicsModule is PhysicsWorld world
            && world.Raycast(at + new Vector3(0f, Reach, 0f), -Vector3.UnitY, out RayHit hit, 2f * Reach, GameLayers.GroundMask))
        {
            return hit.Point;
        }
        return at;
    }
}
