using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

/// <summary>
/// A path of cubic segments in the component's own frame: segment N uses points 3N to 3N+3, so neighbours
/// share an anchor. A segment whose two control points are both zero is a jump to the next anchor.
/// </summary>
public sealed class BezierCurve : Behaviour
{
    public const string InvalidSegmentError = "Invalid wanted point, there isn't enough points available!";

    public List<Vector3> Points = [];

    // Authoring and display settings; nothing reads them while the game runs.
    public bool ScriptDisabled;
    public bool IsPlayerPath;
    public int DisplayMargin = 5;
    public int DisplayCenter = 5;
    public bool DrawLinkLines;
    public float OpacityOfHidden = 0.25f;

    public Vector3 GetPointPos(int index) => Points[index];

    /// <summary>The point of segment <paramref name="startingPoint"/> at t; with <paramref name="inWorldSpace"/> the object's position is added.</summary>
    public Vector3 GetPoint(float t, int startingPoint, bool inWorldSpace)
    {
        if (!IsValid(startingPoint))
        {
            return Vector3.Zero;
        }
        int i = 3 * startingPoint;
        Vector3 p = Bezier.GetPoint(Points[i], Points[i + 1], Points[i + 2], Points[i + 3], t);
        return inWorldSpace ? p + Transform.Position : p;
    }

    public float GetLength(int startingPoint, int accuracy)
    {
        if (!IsValid(startingPoint))
        {
            return 0f;
        }
        int i = 3 * startingPoint;
        return Bezier.GetLength(Points[i], Points[i + 1], Points[i + 2], Points[i + 3], accuracy);
    }

    public Vector3 GetVelocity(float t, int startingPoint)
    {
        if (!IsValid(startingPoint))
        {
            return Vector3.Zero;
        }
        int i = 3 * startingPoint;
        return Bezier.GetFirstDerivative(Points[i], Points[i + 1], Points[i + 2], Points[i + 3], t);
    }

    /// <summary>The rotation looking along the segment at t, world up as up; identity where the curve stands still.</summary>
    public Quaternion GetDirection(float t, int startingPoint)
    {
        Vector3 v = GetVelocity(t, startingPoint);
        float length = v.Length();
        Vector3 d = length > 1e-5f ? v / length : Vector3.Zero;
        return d.LengthSquared() < 1e-10f ? Quaternion.Identity : MathX.LookRotation(d);
    }

    /// <summary>Whether segment <paramref name="startingPoint"/> jumps rather than curves; never the first.</summary>
    public bool IsTeleportPoint(int startingPoint)
    {
        int i = 3 * startingPoint;
        if (i < 3 || i + 2 >= Points.Count)
        {
            return false;
        }
        return Points[i + 1].LengthSquared() < 1e-10f && Points[i + 2].LengthSquared() < 1e-10f;
    }

    private bool IsValid(int segment)
    {
        if (segment >= 0 && 3 * segment + 3 <= Points.Count - 1)
        {
            return true;
        }
        Log.Error(InvalidSegmentError);
        return false;
    }
}
