using System.Numerics;
using Kestrow.Content.City.Buildings;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.City.Landscape;

/// <summary>
/// Builds everything that stands in the city besides its roads: every lot's buildings, landmarks, gardens and
/// trees, and the land around it (level ground, hills, beach, quays, sea). The geometry is generated as plain
/// data on worker threads, merged into one mesh per chunk and layer, and only then turned into scene objects
/// on the calling (main) thread, so the whole city is a few hundred renderers.
/// </summary>
public static class CityDressing
{
    /// <summary>Metres on a side of the chunks the lots are merged into; small enough to cull, large enough to draw in few calls.</summary>
    public const float ChunkSize = 128f;

    /// <summary>Metres at which trees stop being drawn (the renderer halves nothing itself; tier rules may).</summary>
    public const float TreeDistance = 320f;

    /// <summary>Metres at which hedges, fences and small clutter stop being drawn.</summary>
    public const float DetailDistance = 140f;

    public const string WaterTag = "Water";

    internal enum Part
    {
        Structures,
        Trees,
        Details,

        /// <summary>The structures as seen across a few blocks.</summary>
        Middle,

        /// <summary>The structures as seen far off in the haze.</summary>
        Far,
    }

    /// <summary>The dressing's meshes and colliders, made without touching the scene, so a worker thread may make them.</summary>
    public sealed class Shapes
    {
        public required LandShape Land { get; init; }

        public required LotPieces[] Lots { get; init; }

        /// <summary>Each chunk's merged mesh by part, with the surfaces of its sub-meshes.</summary>
        internal (Part Part, (int X, int Z) Cell, Mesh? Mesh, List<Surface> Surfaces)[] Chunks { get; init; } = [];

        public required List<MeshKit> Terrain { get; init; }

        /// <summary>How many of the last <see cref="Terrain"/> kits are the level ground under the streets.</summary>
        public required int LevelChunks { get; init; }

        public required MeshKit Quay { get; init; }

        public required List<ColliderBox> QuayColliders { get; init; }

        public required Mesh Sea { get; init; }
    }

    /// <summary>Dresses every lot of <paramref name="plan"/> and the landscape around it under <paramref name="root"/>.</summary>
    public static CityDressingParts Build(CityPlan plan, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(plan);
        return Build(plan, Shape(plan), root);
    }

    /// <summary>Makes the meshes of every lot's three versions and of the land, sea and quays, merged by chunk.</summary>
    public static Shapes Shape(CityPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var land = new LandShape(plan);
        var lots = new LotPieces[plan.Lots.Count];
        var middle = new MeshKit[plan.Lots.Count];
        var far = new MeshKit[plan.Lots.Count];
        List<MeshKit>? terrain = null;
        int levelChunks = 0;
        var quay = new MeshKit();
        var quayColliders = new List<ColliderBox>();
        Mesh? seaMesh = null;
        Parallel.Invoke(
            () => Parallel.For(0, lots.Length, i => lots[i] = LotDressing.Dress(plan.Lots[i])),
            () => Parallel.For(0, middle.Length, i => middle[i] = LotDressing.Dress(plan.Lots[i], KitDetail.Coarse).Structures),
            () => Parallel.For(0, far.Length, i => far[i] = LotDressing.Dress(plan.Lots[i], KitDetail.Massing).Structures),
            () => terrain = TerrainBuilder.Build(land, out levelChunks),
            () =>
            {
                QuayBuilder.Build(land, quay, quayColliders);
                ShoreFoam.Build(land, quay);
            },
            () => seaMesh = SeaBuilder.Build(land));

        var groups = GroupByChunk(lots, middle, far);
        var built = new (Part Part, (int X, int Z) Cell, Mesh? Mesh, List<Surface> Surfaces)[groups.Count];
        var keys = new List<(Part, (int, int))>(groups.Keys);
        Parallel.For(0, keys.Count, i =>
        {
            (Part part, (int, int) cell) = keys[i];
            var merged = new MeshKit();
            foreach (MeshKit k in groups[keys[i]])
            {
                merged.Append(k);
            }
            var surfaces = new List<Surface>();
            built[i] = (part, cell, merged.ToMesh($"city {part} {cell}", surfaces), surfaces);
        });
        return new Shapes { Land = land, Lots = lots, Chunks = built, Terrain = terrain!, LevelChunks = levelChunks, Quay = quay, QuayColliders = quayColliders, Sea = seaMesh! };
    }

    /// <summary>Puts <paramref name="shapes"/>, made from <paramref name="plan"/>, into the scene under <paramref name="root"/>.</summary>
    public static CityDressingParts Build(CityPlan plan, Shapes shapes, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(shapes);
        ArgumentNullException.ThrowIfNull(root);
        LandShape land = shapes.Land;
        LotPieces[] lots = shapes.Lots;
        List<MeshKit> terrain = shapes.Terrain;
        int levelChunks = shapes.LevelChunks;
        MeshKit quay = shapes.Quay;
        Mesh seaMesh = shapes.Sea;
        var materials = new CityMaterials();
        int triangles = 0, chunks = 0;
        int treesLayer = CityLayers.Ensure(CityLayers.Trees), nearLayer = CityLayers.Ensure(CityLayers.TreesNear);
        var city = new SceneObject("City dressing", root.Transform) { IsStatic = true };
        var switcher = city.Add(new ChunkDetailSwitch());
        var versions = new Dictionary<(int, int), MeshRenderer?[]>();
        foreach ((Part part, (int X, int Z) cell, Mesh? mesh, List<Surface> surfaces) in shapes.Chunks)
        {
            if (mesh == null)
            {
                continue;
            }
            int layer = part switch { Part.Trees => treesLayer, Part.Details => nearLayer, _ => 0 };
            var o = new SceneObject(mesh.Name, city.Transform) { IsStatic = true, Layer = layer };
            // Distant versions stand beyond the sun's shadow distance: they neither cast nor receive, which
            // spares every one of their pixels the shadow lookups.
            bool distantVersion = part is Part.Middle or Part.Far;
            Material[] look = distantVersion ? materials.DistantFor(surfaces) : materials.For(surfaces);
            // Fences, benches and bushes are too small for their shadows to pay for a second drawing.
            bool casts = !distantVersion && part != Part.Details;
            MeshRenderer r = o.Add(new MeshRenderer(mesh, look) { CastShadows = casts, ReceiveShadows = !distantVersion, BlobShadow = false });
            if (part is Part.Structures or Part.Middle or Part.Far)
            {
                if (!versions.TryGetValue(cell, out MeshRenderer?[]? v))
                {
                    v = new MeshRenderer?[3];
                    versions[cell] = v;
                }
                v[part switch { Part.Structures => 0, Part.Middle => 1, _ => 2 }] = r;
            }
            triangles += part is Part.Middle or Part.Far ? 0 : mesh.Indices.Length / 3;
            chunks++;
        }
        foreach (MeshRenderer?[] v in versions.Values)
        {
            if (v[0] != null && v[1] != null && v[2] != null)
            {
                switcher.Add(v[0]!.WorldBounds, v[0]!, v[1]!, v[2]!);
            }
        }

        var landRoot = new SceneObject("Landscape", root.Transform) { IsStatic = true };
        var landSurfaces = new List<Surface>();
        for (int i = 0; i < terrain.Count; i++)
        {
            Mesh? m = terrain[i].ToMesh("land", landSurfaces);
            if (m == null)
            {
                continue;
            }
            // The level ground under the streets takes the buildings' shadows; the hills lie beyond them.
            bool level = i >= terrain.Count - levelChunks;
            var o = new SceneObject(level ? "Level ground" : "Land chunk", landRoot.Transform) { IsStatic = true };
            o.Add(new MeshRenderer(m, level ? materials.BeneathFor(landSurfaces) : materials.For(landSurfaces)) { CastShadows = false, ReceiveShadows = level, BlobShadow = false });
            triangles += m.Indices.Length / 3;
            chunks++;
        }
        Mesh? quayMesh = quay.ToMesh("quays", landSurfaces);
        if (quayMesh != null)
        {
            var q = new SceneObject("Quays", landRoot.Transform) { IsStatic = true };
            q.Add(new MeshRenderer(quayMesh, materials.For(landSurfaces)) { BlobShadow = false });
            triangles += quayMesh.Indices.Length / 3;
        }
        SceneObject sea = BuildSea(landRoot, seaMesh, land, materials);
        triangles += seaMesh.Indices.Length / 3;

        int colliders = BuildColliders(city, plan, lots, shapes.QuayColliders);
        BuildSigns(city, lots);
        BuildOccluders(city, lots);
        SetCullDistances(treesLayer, nearLayer);
        CityAtmosphere.Apply(RenderSettings.Current, RenderSettings.Current.ActiveSun);
        return new CityDressingParts { Root = city, Land = land, Sea = sea, Triangles = triangles, Chunks = chunks, Colliders = colliders };
    }

    private static Dictionary<(Part, (int, int)), List<MeshKit>> GroupByChunk(LotPieces[] lots, MeshKit[] middle, MeshKit[] far)
    {
        var groups = new Dictionary<(Part, (int, int)), List<MeshKit>>();
        for (int i = 0; i < lots.Length; i++)
        {
            LotPieces p = lots[i];
            Add(groups, Part.Structures, p.Structures);
            Add(groups, Part.Trees, p.Trees);
            Add(groups, Part.Details, p.Details);
            Add(groups, Part.Middle, middle[i]);
            Add(groups, Part.Far, far[i]);
        }
        return groups;
    }

    private static void Add(Dictionary<(Part, (int, int)), List<MeshKit>> groups, Part part, MeshKit kit)
    {
        if (kit.TriangleCount == 0)
        {
            return;
        }
        Vector3 at = kit.ToWorld(Vector3.Zero);
        var key = (part, ((int)MathF.Floor(at.X / ChunkSize), (int)MathF.Floor(at.Z / ChunkSize)));
        if (!groups.TryGetValue(key, out List<MeshKit>? list))
        {
            list = [];
            groups[key] = list;
        }
        list.Add(kit);
    }

    private static SceneObject BuildSea(SceneObject parent, Mesh mesh, LandShape land, CityMaterials materials)
    {
        int water = CityLayers.Ensure(CityLayers.Water);
        var sea = new SceneObject("Sea", parent.Transform) { IsStatic = true, Layer = water, Tag = WaterTag };
        sea.Add(new MeshRenderer(mesh, materials.Water) { CastShadows = false, ReceiveShadows = false, BlobShadow = false });
        // Everything below the surface south of the shore is water, for whatever must know it is sinking.
        float depth = 30f;
        var volume = new SceneObject("Sea volume", sea.Transform) { IsStatic = true, Layer = water, Tag = WaterTag };
        float z0 = land.ShoreZ - SeaBuilder.Reach, z1 = land.ShoreZ;
        volume.Transform.Position = new Vector3((land.West + land.East) / 2, CityLayout.SeaLevel - depth / 2, (z0 + z1) / 2);
        volume.Add(new BoxCollider { Size = new Vector3(land.East - land.West + 2 * SeaBuilder.Reach, depth, z1 - z0), IsTrigger = true });
        return sea;
    }

    /// <summary>One object per lot and collider kind, turned with the lot, carrying that lot's boxes.</summary>
    private static int BuildColliders(SceneObject parent, CityPlan plan, LotPieces[] lots, List<ColliderBox> extra)
    {
        var root = new SceneObject("City colliders", parent.Transform) { IsStatic = true };
        int treesLayer = CityLayers.Ensure(CityLayers.Trees), rocksLayer = CityLayers.Ensure(CityLayers.Rocks);
        int count = 0;
        for (int i = 0; i < lots.Length; i++)
        {
            Lot lot = plan.Lots[i];
            count += Holder(root, $"Lot {i}", new Vector3(lot.Centre.X, LotDressing.LotGroundHeight, lot.Centre.Y), lot.Yaw, lots[i].Colliders, treesLayer, rocksLayer);
        }
        count += Holder(root, "Quays", Vector3.Zero, 0f, extra, treesLayer, rocksLayer);
        return count;
    }

    private static int Holder(SceneObject root, string name, Vector3 origin, float yaw, List<ColliderBox> boxes, int treesLayer, int rocksLayer)
    {
        int count = 0;
        Quaternion turn = MathX.Euler(0f, yaw, 0f);
        Quaternion back = Quaternion.Inverse(turn);
        foreach (ColliderKind kind in (ReadOnlySpan<ColliderKind>)[ColliderKind.Structure, ColliderKind.Tree, ColliderKind.Rock])
        {
            SceneObject? holder = null;
            foreach (ColliderBox b in boxes)
            {
                if (b.Kind != kind)
                {
                    continue;
                }
                if (holder == null)
                {
                    int layer = kind switch { ColliderKind.Tree => treesLayer, ColliderKind.Rock => rocksLayer, _ => 0 };
                    holder = new SceneObject($"{name} {kind}", root.Transform) { IsStatic = true, Layer = layer };
                    holder.Transform.SetPositionAndRotation(origin, turn);
                }
                Vector3 local = Vector3.Transform(b.BottomCentre - origin, back);
                holder.Add(new BoxCollider { Center = local + new Vector3(0f, b.Size.Y / 2, 0f), Size = b.Size });
                count++;
            }
        }
        return count;
    }

    private static void BuildOccluders(SceneObject parent, LotPieces[] lots)
    {
        OccluderSet set = parent.Add(new OccluderSet());
        foreach (LotPieces p in lots)
        {
            foreach (OccluderBox b in p.Occluders)
            {
                set.Add(b);
            }
        }
    }

    private static void BuildSigns(SceneObject parent, LotPieces[] lots)
    {
        foreach (LotPieces p in lots)
        {
            foreach (SignText s in p.Signs)
            {
                var o = new SceneObject("Sign " + s.Text, parent.Transform) { IsStatic = true };
                // Text reads towards its object's back, so the object faces into the wall.
                o.Transform.SetPositionAndRotation(s.Centre, MathX.Euler(0f, s.Yaw + 180f, 0f));
                o.Add(new TextMesh { Text = s.Text, LineHeight = s.LineHeight, Color = s.Colour, Bold = true });
            }
        }
    }

    private static void SetCullDistances(int treesLayer, int nearLayer)
    {
        Camera? cam = Camera.Main;
        if (cam == null)
        {
            return;
        }
        // A distance already set (the camera's per-tier limits) is kept: it is shorter on a low tier.
        if (cam.LayerCullDistances[treesLayer] <= 0f)
        {
            cam.LayerCullDistances[treesLayer] = TreeDistance;
        }
        if (cam.LayerCullDistances[nearLayer] <= 0f)
        {
            cam.LayerCullDistances[nearLayer] = DetailDistance;
        }
    }
}
