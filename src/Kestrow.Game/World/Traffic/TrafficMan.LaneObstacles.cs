using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

// Vehicles that drive among the traffic without being part of it (a job's fleeing or escorted vehicle): a
// car holds back for one in its lane ahead as it does for a car of its own, so that a crossing car stops
// for it rather than driving into its side, and the cars behind it queue.
public sealed partial class TrafficMan
{
    public readonly List<Transform> LaneObstacleTransforms = [];

    /// <summary>Each lane obstacle's body, or none, beside <see cref="LaneObstacleTransforms"/>.</summary>
    private readonly List<RigidBody?> laneObstacleBodies = [];

    /// <summary>Seconds ahead a lane obstacle's motion is followed: a car holds back for one about to cross its lane.</summary>
    public const float LaneObstacleLookSeconds = 0.8f;

    public void AddLaneObstacle(Transform obstacle, RigidBody? body = null)
    {
        if (!LaneObstacleTransforms.Contains(obstacle))
        {
            LaneObstacleTransforms.Add(obstacle);
            laneObstacleBodies.Add(body);
        }
    }

    public void RemoveLaneObstacle(Transform obstacle)
    {
        int i = LaneObstacleTransforms.IndexOf(obstacle);
        if (i >= 0)
        {
            LaneObstacleTransforms.RemoveAt(i);
            laneObstacleBodies.RemoveAt(i);
        }
    }

    /// <summary>A lane obstacle in the lane's box from <paramref name="min"/> to <paramref name="max"/>, now or where its motion takes it shortly: the car is held up as by traffic.</summary>
    private BlockageType LaneObstacleTests(LaneBezierHandler curve, float min, float max, float noseMetres)
    {
        for (int i = 0; i < LaneObstacleTransforms.Count; i++)
        {
            Vector3 at = LaneObstacleTransforms[i].Position;
            if (InLaneBox(curve, min, max, at, noseMetres))
            {
                return BlockageType.AI;
            }
            if (laneObstacleBodies[i] is { IsDestroyed: false } body
                && InLaneBox(curve, min, max, at + (body.Velocity * LaneObstacleLookSeconds), noseMetres))
            {
                return BlockageType.AI;
            }
        }
        return BlockageType.None;
    }

    /// <summary>
    /// Whether <paramref name="point"/> lies in the ground plane between the lane's points at <paramref name="min"/>
    /// (from <paramref name="noseMetres"/> ahead of it) and <paramref name="max"/>, within a lane's width of either.
    /// </summary>
    private bool InLaneBox(LaneBezierHandler curve, float min, float max, Vector3 point, float noseMetres)
    {
        Vector2 t = GetVector2NoY(point);
        Vector2 a = GetVector2NoY(curve.GetPosition(min, true));
        Vector2 b = GetVector2NoY(curve.GetPosition(max, true));
        Quaternion ha = curve.GetDirection(min), hb = curve.GetDirection(max);
        Vector2 fa = Flat(Vector3.Transform(Vector3.UnitZ, ha)), fb = Flat(Vector3.Transform(Vector3.UnitZ, hb));
        Vector2 ra = Flat(Vector3.Transform(Vector3.UnitX, ha)), rb = Flat(Vector3.Transform(Vector3.UnitX, hb));
        Vector2 fromA = t - a;
        return Vector2.Dot(fromA, fa) >= noseMetres && Vector2.Dot(t - b, fb) <= 0f
            && (MathF.Abs(Vector2.Dot(fromA, ra)) <= LaneWidth || MathF.Abs(Vector2.Dot(t - b, rb)) <= LaneWidth);
    }
}
