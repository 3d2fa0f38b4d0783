using System.Numerics;
using Kestrow.Engine.Navigation;

namespace Kestrow.Game.World.JobVehicles;

// Back onto the road: a vehicle knocked off its path (over the kerb, onto the pavement) plans again from where
// it stands and steers for a point a little way along the new path, so that it rejoins the road at a slant as a
// driver pulls out. Pinned nose-first against a wall or a post with that point off to one side, it reverses
// out at once, swinging its nose toward the road, rather than nosing on into what holds it.
public sealed partial class AINavAgent
{
    /// <summary>
    /// Metres beyond the edge of the navigation mesh at which the vehicle has left its path. The mesh keeps a
    /// car's half width from the kerb, so this puts the vehicle's middle just over the kerb.
    /// </summary>
    public const float OffPathMetres = 1.5f;

    /// <summary>Metres along the fresh path, from where it meets the mesh, of the point a vehicle off its path steers for.</summary>
    public const float RejoinAhead = 8f;

    /// <summary>Game seconds between fresh plans while the vehicle is off its path: it moves, and so does the nearest way back.</summary>
    public const float RejoinReplanSeconds = 0.5f;

    /// <summary>Metres of the fan's nearest hit ahead within which a slow vehicle off its path is pinned against something.</summary>
    public const float PinnedGap = 4f;

    /// <summary>Degrees off the nose beyond which the way back lies too far round to turn for without backing.</summary>
    public const float PinnedBearing = 30f;

    /// <summary>Degrees off the nose within which a vehicle backing out of a pin faces its way back and drives on.</summary>
    public const float RejoinFacing = 20f;

    /// <summary>True while the vehicle is off its path and steering back onto the road.</summary>
    public bool rejoining { get; private set; }

    private float rejoinPlanTimer;

    /// <summary>Horizontal metres from the vehicle to the navigation mesh: 0 on it, and more than the cap when far off.</summary>
    private static float OffMeshMetres(NavMesh mesh, Vector3 at, float cap)
    {
        if (mesh.GetHeight(at.X, at.Z) != null)
        {
            return 0f;
        }
        if (!mesh.SamplePosition(at, cap, NavMesh.AllAreas, out NavHit hit))
        {
            return float.PositiveInfinity;
        }
        return Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(hit.Position.X, hit.Position.Z));
    }

    /// <summary>
    /// Whether the vehicle has left its path. On leaving it, and every <see cref="RejoinReplanSeconds"/> while
    /// off it, the path is planned again from where the vehicle stands.
    /// </summary>
    private bool CheckOffPath(float dt)
    {
        NavMesh? mesh = NavMeshSurface.ActiveMesh;
        if (mesh == null || OffMeshMetres(mesh, body.Transform.Position, NavSampleRadius) <= OffPathMetres)
        {
            rejoining = false;
            return false;
        }
        rejoinPlanTimer -= dt;
        if (!rejoining || rejoinPlanTimer <= 0f)
        {
            rejoining = true;
            rejoinPlanTimer = RejoinReplanSeconds;
            DropPath();
            return true;
        }
        return true;
    }

    /// <summary>The point <see cref="RejoinAhead"/> metres along the path from its start (where it meets the mesh).</summary>
    private static Vector3 RejoinPoint(NavPath path)
    {
        ReadOnlySpan<Vector3> corners = path.Corners;
        float left = RejoinAhead;
        for (int i = 1; i < corners.Length; i++)
        {
            float leg = Vector3.Distance(corners[i - 1], corners[i]);
            if (leg >= left)
            {
                return Vector3.Lerp(corners[i - 1], corners[i], left / leg);
            }
            left -= leg;
        }
        return corners[^1];
    }

    /// <summary>Game seconds pinned against something standing still before the vehicle backs out.</summary>
    public const float PinnedSeconds = 0.5f;

    /// <summary>Game seconds held up close by a car before the vehicle backs out of its way: the car may be waiting for it.</summary>
    public const float TrafficWaitSeconds = 3f;

    /// <summary>True while the vehicle backs out of a pin, its wheels on full lock toward its way on.</summary>
    public bool backingOutOfPin { get; private set; }

    private float pinnedTime;

    /// <summary>
    /// Backs out of a pin whatever the pause after the last back-off: off the road nose-first against something
    /// standing still, at once; held up close by a car, once the car has had time to move on. A car that waits
    /// for the vehicle (which stands in its lane) would otherwise wait for good.
    /// </summary>
    private void BackOutWhenPinned(in FanView view, float dt)
    {
        bool pinned = view.Ahead >= 0f && view.Ahead <= PinnedGap && MathF.Abs(speed) < 2f * CreepMph;
        if (!pinned || WantToReverse)
        {
            pinnedTime = 0f;
            return;
        }
        pinnedTime += dt;
        // On the road a vehicle pinned against something standing still keeps to the pause after a back-off;
        // off it, the way back lies round what pins it.
        if (view.AheadMoves ? pinnedTime >= TrafficWaitSeconds : rejoining && pinnedTime >= PinnedSeconds)
        {
            WantToReverse = true;
            WantToReverseTimer = ReverseSeconds;
            backingOutOfPin = !view.AheadMoves;
            pinnedTime = 0f;
        }
    }

    /// <summary>
    /// Steering while backing out of a pin: full lock toward the way on, so the nose swings round to it. The back-off
    /// ends early once the nose faces the way on with nothing close ahead.
    /// </summary>
    private float BackOutSteer(in FanView view, float negativeBearing)
    {
        if (MathF.Abs(negativeBearing) < RejoinFacing && (view.Ahead < 0f || view.Ahead > JobVehicleRules.FanClose))
        {
            EndBackOff();
        }
        return negativeBearing > 0f ? -1f : 1f;
    }

    private void EndBackOff()
    {
        WantToReverse = false;
        WantToReverseTimer = ReversePause;
        backingOutOfPin = false;
    }
}
