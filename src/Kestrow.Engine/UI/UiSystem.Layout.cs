/*
 * Turns the tree of objects under each root into a flat list of widgets, sorted back to front,
 * which HitTest later walks from its end. BuildLayout starts one Visit per root, and Visit
 * recurses through the children, carrying clip, opacity and panel down in a VisitState and adding
 * a UiDrawItem for each widget it accepts. Roots must be refreshed first, as LateFrame and
 * LayoutNow do. The list stays until the next build, so pointer events are tested against the
 * previous layout.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

public sealed partial class UiSystem
{
    // A cached delegate: sorting through an IComparer makes a new delegate on every call.
    private static readonly Comparison<UiDrawItem> SortOrder = CompareItems;
    private readonly List<UiDrawItem> items = [];
    private int panelCounter;
    private int orderCounter;

    /// <summary>
    /// Passed by value, so what a panel or widget changes reaches its own children but not its
    /// siblings.
    /// </summary>
    private struct VisitState
    {
        public UiRoot Root;
        public Matrix4x4 RootInverse;
        public int RootOrder;
        public int PanelDepth;
        public int PanelOrder;
        public UiClip Clip;
        public float Alpha;
    }

    private void BuildLayout()
    {
        items.Clear();
        panelCounter = 0;
        orderCounter = 0;
        for (int r = 0; r < roots.Count; r++)
        {
            UiRoot root = roots[r];
            var state = new VisitState
            {
                Root = root,
                RootInverse = root.Transform.WorldToLocal,
                RootOrder = r,
                PanelOrder = panelCounter++,
                Clip = UiClip.None,
                Alpha = 1f,
            };
            Visit(root.Transform, state);
        }
        // List.Sort is unstable; CompareItems ends on the unique Order so that ties keep visiting
        // order.
        items.Sort(SortOrder);
    }

    private void Visit(Transform t, VisitState state)
    {
        SceneObject o = t.Object;
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        IReadOnlyList<Behaviour> list = o.Behaviours;
        // Panels first, so a widget sharing an object with its panel belongs to it.
        for (int i = 0; i < list.Count; i++)
        {
            Behaviour b = list[i];
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }
            if (b is UiRoot root)
            {
                state.Alpha *= root.Alpha;
                root.FinalAlpha = state.Alpha;
            }
            else if (b is UiPanel panel)
            {
                // A nested panel replaces the depth and order it inherits, while opacity
                // multiplies and clips only shrink: alpha 0.5 inside 0.5 gives 0.25.
                state.PanelDepth = panel.Depth;
                state.PanelOrder = panelCounter++;
                state.Alpha *= panel.Alpha;
                panel.FinalAlpha = state.Alpha;
                if (panel.Clipping)
                {
                    state.Clip = Intersect(state.Clip, PixelClip(panel, t.LocalToWorld * state.RootInverse, state.Root));
                }
            }
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is UiWidget w && w.IsActiveAndEnabled)
            {
                w.LayoutAnchors(state.Root.LayoutVersion);
                w.FinalAlpha = state.Alpha * w.Alpha;
                items.Add(new UiDrawItem
                {
                    Widget = w,
                    Root = state.Root,
                    Collider = o.Get<UiBoxCollider>(),
                    ToUi = t.LocalToWorld * state.RootInverse,
                    Clip = state.Clip,
                    RootOrder = state.RootOrder,
                    PanelDepth = state.PanelDepth,
                    PanelOrder = state.PanelOrder,
                    Depth = w.Depth,
                    Order = orderCounter++,
                });
                // Children fade with their parent widget; the break leaves any further widget on
                // this object out of the list.
                state.Alpha = w.FinalAlpha;
                break;
            }
        }
        for (int c = 0; c < t.ChildCount; c++)
        {
            Visit(t.GetChild(c), state);
        }
    }

    /// <summary>The pixel rectangle (top-left origin) a rectangle covers on screen.</summary>
    private static UiClip PixelClip(UiRect rect, in Matrix4x4 toUi, UiRoot root)
    {
        // All four corners are transformed because a rotated rectangle can have its extremes at
        // any of them; rounding outwards keeps partly covered pixels.
        rect.GetLocalCorners(out Vector2 min, out Vector2 max);
        Vector2 a = ToPixelTopLeft(Vector2.Transform(min, toUi), root);
        Vector2 b = ToPixelTopLeft(Vector2.Transform(max, toUi), root);
        Vector2 c = ToPixelTopLeft(Vector2.Transform(new Vector2(min.X, max.Y), toUi), root);
        Vector2 d = ToPixelTopLeft(Vector2.Transform(new Vector2(max.X, min.Y), toUi), root);
        Vector2 lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        int x0 = (int)MathF.Floor(lo.X), y0 = (int)MathF.Floor(lo.Y);
        return new UiClip(x0, y0, Math.Max(0, (int)MathF.Ceiling(hi.X) - x0), Math.Max(0, (int)MathF.Ceiling(hi.Y) - y0));
    }

    private static UiClip Intersect(UiClip a, UiClip b)
    {
        // None means no limit, so the other clip wins unchanged.
        if (a.IsNone)
        {
            return b;
        }
        if (b.IsNone)
        {
            return a;
        }
        int x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        int x1 = Math.Min(a.X + a.Width, b.X + b.Width), y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        // Clips that miss each other give zero size, not a negative one: X 0 to 100 with 150 to
        // 200 gives X 150, width 0.
        return new UiClip(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// UI space has its origin at the screen centre with Y up, hence the flipped sign: on 1920 by
    /// 1080 at 2 pixels per unit, (100, 50) lands at (1160, 440).
    /// </summary>
    internal static Vector2 ToPixelTopLeft(Vector2 ui, UiRoot root)
    {
        Vector2 screen = root.ScreenPixels;
        return new Vector2(screen.X * 0.5f + ui.X * root.PixelsPerUnit, screen.Y * 0.5f - ui.Y * root.PixelsPerUnit);
    }

    private static int CompareItems(UiDrawItem a, UiDrawItem b)
    {
        int c = a.RootOrder.CompareTo(b.RootOrder);
        if (c == 0)
        {
            c = a.PanelDepth.CompareTo(b.PanelDepth);
        }
        if (c == 0)
        {
            c = a.PanelOrder.CompareTo(b.PanelOrder);
        }
        if (c == 0)
        {
            c = a.Depth.CompareTo(b.Depth);
        }
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    }
}
