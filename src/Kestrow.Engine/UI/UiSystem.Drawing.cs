using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>Width of the focus outline in UI units.</summary>
    public const float FocusOutlineWidth = 3f;

    /// <summary>Gap between a focused widget and its outline in UI units.</summary>
    public const float FocusOutlineGap = 3f;

    /// <summary>The bits of a packed colour above the lowest of each channel: clear in a colour no one can see drawn.</summary>
    private const uint UnseenBits = 0xFEFEFEFE;

    private readonly UiGeometry geometry = new();
    private bool emitting;
    private float emitPixelsPerUnit = 1f;

    /// <summary>The colour of the focus outline drawn around the selected widget.</summary>
    public Color FocusColor { get; set; } = UiStyle.Accent;

    private void Emit()
    {
        DrawList.Clear();
        emitting = true;
        try
        {
            for (int i = 0; i < items.Count; i++)
            {
                UiDrawItem item = items[i];
                UiWidget w = item.Widget;
                if (!w.IsActiveAndEnabled || item.Clip.Width == 0 || item.Clip.Height == 0)
                {
                    continue;
                }
                // Text and icons are drawn for the scale they are shown at, so they stay sharp at any
                // size; glyph sizes are bucketed to whole pixels, so a tween adds a size per pixel at most.
                float scale = new Vector2(item.ToUi.M11, item.ToUi.M12).Length();
                emitPixelsPerUnit = item.Root.PixelsPerUnit * (scale > 1e-3f ? scale : 1f);
                geometry.Clear();
                w.Fill(geometry);
                Append(geometry, item.ToUi, item.Root, item.Clip);
            }
            EmitFocus();
        }
        finally
        {
            emitting = false;
        }
    }

    private void Append(UiGeometry g, in Matrix4x4 toUi, UiRoot root, UiClip clip)
    {
        if (g.Indices.Count == 0 || g.Runs.Count == 0)
        {
            return;
        }
        int baseVertex = DrawList.Vertices.Count;
        bool snap = g.SnapQuads && MathF.Abs(toUi.M12) < 1e-4f && g.Positions.Count % 4 == 0;
        Vector2 shift = Vector2.Zero;
        for (int v = 0; v < g.Positions.Count; v++)
        {
            Vector2 p = ToPixelTopLeft(Vector2.Transform(g.Positions[v], toUi), root);
            if (snap)
            {
                if (v % 4 == 0)
                {
                    shift = new Vector2(MathF.Round(p.X), MathF.Round(p.Y)) - p;
                }
                p += shift;
            }
            DrawList.Vertices.Add(new UiVertex(p, g.Uvs[v], g.Colors[v]));
        }
        for (int r = 0; r < g.Runs.Count; r++)
        {
            (Texture2D texture, int start) = g.Runs[r];
            int end = r + 1 < g.Runs.Count ? g.Runs[r + 1].IndexStart : g.Indices.Count;
            if (end <= start)
            {
                continue;
            }
            int indexStart = DrawList.Indices.Count;
            for (int k = start; k + 2 < end; k += 3)
            {
                int a = g.Indices[k], b = g.Indices[k + 1], c = g.Indices[k + 2];
                // Colours are premultiplied, so a triangle whose corners hold at most one step of 255 in every
                // channel moves no pixel by more than that step, however much of the screen it covers: a faded-out
                // panel, or a surface kept just visible to take the pointer. A software renderer would still
                // blend every pixel of it.
                if (((g.Colors[a] | g.Colors[b] | g.Colors[c]) & UnseenBits) == 0)
                {
                    continue;
                }
                DrawList.Indices.Add(baseVertex + a);
                DrawList.Indices.Add(baseVertex + b);
                DrawList.Indices.Add(baseVertex + c);
            }
            int added = DrawList.Indices.Count - indexStart;
            if (added == 0)
            {
                continue;
            }
            List<UiBatch> batches = DrawList.Batches;
            if (batches.Count > 0)
            {
                UiBatch last = batches[^1];
                if (last.Texture == texture && last.Clip == clip && last.IndexStart + last.IndexCount == indexStart)
                {
                    batches[^1] = last with { IndexCount = last.IndexCount + added };
                    continue;
                }
            }
            batches.Add(new UiBatch(texture, indexStart, added, clip));
        }
    }

    private void EmitFocus()
    {
        if (!ShowFocus || Selected == null || !Selected.ActiveInHierarchy)
        {
            return;
        }
        for (int i = items.Count - 1; i >= 0; i--)
        {
            UiDrawItem item = items[i];
            if (item.Widget.Object != Selected)
            {
                continue;
            }
            item.Widget.GetLocalCorners(out Vector2 min, out Vector2 max);
            float pulse = 0.75f + 0.25f * MathF.Sin((float)Time.RealTime * 5f);
            uint c = UiGeometry.Premultiply(FocusColor.R, FocusColor.G, FocusColor.B, FocusColor.A * pulse);
            float gap = FocusOutlineGap, width = FocusOutlineWidth;
            Vector2 o0 = min - new Vector2(gap + width), o1 = max + new Vector2(gap + width);
            Vector2 i0 = min - new Vector2(gap), i1 = max + new Vector2(gap);
            geometry.Clear();
            geometry.AddRect(o0, new Vector2(o1.X, i0.Y), c);
            geometry.AddRect(new Vector2(o0.X, i1.Y), o1, c);
            geometry.AddRect(new Vector2(o0.X, i0.Y), new Vector2(i0.X, i1.Y), c);
            geometry.AddRect(new Vector2(i1.X, i0.Y), new Vector2(o1.X, i1.Y), c);
            // The outline belongs to its widget: a panel that clips the widget clips the outline too.
            Append(geometry, item.ToUi, item.Root, item.Clip);
            return;
        }
    }
}
