/*
 * Sets up a test scene, moves a camera across it and, when a path is given, prints timings and
 * saves one picture before quitting. Attach checks the environment, creates the behaviour and
 * calls Build at once, which adds the lights, objects and cameras and notes the id of the last
 * one. OnStart later switches off root objects with higher ids. OnFrame moves the camera by frame
 * count and adds up the renderer's figures, and ShotAtEndOfFrame turns them into averages, waits
 * for the file and stops the host.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Desktop.Rendering;

/// <summary>
/// Developer-only look check, inert unless KESTROW_DEVSCENE=render: builds a small lit scene (ground,
/// boxes, spheres, particles, a line, a flare, text) so the renderer can be judged by eye.
/// KESTROW_DEVSHOT=file.png saves a screenshot after a few frames and quits; KESTROW_DEVTIER picks the tier.
/// This file and its one call in the constructor can be deleted without touching anything else.
/// </summary>
internal sealed class DevSceneHook : Behaviour
{
    /// <summary>Frames drawn before the screenshot, so particles have spread out.</summary>
    private const int ShotAfterFrames = 240;

    /// <summary>Degrees round the scene the camera starts at; KESTROW_DEVORBIT overrides it.</summary>
    private static readonly float StartOrbit = float.TryParse(Environment.GetEnvironmentVariable("KESTROW_DEVORBIT"), out float o) ? o : 8f;

    /// <summary>Metres above the ground the camera flies; KESTROW_DEVHEIGHT overrides it.</summary>
    private static readonly float CameraHeight = float.TryParse(Environment.GetEnvironmentVariable("KESTROW_DEVHEIGHT"), out float h) ? h : 9f;

    private GlRenderer renderer = null!;
    /// <summary>
    /// Null when KESTROW_DEVSHOT is unset; the scene then keeps running with no report, picture or
    /// automatic quit.
    /// </summary>
    private string? shotPath;
    private int frames;
    private Camera camera = null!;
    private Light sun = null!;
    private long lastOwnId;
    private float orbit = StartOrbit;
    /// <summary>
    /// Real time at frame 120, where measuring starts. The sums below begin at frame 121, so the
    /// frame rate and the averages cover the same stretch.
    /// </summary>
    private double timedFrom;
    private double renderMs;
    private long allocated;
    private int renderFrames;

    public static void Attach(GlRenderer renderer, GameHost host)
    {
        // Needs the exact word render; otherwise nothing is created and the renderer and host keep
        // their settings.
        if (Environment.GetEnvironmentVariable("KESTROW_DEVSCENE") != "render")
        {
            return;
        }
        // An unset or unreadable number leaves the host's tier as it was.
        if (int.TryParse(Environment.GetEnvironmentVariable("KESTROW_DEVTIER"), out int tier))
        {
            host.GraphicsTier = tier;
        }
        const string DevFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        // A typeface that is already set wins, and a machine without this font file skips the
        // step. It has to come before Build, which creates the text sign.
        if (TextMesh.DefaultTypeface == null && File.Exists(DevFont))
        {
            TextMesh.DefaultTypeface = SkiaSharp.SKTypeface.FromFile(DevFont);
        }
        var o = new SceneObject("dev scene");
        // This object is created before Build notes lastOwnId, so OnStart does not switch off the
        // hook itself.
        var hook = new DevSceneHook { renderer = renderer, shotPath = Environment.GetEnvironmentVariable("KESTROW_DEVSHOT") };
        o.Add(hook);
        // Turned on for the render time and allocation figures that OnFrame adds up.
        renderer.MeasureRenderTime = true;
        hook.Build();
    }

    private void Build()
    {
        var sunObject = new SceneObject("sun");
        sunObject.Transform.Rotation = MathX.Euler(36f, 35f, 0f);
        sun = sunObject.Add(new Light { Color = new Color(1f, 0.9f, 0.74f), Intensity = 1f });
        RenderSettings.Current.Sun = sun;

        var camObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        camera = camObject.Add(new Camera { FieldOfView = 55f, FarClip = 600f });
        // PlaceCamera uses the camera field, so it can only run once that is set.
        PlaceCamera();

        var asphalt = new Material("asphalt", new Color(0.36f, 0.37f, 0.4f)) { Smoothness = 0.15f };
        var grass = new Material("grass", new Color(0.45f, 0.66f, 0.33f)) { Smoothness = 0.05f };
        var paintRed = new Material("paint red", new Color(0.82f, 0.16f, 0.14f)) { Smoothness = 0.8f, Metallic = 0.3f };
        var paintBlue = new Material("paint blue", new Color(0.16f, 0.33f, 0.72f)) { Smoothness = 0.85f, Metallic = 0.3f };
        var brick = new Material("brick", new Color(0.78f, 0.47f, 0.36f)) { Smoothness = 0.1f };
        var cream = new Material("cream", new Color(0.93f, 0.88f, 0.76f)) { Smoothness = 0.15f };
        var glass = new Material("glass", new Color(0.55f, 0.75f, 0.9f, 0.35f)) { Blend = BlendMode.Transparent, Smoothness = 0.95f };
        var lamp = new Material("lamp", new Color(1f, 0.95f, 0.8f)) { Emission = new Color(1f, 0.85f, 0.5f), Unlit = true };

        // The grass top lies at -0.1 and the road top at -0.025, so the two surfaces never share a
        // plane and flicker. The other objects stand on height 0, just above both.
        Spawn("grass", DevMeshes.Box(new Vector3(400f, 0.2f, 400f), 0f), grass, new Vector3(0f, -0.2f, 0f), receiveOnly: true);
        Spawn("road", DevMeshes.Box(new Vector3(10f, 0.05f, 300f), 0f), asphalt, new Vector3(0f, -0.05f, 0f), receiveOnly: true);
        // A fixed seed gives the same house heights and angles on each run, so screenshots can be
        // compared. Adding or reordering Range calls changes the houses after that point.
        var rng = new SeededRandom(3);
        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Integer division puts houses in facing pairs: i = 0 and 1 both stand at -60, and i =
            // 12 and 13 at 48.
            float z = -60f + (i / 2) * 18f;
            float h = rng.Range(6f, 22f);
            Material m = i % 3 == 0 ? brick : cream;
            Spawn("house", DevMeshes.Box(new Vector3(12f, h, 12f), 0.55f), m, new Vector3(side * 14f, h * 0.5f, z), yaw: rng.Range(-4f, 4f));
        }
        for (int i = 0; i < 6; i++)
        {
            Material m = i % 2 == 0 ? paintRed : paintBlue;
            // Even cars stand on the left and odd ones on the right, each turned 7 degrees more
            // than the last, so the paint is seen from angles of 0 to 35 degrees.
            var car = Spawn("car", DevMeshes.Box(new Vector3(1.9f, 1.3f, 4.3f), 0.35f), m, new Vector3(i % 2 == 0 ? -2.2f : 2.2f, 0.65f, -20f + i * 9f), yaw: i * 7f);
            car.Get<MeshRenderer>()!.BlobShadow = true;
        }
        for (int i = 0; i < 5; i++)
        {
            // The centre height equals the radius, so the balls touch the ground; a spacing of 2.6
            // against a diameter of 2.4 leaves gaps of 0.2.
            var ball = Spawn("ball", DevMeshes.Sphere(1.2f, 18, 12), i % 2 == 0 ? paintRed : cream, new Vector3(-5f + i * 2.6f, 1.2f, 6f));
            ball.Get<MeshRenderer>()!.BlobShadow = true;
        }
        Mesh fenceMesh = DevMeshes.Box(new Vector3(5f, 3f, 0.1f), 0f);
        var fenceUv = new Vector2[fenceMesh.VertexCount];
        for (int i = 0; i < fenceUv.Length; i++)
        {
            // Replaces the box's 0 to 1 coordinates with positions in metres, so one texture width
            // covers one metre whatever the fence's size. Adding Z keeps the coordinate changing
            // across the thin end faces, where X is constant.
            fenceUv[i] = new Vector2(fenceMesh.Positions[i].X + fenceMesh.Positions[i].Z, fenceMesh.Positions[i].Y);
        }
        fenceMesh.Uv = fenceUv;
        var fenceTex = new Texture2D("fence", 8, 8) { Filter = TextureFilter.Point, Mipmaps = false };
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                // Two texels in eight are solid along each axis, making bars 0.25 m wide; the rest
                // have zero alpha and fall below the material's Cutoff, leaving holes.
                fenceTex.SetPixel(x, y, (x < 2 || y < 2) ? 0xFF406080u : 0u);
            }
        }
        var fence = new Material("fence", Color.White) { Blend = BlendMode.Cutout, Texture = fenceTex, Cutoff = 0.5f };
        Spawn("fence", fenceMesh, fence, new Vector3(1.5f, 1.5f, -21f), yaw: -30f);
        Spawn("glass", DevMeshes.Box(new Vector3(3f, 3f, 0.2f), 0f), glass, new Vector3(3f, 1.5f, 12f));
        SceneObject lampHead = Spawn("lamp", DevMeshes.Sphere(0.25f, 10, 6), lamp, new Vector3(-4.5f, 4.2f, 16f));
        lampHead.Add(new LensFlare { Color = new Color(1f, 0.85f, 0.6f), Brightness = 1f, Size = 0.06f });
        var pointObject = new SceneObject("lamp light");
        // Sits 0.7 m below the lamp head's centre, outside its 0.25 m radius, and the range of 8
        // reaches the ground from here.
        pointObject.Transform.Position = new Vector3(-4.5f, 3.5f, 16f);
        pointObject.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.7f, 0.4f), Intensity = 2f, Range = 8f });

        var smoke = new SceneObject("smoke");
        smoke.Transform.Position = new Vector3(6f, 0.5f, 2f);
        smoke.Transform.Rotation = MathX.Euler(-90f, 0f, 0f);
        // At 18 particles a second living about 3 seconds, the cloud settles at roughly 54.
        smoke.Add(new ParticleSystem
        {
            RateOverTime = 18f,
            StartLifetimeMin = 2.5f,
            StartLifetimeMax = 3.5f,
            StartSpeedMin = 1f,
            StartSpeedMax = 2f,
            StartSizeMin = 1f,
            StartSizeMax = 1.6f,
            EndSizeScale = 3f,
            StartColor = new Color(0.55f, 0.55f, 0.58f, 0.75f),
            Lit = true,
            Drag = 0.3f,
            Gravity = -0.05f,
            ConeAngle = 15f,
        });
        var sparks = new SceneObject("sparks");
        sparks.Transform.Position = new Vector3(-2f, 0.3f, 2f);
        sparks.Transform.Rotation = MathX.Euler(-90f, 0f, 0f);
        // Short lives keep this small: 60 a second for about 0.65 seconds is roughly 39 sparks at
        // once.
        sparks.Add(new ParticleSystem
        {
            RateOverTime = 60f,
            StartLifetimeMin = 0.4f,
            StartLifetimeMax = 0.9f,
            StartSpeedMin = 4f,
            StartSpeedMax = 8f,
            StartSizeMin = 0.12f,
            StartSizeMax = 0.22f,
            StartColor = new Color(1f, 0.7f, 0.25f),
            EndColor = new Color(1f, 0.3f, 0.05f),
            Blend = ParticleBlend.Additive,
            Gravity = 1f,
            ConeAngle = 35f,
            FadeIn = 0f,
        });

        var route = new SceneObject("route").Add(new LineRenderer { StartWidth = 0.5f, EndWidth = 0.5f, StartColor = new Color(0.2f, 0.6f, 1f, 0.9f), EndColor = new Color(0.2f, 0.6f, 1f, 0.1f) });
        Span<Vector3> pts = stackalloc Vector3[16];
        for (int i = 0; i < pts.Length; i++)
        {
            // A winding line from z = -4 to 33.5, swinging up to 3 m either way and kept 0.08
            // above the ground so the road does not hide it.
            pts[i] = new Vector3(MathF.Sin(i * 0.4f) * 3f, 0.08f, -4f + i * 2.5f);
        }
        route.SetPoints(pts);

        var sign = new SceneObject("sign");
        sign.Transform.Position = new Vector3(0f, 7f, 30f);
        sign.Add(new TextMesh { Text = "HARBOUR ST\nPOLICE", LineHeight = 1.4f, Color = new Color(1f, 0.8f, 0.25f) });

        // The overhead camera draws into this texture and the screen's material shows it, so both
        // must be given the same object.
        var monitor = new RenderTexture("dev monitor", 256, 144);
        var monitorCam = new SceneObject("monitor camera");
        monitorCam.Transform.Position = new Vector3(0f, 30f, 0f);
        monitorCam.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
        monitorCam.Add(new Camera { TargetTexture = monitor, FieldOfView = 70f, Depth = -1f });
        var screen = new Material("monitor") { RenderTexture = monitor, Unlit = true };
        Spawn("monitor", DevMeshes.Box(new Vector3(6.4f, 3.6f, 0.1f), 0f), screen, new Vector3(-7f, 4f, 20f), yaw: 180f);

        var decalObject = new SceneObject("skid");
        decalObject.Transform.Position = new Vector3(1f, 0.01f, 0f);
        decalObject.Add(new Decal { Size = new Vector2(1.2f, 5f), Color = new Color(0.05f, 0.05f, 0.05f, 0.6f) });
        // Must follow the last object made here: OnStart would hide any root object created after
        // this one. The test relies on ids rising in order of creation.
        lastOwnId = decalObject.Id;
    }

    /// <summary>
    /// Adds a MeshRenderer each time, which is why callers can use Get without a null check. Yaw is
    /// in degrees, and receiveOnly just stops the object casting shadows.
    /// </summary>
    private SceneObject Spawn(string name, Mesh mesh, Material m, Vector3 at, float yaw = 0f, bool receiveOnly = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        o.Add(new MeshRenderer(mesh, m) { CastShadows = !receiveOnly });
        return o;
    }

    private void PlaceCamera()
    {
        float a = orbit * MathX.Deg2Rad;
        // Only X follows the angle, so the camera sways within 5 m of the centre line rather than
        // circling: 8 degrees gives 0.70, and 31.9 degrees, reached at frame 240, gives 2.64.
        camera.Transform.Position = new Vector3(MathF.Sin(a) * 5f, CameraHeight, -40f);
        camera.Transform.LookAt(new Vector3(0f, 2f, 10f));
    }

    /// <summary>The program builds its own scene after the renderer: hide it, so only this one is judged.</summary>
    protected override void OnStart()
    {
        // Only roots are tested, and only those present now; objects created later stay visible.
        foreach (SceneObject o in Object.Scene.Objects)
        {
            if (o.Transform.Parent == null && o.Id > lastOwnId)
            {
                o.SetActive(false);
            }
        }
        // Puts this scene's sun back in case the program's own scene has set another since Build.
        RenderSettings.Current.Sun = sun;
    }

    protected override void OnFrame()
    {
        // Whole frames, not seconds, so every run's screenshot shows the same view.
        orbit = StartOrbit + frames * 0.1f;
        PlaceCamera();
        frames++;
        // Leaves the first 120 frames, with their start-up work, out of the averages. By frame 240
        // there are 120 samples.
        if (frames > 120)
        {
            renderMs += renderer.LastRenderMilliseconds;
            allocated += renderer.LastRenderAllocatedBytes;
            renderFrames++;
        }
        if (frames == 120)
        {
            // The stage times are sums kept by the renderer, so they are cleared here to match the
            // sums kept in this class.
            Array.Clear(renderer.StageMilliseconds);
            timedFrom = Time.RealTime;
        }
        // Testing for equality starts the task once; a greater-than test would start another on
        // each later frame.
        if (shotPath != null && frames == ShotAfterFrames)
        {
            StartTask(ShotAtEndOfFrame());
        }
    }

    private IEnumerator<Wait> ShotAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        Screenshots.Request(shotPath!);
        // The frame rate is the 120 measured frames over the real time since frame 120, so 2
        // seconds gives 60.0. Math.Max keeps the divisions valid if no frame was counted.
        Console.WriteLine($"screenshot {shotPath}: {renderer.DrawCalls} draw calls, {(ShotAfterFrames - 120) / (Time.RealTime - timedFrom):F1} fps, render {renderMs / Math.Max(1, renderFrames):F1} ms, {allocated / Math.Max(1, renderFrames)} bytes allocated a frame");
        for (int i = 0; i < (int)RenderStage.Count; i++)
        {
            Console.Write($"{(RenderStage)i} {renderer.StageMilliseconds[i] / Math.Max(1, renderFrames):F1} ms  ");
        }
        Console.WriteLine();
        // Quitting ends the main loop, so the task yields frame by frame until a save has been
        // counted and only then stops the host.
        while (Screenshots.SavedCount == 0)
        {
            yield return Wait.Frame;
        }
        Object.Scene.Host.Quit();
    }
}
