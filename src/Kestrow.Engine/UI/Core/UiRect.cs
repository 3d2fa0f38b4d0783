using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>
/// Anything with a rectangle in UI units that anchors can follow: the root, panels and widgets. The
/// rectangle lies in the object's own transform space.
/// </summary>
public abstract class UiRect : Behaviour
{
    private float alpha = 1f;

    /// <summary>Own opacity, 0..1; multiplied down the hierarchy.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    /// <summary>The opacity used for drawing this frame: own alpha times that of every rectangle above.</summary>
    public float FinalAlpha { get; internal set; } = 1f;

    /// <summary>Lower-left and upper-right corners in this object's transform space.</summary>
    public abstract void GetLocalCorners(out Vector2 min, out Vector2 max);

    public Vector2 LocalSize
    {
        get
        {
            GetLocalCorners(out Vector2 min, out Vector2 max);
            return max - min;
        }
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(out Vector2 min, out Vector2 max);
        Matrix4x4 m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(min.X, max.Y, 0), m);
        corners[2] = Vector3.Transform(new Vector3(max.X, max.Y, 0), m);
        corners[3] = Vector3.Transform(new Vector3(max.X, min.Y, 0), m);
    }
}
