using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>Operations on whole widget trees.</summary>
public static class UiTools
{
    /// <summary>Activates (or deactivates) an object, and on activation re-anchors and refreshes every widget under it.</summary>
    public static void SetActive(SceneObject target, bool active)
    {
        target.SetActive(active);
        if (active)
        {
            UpdateAnchors(target);
        }
    }

    /// <summary>Re-applies the anchors of every active widget at and under an object, parents first.</summary>
    public static void UpdateAnchors(SceneObject target)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }
        IReadOnlyList<Behaviour> list = target.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is UiWidget w && w.IsActiveAndEnabled)
            {
                w.ResetAndUpdateAnchors();
            }
        }
        Transform t = target.Transform;
        for (int c = 0; c < t.ChildCount; c++)
        {
            UpdateAnchors(t.GetChild(c).Object);
        }
    }

    /// <summary>
    /// The box enclosing the rectangles of every widget at and under <paramref name="content"/>, in the
    /// local space of <paramref name="relativeTo"/>; zero-sized at the origin when there are none.
    /// </summary>
    public static Bounds CalculateRelativeBounds(Transform relativeTo, Transform content, bool includeInactive = false)
    {
        Bounds b = Bounds.Empty;
        Matrix4x4 inverse = relativeTo.WorldToLocal;
        Encapsulate(ref b, content, inverse, includeInactive);
        return b.IsEmpty ? new Bounds(Vector3.Zero, Vector3.Zero) : b;
    }

    private static void Encapsulate(ref Bounds b, Transform t, in Matrix4x4 inverse, bool includeInactive)
    {
        SceneObject o = t.Object;
        if (!includeInactive && !o.ActiveInHierarchy)
        {
            return;
        }
        IReadOnlyList<Behaviour> list = o.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is UiWidget w && (includeInactive || w.IsActiveAndEnabled))
            {
                w.GetLocalCorners(out Vector2 min, out Vector2 max);
                Matrix4x4 m = t.LocalToWorld * inverse;
                b = b.Encapsulate(Vector3.Transform(new Vector3(min.X, min.Y, 0), m));
                b = b.Encapsulate(Vector3.Transform(new Vector3(max.X, max.Y, 0), m));
                b = b.Encapsulate(Vector3.Transform(new Vector3(min.X, max.Y, 0), m));
                b = b.Encapsulate(Vector3.Transform(new Vector3(max.X, min.Y, 0), m));
            }
        }
        for (int c = 0; c < t.ChildCount; c++)
        {
            Encapsulate(ref b, t.GetChild(c), inverse, includeInactive);
        }
    }
}
