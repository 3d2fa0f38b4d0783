using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

/// <summary>
/// The curve of one lane, on the lane's start object: the object's position is the start, <see cref="EndPoint"/>
/// the end, and zero, one or two <see cref="BezierPoints"/> bend it. The points are cached in world space
/// when the component is created; lengths are cached on first use.
/// </summary>
public sealed class LaneBezierHandler : Behaviour
{
    /// <summary>Progress steps between the stored headings of <see cref="CachedDir"/>.</summary>
    public const int HeadingSteps = 5;

    public Transform? EndPoint;

    /// <summary>The component describes a lane; only then are the points cached.</summary>
    public bool IsStartPoint;

    /// <summary>Zero, one or two control points, children of the lane object.</summary>
    public Transform[] BezierPoints = [];

    /// <summary>Copies kept with the lane as it was laid out; the run-time rules read the lane record.</summary>
    public List<Transform> JointLanes = [];

    public bool IsIntersection;

    public bool WaitForClearIntersection;

    public bool DontWaitForThisLane;

    /// <summary><see cref="GetLength"/> may return the stored length.</summary>
    public bool UseCache = true;

    /// <summary>Lane length in metres; 0 or less means not yet known.</summary>
    public float CachedLength;

    /// <summary>Start, first control point, second control point, end, in world space; a missing control point is zero.</summary>
    public Vector3[] CachedPoints = new Vector3[4];

    /// <summary>The lane's heading at progress 0, 0.2, 0.4, 0.6, 0.8 and 1, laid down with the lane.</summary>
    public Quaternion[] CachedDir = [Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity];

    private int ControlCount => BezierPoints.Length;

    protected override void OnCreate() => UpdateCachedPoints();

    public Vector3 GetPoint(int index) => CachedPoints[index];

    /// <summary>
    /// The point at progress <paramref name="t"/>: the ends exactly at 0 and 1; the curve (t clamped) or,
    /// without <paramref name="useBezierCurve"/> or control points, the straight chord, which is not clamped.
    /// </summary>
    public Vector3 GetPosition(float t, bool useBezierCurve)
    {
        Vector3 c0 = CachedPoints[0], c3 = CachedPoints[3];
        if (t == 0f)
        {
            return c0;
        }
        if (t == 1f)
        {
            return c3;
        }
        if (useBezierCurve)
        {
            if (ControlCount >= 2)
            {
                return Bezier.GetPoint(c0, CachedPoints[1], CachedPoints[2], c3, t);
            }
            if (ControlCount == 1)
            {
                return Bezier.GetPoint(c0, CachedPoints[1], c3, t);
            }
        }
        return c0 + (c3 - c0) * t;
    }

    /// <summary>Length in metres: the stored one when allowed, else sampled (exact for a straight lane) and stored.</summary>
    public float GetLength(int accuracy, bool forceRegen)
    {
        if (CachedLength > 0f && !forceRegen && UseCache)
        {
            return CachedLength;
        }
        Vector3 c0 = CachedPoints[0], c3 = CachedPoints[3];
        CachedLength = ControlCount >= 2 ? Bezier.GetLength(c0, CachedPoints[1], CachedPoints[2], c3, accuracy)
            : ControlCount == 1 ? Bezier.GetLength(c0, CachedPoints[1], c3, accuracy)
            : Vector3.Distance(c0, c3);
        return CachedLength;
    }

    /// <summary>The stored heading nearest progress <paramref name="t"/> (halves round to the even step).</summary>
    public Quaternion GetDirection(float t)
    {
        int index = (int)MathF.Round(Math.Clamp(t, 0f, 1f) * HeadingSteps, MidpointRounding.ToEven);
        return CachedDir[index];
    }

    /// <summary>The curve's derivative at <paramref name="t"/>.</summary>
    public Vector3 GetVelocity(float t)
    {
        Vector3 c0 = CachedPoints[0], c3 = CachedPoints[3];
        return ControlCount >= 2 ? Bezier.GetFirstDerivative(c0, CachedPoints[1], CachedPoints[2], c3, t)
            : ControlCount == 1 ? Bezier.GetFirstDerivative(c0, CachedPoints[1], c3, t)
            : c3 - c0;
    }

    /// <summary>Moves point <paramref name="index"/> (0 start, 1 and 2 control points, 3 end) and caches the points again.</summary>
    public void SetPoint(int index, Vector3 position)
    {
        Transform? target = index switch
        {
            0 => Transform,
            1 => ControlCount > 0 ? BezierPoints[0] : null,
            2 => ControlCount > 1 ? BezierPoints[1] : null,
            3 => EndPoint,
            _ => null,
        };
        if (target != null)
        {
            target.Position = position;
        }
        UpdateCachedPoints();
    }

    /// <summary>Caches the points from the lane's objects; a lane without an end or not marked as a start keeps its old points.</summary>
    public void UpdateCachedPoints()
    {
        if (!IsStartPoint || EndPoint == null)
        {
            return;
        }
        CachedPoints[0] = Transform.Position;
        CachedPoints[1] = ControlCount > 0 ? BezierPoints[0].Position : Vector3.Zero;
        CachedPoints[2] = ControlCount > 1 ? BezierPoints[1].Position : Vector3.Zero;
        CachedPoints[3] = EndPoint.Position;
    }

    /// <summary>
    /// Adds a control point, placed on the lane (as cached before the addition) a third of the way along per
    /// control point, as a child of the lane object.
    /// </summary>
    public void AddBezierPoint()
    {
        int count = BezierPoints.Length + 1;
        var point = new SceneObject("Bezier " + (count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Transform);
        point.Transform.Position = GetPosition(count * 0.333f, true);
        var grown = new Transform[count];
        Array.Copy(BezierPoints, grown, BezierPoints.Length);
        grown[^1] = point.Transform;
        BezierPoints = grown;
    }

    /// <summary>Removes control point <paramref name="pointId"/> and destroys its object; the others keep their order.</summary>
    public void RemoveBezierPoint(int pointId)
    {
        if ((uint)pointId >= (uint)BezierPoints.Length)
        {
            return;
        }
        BezierPoints[pointId].Object.DestroyImmediate();
        var kept = new Transform[BezierPoints.Length - 1];
        for (int i = 0, k = 0; i < BezierPoints.Length; i++)
        {
            if (i != pointId)
            {
                kept[k++] = BezierPoints[i];
            }
        }
        BezierPoints = kept;
    }

    /// <summary>Exchanges the start and the end; the control points keep their places and their order.</summary>
    public void SwapStartAndEndPositions()
    {
        if (EndPoint == null)
        {
            return;
        }
        Vector3 start = Transform.Position, end = EndPoint.Position;
        var kept = new Vector3[BezierPoints.Length];
        for (int i = 0; i < kept.Length; i++)
        {
            kept[i] = BezierPoints[i].Position;
        }
        Transform.Position = end;
        EndPoint.Position = start;
        for (int i = 0; i < kept.Length; i++)
        {
            BezierPoints[i].Position = kept[i];
        }
    }

    /// <summary>
    /// Drops the start, the end and the control points (last first) onto the "Road" layer below each, where
    /// there is road within 1000 m of a point 10 m above it. The cached points are left as they were.
    /// </summary>
    public void SnapPointsToRoadSurface()
    {
        Snap(Transform);
        if (EndPoint != null)
        {
            Snap(EndPoint);
        }
        for (int i = BezierPoints.Length - 1; i >= 0; i--)
        {
            Snap(BezierPoints[i]);
        }
    }

    private static void Snap(Transform point)
    {
        PhysicsWorld? world = GameHost.Current?.PhysicsModule;
        int road = Layers.Mask(Core.Layers.GameLayers.Road);
        if (world != null && world.Raycast(point.Position + new Vector3(0f, 10f, 0f), -Vector3.UnitY, out RayHit hit, 1000f, road))
        {
            point.Position = hit.Point;
            Log.Info(point.Object.Name + " snapped to road surface!");
        }
        else
        {
            Log.Info("Could not find any valid surfaces below " + point.Object.Name + " to snap to!");
        }
    }

    /// <summary>
    /// Lays down <see cref="CachedDir"/>: the rotations looking along the derivative at each heading step,
    /// world up as up. Lanes are laid out once, when the map is built.
    /// </summary>
    public void BakeHeadings()
    {
        for (int i = 0; i <= HeadingSteps; i++)
        {
            Vector3 d = GetVelocity((float)i / HeadingSteps);
            CachedDir[i] = d.LengthSquared() > 1e-10f ? MathX.LookRotation(Vector3.Normalize(d)) : Quaternion.Identity;
        }
    }
}
