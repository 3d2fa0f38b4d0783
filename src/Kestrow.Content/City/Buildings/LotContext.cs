using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>
/// One lot being dressed: its pieces, its own random generator (from the lot's seed, so a lot looks the
/// same on every run and on every thread) and its local frame. Local x runs across the front from left to
/// right, z from the back (-<see cref="HalfDepth"/>) to the street (+<see cref="HalfDepth"/>), y up from the
/// lot's ground.
/// </summary>
public sealed class LotContext
{
    public LotContext(Lot lot, float groundHeight, KitDetail detail = KitDetail.Full)
    {
        Pieces.Structures.Detail = detail;
        // A distant version keeps only its structures; its trees and details would be thrown away.
        Pieces.Trees.Discard = Pieces.Details.Discard = detail != KitDetail.Full;
        Lot = lot;
        Rng = new SeededRandom(lot.Seed * 7919 + (int)lot.Use * 131 + (int)lot.District);
        Vector2 local = LocalSize(lot);
        HalfWidth = local.X / 2;
        HalfDepth = local.Y / 2;
        GroundHeight = groundHeight;
        var origin = new Vector3(lot.Centre.X, groundHeight, lot.Centre.Y);
        foreach (MeshKit k in new[] { Pieces.Structures, Pieces.Trees, Pieces.Details })
        {
            k.SetFrame(origin, lot.Yaw);
            k.Ground = groundHeight;
        }
    }

    /// <summary>
    /// The lot's size in its own frame (across the front, front to back). <see cref="Lot.Size"/> is measured
    /// along the map's axes, so a lot facing east or west is as wide across its front as the map box is deep;
    /// a lot turned by another angle gets the largest rectangle of its heading that fits the box.
    /// </summary>
    public static Vector2 LocalSize(Lot lot)
    {
        float r = lot.Yaw * MathX.Deg2Rad;
        float c = MathF.Abs(MathF.Cos(r)), s = MathF.Abs(MathF.Sin(r));
        float w = lot.Size.X, d = lot.Size.Y;
        float det = c * c - s * s;
        if (MathF.Abs(det) > 0.25f)
        {
            float across = (w * c - d * s) / det, deep = (d * c - w * s) / det;
            if (across > 0f && deep > 0f)
            {
                return new Vector2(across, deep);
            }
        }
        float side = MathF.Min(w, d) / (c + s);
        return new Vector2(side, side);
    }

    public Lot Lot { get; }

    public LotPieces Pieces { get; } = new();

    public SeededRandom Rng { get; }

    public float HalfWidth { get; }

    public float HalfDepth { get; }

    /// <summary>World height of the lot's ground surface.</summary>
    public float GroundHeight { get; }

    public MeshKit Kit => Pieces.Structures;

    /// <summary>
    /// Metres a structure's collider stands proud of its walls on every side: enough to take in the panes,
    /// lintels and door panels laid a few centimetres off the wall, so a shot's mark lands in front of them
    /// rather than hidden behind, yet too little for a car or a walker to notice.
    /// </summary>
    public const float WallSkin = 0.05f;

    /// <summary>A static box collider from local corner <paramref name="min"/> to <paramref name="max"/>; a structure's is widened by <see cref="WallSkin"/>.</summary>
    public void Solid(Vector3 min, Vector3 max, ColliderKind kind = ColliderKind.Structure)
    {
        if (kind == ColliderKind.Structure)
        {
            var skin = new Vector3(WallSkin, 0f, WallSkin);
            min -= skin;
            max += skin;
        }
        Vector3 centre = new((min.X + max.X) / 2, min.Y, (min.Z + max.Z) / 2);
        Pieces.Colliders.Add(new ColliderBox(Kit.ToWorld(centre), max - min, Lot.Yaw, kind));
        if (kind == ColliderKind.Structure)
        {
            solids.Add((min, max));
        }
    }

    /// <summary>
    /// Marks the box from local corner <paramref name="min"/> to <paramref name="max"/> as hiding whatever stands
    /// behind it. Only a mass drawn opaque on every side seen may be marked: a roof's gable, an open shed or a
    /// lattice would let the camera see things the city then leaves out.
    /// </summary>
    public void Occluder(Vector3 min, Vector3 max)
    {
        Vector3 forward = Kit.DirectionToWorld(Vector3.UnitZ);
        float yaw = MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
        Pieces.Occluders.Add(new OccluderBox(Kit.ToWorld((min + max) * 0.5f), MathX.Euler(0f, yaw, 0f), max - min));
    }

    /// <summary>The lot-frame boxes of the structure colliders so far, so a proud panel already inside one adds nothing.</summary>
    private readonly List<(Vector3 Min, Vector3 Max)> solids = [];

    private bool InsideASolid(Vector3 min, Vector3 max)
    {
        foreach ((Vector3 sMin, Vector3 sMax) in solids)
        {
            if (min.X >= sMin.X && min.Y >= sMin.Y && min.Z >= sMin.Z && max.X <= sMax.X && max.Y <= sMax.Y && max.Z <= sMax.Z)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Gives each panel standing proud of a wall (<see cref="MeshKit.Proud"/>) its collider; called once the lot is built.</summary>
    public void SolidifyProudPanels()
    {
        foreach ((Vector3 min, Vector3 max) in Kit.Proud)
        {
            if (!InsideASolid(min, max))
            {
                Solid(min, max);
            }
        }
        Kit.Proud.Clear();
    }

    /// <summary>Lettering on a sign at a local point, reading towards local +z turned by <paramref name="turn"/> degrees.</summary>
    public void Letters(string text, Vector3 local, float lineHeight, Color colour, float turn = 0f) =>
        Pieces.Signs.Add(new SignText(text, Kit.ToWorld(local), Lot.Yaw + turn, lineHeight, colour));

    public Color Pick(Color[] colours) => colours[Rng.Range(0, colours.Length)];

    /// <summary>A colour lightened or darkened at random by up to <paramref name="spread"/> (0.08 = 8 %).</summary>
    public Color Tint(Color c, float spread = 0.08f) => Art.WorldPalette.Vary(c, 1f + Rng.Range(-spread, spread));
}
