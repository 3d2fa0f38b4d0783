using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.JobVehicles;

// The obstacle fan: one sphere cast a frame, so a full sweep takes as many frames as the fan has rays.
public sealed partial class AINavAgent
{
    /// <summary>Metres of the swept sphere's radius.</summary>
    public const float FanRadius = 1f;

    /// <summary>One entry per ray: the hit distance in metres, or -1 when the ray met nothing.</summary>
    public List<float> RaycastHitDistance = [];

    /// <summary>Beside <see cref="RaycastHitDistance"/>: whether the ray met something that moves (the traffic, the player).</summary>
    private readonly List<bool> rayHitMoves = [];

    public int CurRaycastId;
    public float RaycastSpeedAdjustment = 1f;
    public bool WantToReverse;

    /// <summary>Seconds: counts up while stuck, down while backing off; negative for the pause after.</summary>
    public float WantToReverseTimer;

    private void UpdateRaycast()
    {
        int n = JobVehicleRules.RayCount(VisionAngle, AngleInc);
        if (n <= 0)
        {
            return;
        }
        while (RaycastHitDistance.Count < n)
        {
            RaycastHitDistance.Add(-1f);
        }
        while (rayHitMoves.Count < RaycastHitDistance.Count)
        {
            rayHitMoves.Add(false);
        }
        if (CurRaycastId >= n)
        {
            CurRaycastId = 0;
        }
        Vector3 dir = Vector3.Transform(Transform.Forward, MathX.AngleAxis(JobVehicleRules.RayAngle(CurRaycastId, VisionAngle, AngleInc), Vector3.UnitY));
        Vector3 origin = Transform.Position + (Vector3.UnitY * VisionHeight);
        RayHit hit = default;
        bool met = GameHost.Current?.PhysicsModule is PhysicsWorld world
            && world.SphereCast(origin, FanRadius, dir, out hit, JobVehicleRules.FanReach, RayHitLayers);
        RaycastHitDistance[CurRaycastId] = met ? hit.Distance : -1f;
        rayHitMoves[CurRaycastId] = met && hit.Collider != null && ((1 << hit.Collider.Object.Layer) & MovingLayers) != 0;
        CurRaycastId = CurRaycastId >= n - 1 ? 0 : CurRaycastId + 1;
    }
}
