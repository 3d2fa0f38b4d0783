using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>
/// A rectangle that draws: sprites, labels and textures derive from it. Its size is in UI units, its
/// pivot says which point of the rectangle sits on the transform's position, and each edge may be
/// anchored to another rectangle.
/// </summary>
public abstract class UiWidget : UiRect
{
    /// <summary>Given as a position or size to <see cref="SetRect"/>, leaves that axis as it is.</summary>
    public const float KeepAxis = -777777f;

    private float width = 100f;
    private float height = 100f;
    private bool anchorsDone;
    private int anchoredLayoutVersion;

    public float Width
    {
        get => width;
        set => width = MathF.Max(0f, float.IsFinite(value) ? value : 0f);
    }

    public float Height
    {
        get => height;
        set => height = MathF.Max(0f, float.IsFinite(value) ? value : 0f);
    }

    public Vector2 Size
    {
        get => new(width, height);
        set
        {
            Width = value.X;
            Height = value.Y;
        }
    }

    /// <summary>The point of the rectangle on the transform's position: (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Moves the pivot to a named point, keeping the rectangle where it is on screen.</summary>
    public void SetPivot(UiPivot pivot)
    {
        Vector2 next = UiPivots.ToVector(pivot);
        Vector2 shift = (next - Pivot) * new Vector2(width, height);
        Pivot = next;
        Transform.LocalPosition += new Vector3(shift, 0);
    }

    public AspectMode Aspect { get; set; }

    /// <summary>Width divided by height, kept when <see cref="Aspect"/> is not free.</summary>
    public float AspectRatio { get; set; } = 1f;

    /// <summary>Order among the widgets of one panel; higher draws on top and is hit first.</summary>
    public int Depth { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Takes pointer events (hit tested) even without a collider.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>False for a widget that takes clicks but is no control of its own (a hidden tap target): the keys and pad pass it by.</summary>
    public bool Focusable { get; set; } = true;

    public UiAnchor LeftAnchor { get; } = new();

    public UiAnchor RightAnchor { get; } = new();

    public UiAnchor BottomAnchor { get; } = new();

    public UiAnchor TopAnchor { get; } = new();

    public AnchorUpdate AnchorUpdate { get; set; } = AnchorUpdate.EveryFrame;

    public bool IsAnchored => LeftAnchor.IsSet || RightAnchor.IsSet || BottomAnchor.IsSet || TopAnchor.IsSet;

    /// <summary>Increases whenever the look changes; drawing caches compare it.</summary>
    public int ChangeVersion { get; private set; }

    public void MarkChanged() => ChangeVersion++;

    public override void GetLocalCorners(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(-Pivot.X * width, -Pivot.Y * height);
        max = min + new Vector2(width, height);
    }

    /// <summary>Anchors all four edges to <paramref name="target"/>'s edges with the given insets (positive moves inward).</summary>
    public void SetAnchor(Transform? target, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        LeftAnchor.Set(target, 0f, left);
        RightAnchor.Set(target, 1f, -right);
        BottomAnchor.Set(target, 0f, bottom);
        TopAnchor.Set(target, 1f, -top);
        UpdateAnchors();
    }

    /// <summary>Anchors each edge with its own relative position and absolute offset.</summary>
    public void SetAnchor(Transform? target, float leftRelative, float leftAbsolute, float bottomRelative, float bottomAbsolute,
        float rightRelative, float rightAbsolute, float topRelative, float topAbsolute)
    {
        LeftAnchor.Set(target, leftRelative, leftAbsolute);
        BottomAnchor.Set(target, bottomRelative, bottomAbsolute);
        RightAnchor.Set(target, rightRelative, rightAbsolute);
        TopAnchor.Set(target, topRelative, topAbsolute);
        UpdateAnchors();
    }

    /// <summary>Applies the anchors now.</summary>
    public void UpdateAnchors()
    {
        ApplyAnchors();
        anchorsDone = true;
    }

    /// <summary>Forgets cached anchor state and applies the anchors again.</summary>
    public void ResetAndUpdateAnchors()
    {
        anchorsDone = false;
        UpdateAnchors();
        MarkChanged();
    }

    /// <summary>
    /// Sets the rectangle from its lower-left corner (in the parent's space) and size. A value of
    /// <see cref="KeepAxis"/> for an axis's position or size leaves that axis unchanged. Anchored edges
    /// take new offsets so the rectangle stays where it was put.
    /// </summary>
    public void SetRect(float x, float y, float newWidth, float newHeight)
    {
        Vector3 p = Transform.LocalPosition;
        if (x != KeepAxis && newWidth != KeepAxis)
        {
            Width = newWidth;
            p.X = x + Pivot.X * Width;
            RebaseAnchor(LeftAnchor, x, true);
            RebaseAnchor(RightAnchor, x + Width, true);
        }
        if (y != KeepAxis && newHeight != KeepAxis)
        {
            Height = newHeight;
            p.Y = y + Pivot.Y * Height;
            RebaseAnchor(BottomAnchor, y, false);
            RebaseAnchor(TopAnchor, y + Height, false);
        }
        Transform.LocalPosition = p;
        MarkChanged();
    }

    /// <summary>Resizes a <see cref="UiBoxCollider"/> on this object to the rectangle.</summary>
    public void UpdateCollider() => Object.Get<UiBoxCollider>()?.FitTo(this);

    /// <summary>Fills the widget's triangles in its own space; called each frame it is drawn.</summary>
    protected internal virtual void Fill(UiGeometry geometry)
    {
    }

    protected internal override void OnEnable()
    {
        anchorsDone = false;
        if (IsAnchored)
        {
            UpdateAnchors();
        }
    }

    internal void LayoutAnchors() => LayoutAnchors(anchoredLayoutVersion);

    /// <summary>Applies anchors as <see cref="AnchorUpdate"/> asks; a change of the root's layout counts as a reason for widgets anchored once.</summary>
    internal void LayoutAnchors(int rootLayoutVersion)
    {
        if (rootLayoutVersion != anchoredLayoutVersion)
        {
            anchoredLayoutVersion = rootLayoutVersion;
            anchorsDone = false;
        }
        if (AnchorUpdate == AnchorUpdate.EveryFrame || !anchorsDone)
        {
            if (IsAnchored)
            {
                ApplyAnchors();
            }
            anchorsDone = true;
        }
        KeepAspect();
    }

    private void KeepAspect()
    {
        if (Aspect == AspectMode.Free || !(AspectRatio > 0f) || !float.IsFinite(AspectRatio))
        {
            return;
        }
        if (Aspect == AspectMode.BasedOnWidth)
        {
            Height = width / AspectRatio;
        }
        else
        {
            Width = height * AspectRatio;
        }
    }

    private void RebaseAnchor(UiAnchor anchor, float edge, bool horizontal)
    {
        if (anchor.IsSet && TargetEdges(anchor.Target!, horizontal, out float lo, out float hi))
        {
            anchor.Absolute = edge - (lo + (hi - lo) * anchor.Relative);
        }
    }

    private void ApplyAnchors()
    {
        Vector3 p = Transform.LocalPosition;
        if (Edge(LeftAnchor, true, out float left) | Edge(RightAnchor, true, out float right))
        {
            bool l = LeftAnchor.IsSet, r = RightAnchor.IsSet;
            if (l && r)
            {
                Width = right - left;
                p.X = left + Pivot.X * Width;
            }
            else if (l)
            {
                p.X = left + Pivot.X * Width;
            }
            else
            {
                p.X = right - (1f - Pivot.X) * Width;
            }
        }
        if (Edge(BottomAnchor, false, out float bottom) | Edge(TopAnchor, false, out float top))
        {
            bool b = BottomAnchor.IsSet, t = TopAnchor.IsSet;
            if (b && t)
            {
                Height = top - bottom;
                p.Y = bottom + Pivot.Y * Height;
            }
            else if (b)
            {
                p.Y = bottom + Pivot.Y * Height;
            }
            else
            {
                p.Y = top - (1f - Pivot.Y) * Height;
            }
        }
        if (p != Transform.LocalPosition)
        {
            Transform.LocalPosition = p;
        }
    }

    private bool Edge(UiAnchor anchor, bool horizontal, out float value)
    {
        value = 0f;
        if (!anchor.IsSet || !TargetEdges(anchor.Target!, horizontal, out float lo, out float hi))
        {
            return false;
        }
        value = lo + (hi - lo) * anchor.Relative + anchor.Absolute;
        return true;
    }

    /// <summary>The target's low and high edge along one axis, in this widget's parent space.</summary>
    private bool TargetEdges(Transform target, bool horizontal, out float lo, out float hi)
    {
        Transform? parent = Transform.Parent;
        UiRect? rect = target.Object.Get<UiRect>();
        Vector2 min = Vector2.Zero, max = Vector2.Zero;
        rect?.GetLocalCorners(out min, out max);
        Matrix4x4 toParent = target == parent ? Matrix4x4.Identity : target.LocalToWorld * (parent?.WorldToLocal ?? Matrix4x4.Identity);
        Vector3 a = Vector3.Transform(new Vector3(min.X, min.Y, 0), toParent);
        Vector3 b = Vector3.Transform(new Vector3(max.X, max.Y, 0), toParent);
        lo = horizontal ? MathF.Min(a.X, b.X) : MathF.Min(a.Y, b.Y);
        hi = horizontal ? MathF.Max(a.X, b.X) : MathF.Max(a.Y, b.Y);
        return true;
    }

    /// <summary>The premultiplied draw colour: own colour with the final alpha.</summary>
    protected uint DrawColor(Color tint)
    {
        float a = Math.Clamp(tint.A * FinalAlpha, 0f, 1f);
        return UiGeometry.Premultiply(tint.R, tint.G, tint.B, a);
    }
}
