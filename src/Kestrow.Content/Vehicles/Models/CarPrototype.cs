using System.Numerics;
using Kestrow.Engine.Graphics;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// Everything about a model that every copy of it shares: meshes, livery and layout. Made once per
/// model, off the main thread if wished; each built car clones only the body mesh it will dent.
/// </summary>
internal sealed class CarPrototype
{
    private CarPrototype(CarDesign design)
    {
        Design = design;
        Body = BodyLoft.Build(design);
        var surface = new BodySurface(Body.Positions, design.Length);
        Layout = CarLayout.For(design, surface);
        Trim = TrimMesh.Build(design, surface, Layout);
        Lamps = LampMeshes.Build(design, surface, Layout);
        LeftWheel = WheelMesh.Build($"{design.Name} wheel", design.WheelRadius, design.WheelWidth, left: true);
        RightWheel = WheelMesh.Build($"{design.Name} wheel", design.WheelRadius, design.WheelWidth, left: false);
        Livery = LiveryPainter.Paint(design);
        Hull = HullPoints(design);
    }

    public CarDesign Design { get; }

    public Mesh Body { get; }

    public Mesh Trim { get; }

    public LampMeshes Lamps { get; }

    public Mesh LeftWheel { get; }

    public Mesh RightWheel { get; }

    public Texture2D Livery { get; }

    public CarLayout Layout { get; }

    public Vector3[] Hull { get; }

    private static readonly Lazy<CarPrototype>[] All = MakeAll();

    private static Lazy<CarPrototype>[] MakeAll()
    {
        CarModelKind[] kinds = Enum.GetValues<CarModelKind>();
        var all = new Lazy<CarPrototype>[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            CarDesign d = CarDesigns.For(kinds[i]);
            all[i] = new Lazy<CarPrototype>(() => new CarPrototype(d), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return all;
    }

    public static CarPrototype For(CarModelKind kind) => All[(int)kind].Value;

    /// <summary>Makes every model's shared parts, in parallel.</summary>
    public static void PrepareAll() => Parallel.For(0, All.Length, i => _ = All[i].Value);

    /// <summary>Corners of the body at a few stations, for a convex collider that follows the silhouette.</summary>
    private static Vector3[] HullPoints(CarDesign d)
    {
        ReadOnlySpan<float> shares = [0.01f, 0.08f, d.RearWindowBase, d.RoofRear, 0.5f, d.RoofFront, d.WindscreenBase, 0.92f, 0.99f];
        var points = new List<Vector3>();
        foreach (float s in shares)
        {
            float share = Math.Clamp(s, 0.01f, 0.99f);
            BodySection sec = BodySection.At(d, share);
            float z = share * d.Length - d.Length * 0.5f;
            float bottom = d.Sill;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                points.Add(new Vector3(side * sec.HalfWidth * 0.97f, bottom, z));
                points.Add(new Vector3(side * sec.HalfWidth, sec.Belt, z));
                points.Add(new Vector3(side * sec.TopHalfWidth, sec.Top, z));
            }
        }
        return [.. points];
    }
}
