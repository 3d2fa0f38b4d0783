namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// The body's cross-section at one station: underside, shoulder and top heights, the flanks' and the
/// top's half-widths, the crown of the roof or bonnet, and how much of the station is cabin (0..1).
/// </summary>
internal readonly record struct BodySection(float Bottom, float Belt, float Top, float HalfWidth, float TopHalfWidth, float Crown, float Cabin)
{
    /// <summary>Points of one half of the section, from the underside's middle round to the top's middle.</summary>
    public const int PointsPerSide = 20;

    /// <summary>Rows of the flank above the shoulder (the side glass where there is a window).</summary>
    public const int FirstUpperRow = 9, LastUpperRow = 13;

    /// <summary>Rows of the top: roof, bonnet, windscreen and rear window.</summary>
    public const int FirstTopRow = 14;

    /// <summary>Metres between the shoulder and the top below which the roof's edge stops rounding.</summary>
    private const float EdgeRadius = 0.06f;

    public static BodySection At(CarDesign d, float share)
    {
        float z = share * d.Length - d.Length * 0.5f;
        float top = d.Top.At(share);
        float belt = MathF.Min(d.Belt.At(share), top - 0.04f);
        float bottom = d.Sill;
        float flare = 0f;
        foreach (bool front in (ReadOnlySpan<bool>)[false, true])
        {
            float dz = MathF.Abs(z - d.WheelZ(front));
            float arch = d.WheelRadius + 0.07f;
            if (dz < arch)
            {
                bottom = MathF.Max(bottom, d.WheelRadius + MathF.Sqrt(arch * arch - dz * dz));
            }
            float reach = arch * 1.5f;
            if (dz < reach)
            {
                float c = MathF.Cos(dz / reach * MathF.PI * 0.5f);
                flare = MathF.Max(flare, c * c);
            }
        }
        bottom = MathF.Min(bottom, belt - 0.12f);
        float halfWidth = d.Plan.At(share) * d.Width * 0.5f + d.ArchFlare * flare;
        float cabin = CabinShare(d, share);
        float taper = d.DeckTaper + (d.RoofTaper - d.DeckTaper) * cabin;
        return new BodySection(bottom, belt, top, halfWidth, halfWidth * taper, 0.015f + 0.02f * cabin, cabin);
    }

    /// <summary>1 under the roof, falling to 0 down the windscreen and the rear window.</summary>
    private static float CabinShare(CarDesign d, float s)
    {
        if (s >= d.RoofRear && s <= d.RoofFront)
        {
            return 1f;
        }
        if (s > d.RoofFront)
        {
            return Smooth(1f - (s - d.RoofFront) / MathF.Max(0.01f, d.WindscreenBase - d.RoofFront));
        }
        return Smooth(1f - (d.RoofRear - s) / MathF.Max(0.01f, d.RoofRear - d.RearWindowBase));
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Point <paramref name="j"/> of the right half (x ≥ 0), as (x, y).</summary>
    public (float X, float Y) Point(int j)
    {
        float hw = HalfWidth;
        switch (j)
        {
            case 0:
                return (0f, Bottom);
            case 1:
                return (hw * 0.55f, Bottom);
            case 2:
                return (hw - 0.07f, Bottom + 0.005f);
            case 3:
                return (hw - 0.02f, Bottom + 0.035f);
        }
        if (j < FirstUpperRow)
        {
            float t = (j - 3) / 5f;
            float y = Bottom + 0.06f + (Belt - Bottom - 0.06f) * t;
            // The flank swells a little below the shoulder and turns in at it.
            float swell = 1f - 0.012f * (t - 0.4f) * (t - 0.4f) / 0.36f;
            return (hw * swell, y);
        }
        float rr = MathF.Min(EdgeRadius, (Top - Belt) * 0.3f);
        if (j <= LastUpperRow)
        {
            float t = (j - FirstUpperRow + 1) / 5f;
            return (hw * 0.975f + (TopHalfWidth - hw * 0.975f) * t, Belt + 0.01f + (Top - rr - Belt - 0.01f) * t);
        }
        ReadOnlySpan<float> across = [0.93f, 0.8f, 0.62f, 0.42f, 0.2f, 0f];
        float u = across[j - FirstTopRow];
        float u2 = u * u, u8 = u2 * u2 * u2 * u2;
        return (TopHalfWidth * u, Top + Crown * (1f - u2) - rr * u8);
    }
}
