using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>
/// One upright face of a block in the lot's frame, addressed in metres: u across from its left edge (as seen
/// from outside), v up from its foot, w outwards from the wall. Windows, sills, cornices and awnings are
/// placed on it without thinking about which way the face looks.
/// </summary>
public readonly record struct Facade(Vector3 Origin, Vector3 Along, Vector3 Outward, float Width, float Height)
{
    /// <summary>The four faces of a block from <paramref name="min"/> to <paramref name="max"/>: front (+z), right (+x), back, left.</summary>
    public static Facade[] Of(Vector3 min, Vector3 max)
    {
        float h = max.Y - min.Y, w = max.X - min.X, d = max.Z - min.Z;
        return
        [
            new(new Vector3(max.X, min.Y, max.Z), -Vector3.UnitX, Vector3.UnitZ, w, h),
            new(new Vector3(max.X, min.Y, min.Z), Vector3.UnitZ, Vector3.UnitX, d, h),
            new(new Vector3(min.X, min.Y, min.Z), Vector3.UnitX, -Vector3.UnitZ, w, h),
            new(new Vector3(min.X, min.Y, max.Z), -Vector3.UnitZ, -Vector3.UnitX, d, h),
        ];
    }

    public Vector3 At(float u, float v, float w) => Origin + Along * u + Vector3.UnitY * v + Outward * w;

    /// <summary>The lot-frame box spanning (u0, v0, w0) to (u1, v1, w1) on this face, as its lowest and highest corners.</summary>
    public (Vector3 Min, Vector3 Max) Box(float u0, float v0, float u1, float v1, float w0, float w1)
    {
        Vector3 a = At(u0, v0, w0), b = At(u1, v1, w1);
        return (Vector3.Min(a, b), Vector3.Max(a, b));
    }

    /// <summary>Metres off the wall from which a panel is solid to shots (see <see cref="MeshKit.Proud"/>); nearer ones lie within the wall's collider.</summary>
    public const float ProudFrom = 0.06f;

    /// <summary>Square metres below which a proud panel (a sill, a letter) is too small to be worth a collider.</summary>
    public const float ProudArea = 0.8f;

    /// <summary>Metres across below which a proud strip (a mullion, a pipe) is left without a collider.</summary>
    public const float ProudSide = 0.5f;

    /// <summary>A flat rectangle lying <paramref name="w"/> metres off the wall, facing out.</summary>
    public void Rect(MeshKit kit, Surface s, float u0, float v0, float u1, float v1, float w, Color c)
    {
        float across = MathF.Abs(u1 - u0), high = MathF.Abs(v1 - v0);
        if (!kit.Coarse && w >= ProudFrom && across * high >= ProudArea && MathF.Min(across, high) >= ProudSide)
        {
            kit.Proud.Add(Box(u0, v0, u1, v1, 0f, w));
        }
        if (kit.Coarse && (MathF.Abs(u1 - u0) < kit.SmallestFeature || MathF.Abs(v1 - v0) < MathF.Max(CoarseStrip, kit.SmallestFeature * 0.5f)))
        {
            return;
        }
        kit.Quad(s, At(u0, v0, w), At(u0, v1, w), At(u1, v1, w), At(u1, v0, w), c);
    }

    /// <summary>Metres of projection below which a slab's ends are not drawn.</summary>
    private const float EndsFrom = 0.2f;

    /// <summary>Metres of height below which a coarse kit leaves a flat strip out.</summary>
    private const float CoarseStrip = 0.3f;

    /// <summary>A block standing out of the wall by <paramref name="depth"/>: front, top, underside and ends.</summary>
    public void Slab(MeshKit kit, Surface s, float u0, float v0, float u1, float v1, float depth, Color c, bool underside = true)
    {
        Rect(kit, s, u0, v0, u1, v1, depth, c);
        if (kit.Coarse && depth < 1f)
        {
            // From afar a shallow projection reads by its colour alone.
            return;
        }
        kit.Quad(s, At(u1, v1, 0), At(u1, v1, depth), At(u0, v1, depth), At(u0, v1, 0), c);
        if (underside)
        {
            kit.Quad(s, At(u0, v0, 0), At(u0, v0, depth), At(u1, v0, depth), At(u1, v0, 0), Art.WorldPalette.Vary(c, 0.7f));
        }
        if (depth < EndsFrom)
        {
            // The ends of a shallow strip are a sliver nobody sees.
            return;
        }
        kit.Quad(s, At(u0, v0, 0), At(u0, v1, 0), At(u0, v1, depth), At(u0, v0, depth), Art.WorldPalette.Vary(c, 0.9f));
        kit.Quad(s, At(u1, v0, depth), At(u1, v1, depth), At(u1, v1, 0), At(u1, v0, 0), Art.WorldPalette.Vary(c, 0.9f));
    }

    /// <summary>Metres an awning's valance hangs below its front edge.</summary>
    public const float ValanceDrop = 0.35f;

    /// <summary>A sloping awning from the wall at <paramref name="top"/> out to <paramref name="depth"/>, with a hanging valance.</summary>
    public void Awning(MeshKit kit, float u0, float u1, float top, float depth, float drop, Color c)
    {
        float low = top - drop;
        kit.Quad(Surface.Matte, At(u1, top, 0), At(u1, low, depth), At(u0, low, depth), At(u0, top, 0), c);
        kit.Quad(Surface.Matte, At(u0, top, 0), At(u0, low, depth), At(u1, low, depth), At(u1, top, 0), Art.WorldPalette.Vary(c, 0.6f));
        Rect(kit, Surface.Matte, u0, low - ValanceDrop, u1, low, depth, Art.WorldPalette.Vary(c, 0.9f));
        // Side cheeks, so the awning reads as a solid from an angle; both windings, since both sides show.
        foreach (float u in (ReadOnlySpan<float>)[u0, u1])
        {
            Vector3 p0 = At(u, top, 0), p1 = At(u, low, depth), p2 = At(u, low - ValanceDrop, depth);
            kit.Triangle(Surface.Matte, p0, p1, p2, c);
            kit.Triangle(Surface.Matte, p0, p2, p1, c);
        }
    }

    /// <summary>
    /// Rows of windows from <paramref name="v0"/> up to <paramref name="v1"/>: <paramref name="floor"/> metres a storey,
    /// bays about <paramref name="bay"/> wide, each a pane with a sill; <paramref name="margin"/> metres kept clear at each end.
    /// </summary>
    public void Windows(MeshKit kit, float v0, float v1, float floor, float bay, float margin, WindowStyle style)
    {
        int floors = (int)MathF.Floor((v1 - v0) / floor);
        int bays = Math.Max(1, (int)MathF.Floor((Width - 2 * margin) / bay));
        float step = (Width - 2 * margin) / bays;
        if (step < 1.2f || floors < 1)
        {
            return;
        }
        for (int f = 0; f < floors; f++)
        {
            float fv = v0 + f * floor;
            float wb = fv + floor * style.SillAt, wt = fv + floor * style.HeadAt;
            if (kit.Coarse)
            {
                // From afar a row of windows reads as one dark band between the piers.
                float edge = step * (1f - style.WidthShare) / 2;
                Rect(kit, Surface.Glass, margin + edge, wb, Width - margin - edge, wt, 0.03f, Art.WorldPalette.Mix(style.Pane, Art.WorldPalette.Charcoal, 0.15f));
                continue;
            }
            for (int b = 0; b < bays; b++)
            {
                float cu = margin + (b + 0.5f) * step;
                float hw = step * style.WidthShare / 2;
                Rect(kit, Surface.Glass, cu - hw, wb, cu + hw, wt, 0.03f, style.Pane);
                if (kit.Coarse)
                {
                    continue;
                }
                if (style.Sill)
                {
                    Slab(kit, Surface.Matte, cu - hw - 0.1f, wb - 0.12f, cu + hw + 0.1f, wb, 0.14f, style.Trim, underside: false);
                }
                if (style.Lintel)
                {
                    Rect(kit, Surface.Matte, cu - hw - 0.08f, wt, cu + hw + 0.08f, wt + 0.22f, 0.04f, style.Trim);
                }
            }
        }
    }

    /// <summary>A projecting band the whole width of the face at height <paramref name="v"/> (a cornice or string course).</summary>
    public void Band(MeshKit kit, float v, float height, float depth, Color c, Surface s = Surface.Matte) =>
        Slab(kit, s, -depth, v, Width + depth, v + height, depth, c);
}
