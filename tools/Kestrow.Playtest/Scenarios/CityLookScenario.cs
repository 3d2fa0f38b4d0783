/*
 * Builds a small planned city without booting the game, checks that it has geometry, colliders and
 * a downtown tower, then moves one camera through a fixed list of views. BuildScene lays flat
 * roads and dresses the lots from the same plan, so streets and buildings line up. Each view
 * reports the triangles in sight and takes a shot; in real time it is also timed first.
 */
using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Content.City.Buildings;
using Kestrow.Content.City.Landscape;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Builds the preview city and looks at it from the street and from the air in every district; with
/// <c>--shots</c> the views are saved, with <c>--window</c> the frame rate at each view is printed.
/// </summary>
public sealed class CityLookScenario : Scenario
{
    /// <summary>Metres of a standing driver's eye above the road.</summary>
    private const float EyeHeight = 1.7f;

    public override string Name => "city-look";

    public override string Description => "builds the preview city and looks at each district from the street and the air";

    /// <summary>
    /// Each name labels both the notes and the shot, so it has to be distinct. The points are
    /// fitted to the preview plan's grid, with street centre lines every 80 m: x = -3 stands in the
    /// street at 0, -83 in the one at -80 and -237 in the one at -240. Changing the plan's block or
    /// street size means placing these again.
    /// </summary>
    private static readonly (string Name, Vector3 Eye, Vector3 Target)[] Views =
    [
        ("downtown-street", new(-3f, EyeHeight, -70f), new(-3f, 16f, 60f)),
        ("shopping-street", new(-237f, EyeHeight, -150f), new(-237f, 5f, -40f)),
        ("shop-fronts", new(-310f, EyeHeight, -77f), new(-180f, 3f, -83f)),
        ("suburbs", new(-83f, EyeHeight, 170f), new(-83f, 2f, 290f)),
        ("docks-quay", new(-150f, 4f, -262f), new(-240f, 2f, -200f)),
        ("quay-end", new(30f, 5f, -275f), new(0f, 0f, -255f)),
        ("beach", new(170f, 2.5f, -236f), new(130f, 2f, -205f)),
        ("beach-from-sea", new(160f, 6f, -300f), new(160f, 2f, -200f)),
        ("police-station", new(-185f, EyeHeight, -3f), new(-200f, 7f, 40f)),
        ("hospital", new(185f, EyeHeight, -84f), new(200f, 9f, -40f)),
        ("park", new(185f, EyeHeight, 77f), new(200f, 3f, 120f)),
        ("fuel-station", new(-228f, EyeHeight, 157f), new(-221f, 3f, 184f)),
        ("repair-shop", new(256f, EyeHeight, -157f), new(264f, 3f, -136f)),
        ("aerial", new(-380f, 160f, -420f), new(0f, 0f, 60f)),
        ("aerial-north", new(300f, 120f, 420f), new(0f, 0f, 0f)),
    ];

    public override void Run(ScenarioRun run)
    {
        // The callback fills this in during boot, so it can be read only after Boot has returned.
        CityDressingParts? city = null;
        using ScenarioPlayer p = run.Boot(host => city = BuildScene());
        Camera cam = Camera.Main ?? throw new ScenarioFailure("the preview has no camera");
        p.Expect(city!.Triangles > 0 && city.Colliders > 0, "the city to have geometry and colliders");
        p.WaitFrames(2);
        // The point is the centre of a downtown lot: the block from x -80 to 0 and z 0 to 80 has
        // 64 m of lots, two across, which puts the north-east one at (-24, 56). Requiring more
        // than 10 m of height keeps a hit on bare ground from passing.
        p.Expect(PhysicsWorld.Instance!.Raycast(new Vector3(-24f, 200f, 56f), -Vector3.UnitY, out RayHit hit, 400f) && hit.Point.Y > 10f,
            "a ray dropped on downtown to land on a tower's roof");
        p.Note($"city: {city.Triangles} triangles in {city.Chunks} chunks, {city.Colliders} colliders");
        foreach ((string name, Vector3 eye, Vector3 target) in Views)
        {
            cam.Transform.Position = eye;
            cam.Transform.LookAt(target);
            p.WaitFrames(2);
            p.Note($"{name}: {DrawnTriangles(cam)} triangles in view");
            if (run.IsRealTime)
            {
                p.WaitSeconds(1);
                var gl = p.Host.Renderer as Kestrow.Desktop.Rendering.GlRenderer;
                if (gl != null)
                {
                    gl.MeasureRenderTime = true;
                    // The stage times are divided by the sample's frame count below, so they must
                    // start from zero for each view.
                    Array.Clear(gl.StageMilliseconds);
                }
                long before = p.Frames;
                TimeSpan cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
                double seconds = 2;
                p.WaitSeconds(seconds);
                // Processor time is summed over all the process's threads, so it can exceed the
                // length of a frame. With 120 frames in 2 seconds and 1800 ms used, the note says
                // 60 fps and 15 ms. The floor of 1 avoids dividing by zero when no frame was
                // drawn.
                double cpuMs = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / Math.Max(1, p.Frames - before);
                p.Note($"{name}: {(p.Frames - before) / seconds:0.0} fps, {cpuMs:0} ms of processor time a frame");
                if (gl != null)
                {
                    long n = Math.Max(1, p.Frames - before);
                    var stages = new System.Text.StringBuilder();
                    for (int i = 0; i < gl.StageMilliseconds.Length; i++)
                    {
                        stages.Append($"{(Kestrow.Desktop.Rendering.RenderStage)i}={gl.StageMilliseconds[i] / n:0.0} ");
                    }
                    p.Note($"{name}: ms a frame by stage (measured): {stages}");
                    gl.MeasureRenderTime = false;
                }
            }
            // Taken after the timing, so the cost of saving a picture stays out of the sample.
            p.Shot("city-" + name);
        }
    }

    /// <summary>Triangles of the enabled renderers whose bounds the camera sees: what the frame must process.</summary>
    private static string DrawnTriangles(Camera cam)
    {
        Frustum f = cam.Frustum;
        int n = 0;
        var parts = new SortedDictionary<string, int>();
        foreach (SceneObject o in Scene.Current!.Objects)
        {
            MeshRenderer? r = o.Get<MeshRenderer>();
            if (r != null && r.Enabled && r.Mesh != null && cam.IsVisible(f, r.WorldBounds, r.Object.Layer, cam.FarClip))
            {
                n += r.Mesh.Indices.Length / 3;
                string key = o.Name.Split(' ')[0] + " " + (o.Name.Split(' ').Length > 1 ? o.Name.Split(' ')[1] : "");
                parts[key] = parts.GetValueOrDefault(key) + r.Mesh.Indices.Length / 3;
            }
        }
        return n + " " + string.Join(", ", parts.Select(kv => $"{kv.Key}={kv.Value}"));
    }

    private static CityDressingParts BuildScene()
    {
        var sunObject = new SceneObject("Sun");
        // Late afternoon: low in the south-west, so streets running north get long shadows.
        sunObject.Transform.EulerAngles = new Vector3(32f, 40f, 0f);
        Light sun = sunObject.Add(new Light { Kind = LightKind.Directional, Intensity = 1.1f, Shadows = true });
        RenderSettings.Current.Sun = sun;
        CityAtmosphere.Apply(RenderSettings.Current, sun);
        // The tag is what lets Run find this camera through Camera.Main.
        var eye = new SceneObject("Main camera") { Tag = Camera.MainCameraTag };
        eye.Add(new Camera { FieldOfView = 60f });
        var root = new SceneObject("City");
        CityPlan plan = CityPreviewPlan.Build();
        StandInRoads(root, plan);
        return CityDressing.Build(plan, root);
    }

    /// <summary>Flat asphalt and pavements along the plan's links, standing in for the real road surface in this preview.</summary>
    private static void StandInRoads(SceneObject root, CityPlan plan)
    {
        var kit = new MeshKit();
        foreach (RoadLink l in plan.Roads.Links)
        {
            Vector3 a = plan.Roads.Nodes[l.From].Position, b = plan.Roads.Nodes[l.To].Position;
            Vector3 dir = Vector3.Normalize(b - a);
            Vector3 side = new(dir.Z, 0f, -dir.X);
            // Half of the 16 m street is 8 m: asphalt reaches 5 m either side of the centre line
            // and pavement takes the remaining 3 m.
            const float half = CityPreviewPlan.Street / 2, road = 5f;
            // Running 8 m past both nodes turns an 80 m link into a 96 m strip, which covers the
            // corners of the crossings.
            Strip(kit, a - dir * half, b + dir * half, side, -road, road, 0.01f, WorldPalette.Asphalt);
            Strip(kit, a - dir * half, b + dir * half, side, road, half, LotDressing.LotGroundHeight, WorldPalette.Pavement);
            Strip(kit, a - dir * half, b + dir * half, side, -half, -road, LotDressing.LotGroundHeight, WorldPalette.Pavement);
            // The centre line stops 8 m short of each node to leave crossings unmarked, and lies 1
            // cm above the asphalt so the two surfaces do not coincide.
            Strip(kit, a + dir * half, b - dir * half, side, -0.08f, 0.08f, 0.02f, WorldPalette.Cream);
        }
        var surfaces = new List<Surface>();
        // The surfaces list goes in empty and is then used to pick the materials, so ToMesh has to
        // run before the renderer is made.
        Mesh mesh = kit.ToMesh("stand-in roads", surfaces)!;
        var o = new SceneObject("Stand-in roads", root.Transform) { IsStatic = true };
        o.Add(new MeshRenderer(mesh, new CityMaterials().For(surfaces)) { CastShadows = false });
        // The collider shares the drawn mesh, so physics rays meet the roads exactly where they
        // are seen.
        o.Add(new MeshCollider { Mesh = mesh });
    }

    private static void Strip(MeshKit kit, Vector3 a, Vector3 b, Vector3 side, float s0, float s1, float y, Color c)
    {
        Vector3 up = new(0f, y, 0f);
        // s0 and s1 are signed distances from the centre line along side, and y is the height
        // above the nodes. The corners run round the quad, so both triangles share the diagonal p0
        // to p2.
        Vector3 p0 = a + side * s0 + up, p1 = a + side * s1 + up, p2 = b + side * s1 + up, p3 = b + side * s0 + up;
        kit.WorldTriangle(Surface.Matte, p0, p1, p2, c, c, c);
        kit.WorldTriangle(Surface.Matte, p0, p2, p3, c, c, c);
        Vector3 n = Vector3.Cross(p1 - p0, p2 - p0);
        // For a link running towards +Z, side is +X, so s0 below s1 gives a normal pointing down
        // and the reversed pair is added beside the first.
        if (n.Y < 0f)
        {
            // Strips laid the other way round are flipped to face up.
            kit.WorldTriangle(Surface.Matte, p0, p2, p1, c, c, c);
            kit.WorldTriangle(Surface.Matte, p0, p3, p2, c, c, c);
        }
    }
}
