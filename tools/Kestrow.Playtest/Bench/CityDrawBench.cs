using System.Diagnostics;
using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.City.Plan;
using Kestrow.Desktop.Platform;
using Kestrow.Desktop.Rendering;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Bench;

/// <summary>
/// The real city drawn at street level in a 1280x720 window, on each graphics tier: frames a second and
/// milliseconds a frame (which follow the machine's load), and the draws, triangles, shadow draws, state
/// changes and CPU time of culling and sorting (which do not). Needs a display; without one the part says so.
/// </summary>
internal static class CityDrawBench
{
    /// <summary>Pixels of the window: the game's default size.</summary>
    private const int Width = 1280, Height = 720;

    /// <summary>Metres above the road of a person's eye, a little raised.</summary>
    private const float EyeHeight = 2.2f;

    /// <summary>Frames drawn at each spot before measuring, so shaders are compiled and meshes uploaded.</summary>
    private const int SettleFrames = 8;

    /// <summary>Spots where the street is busiest to draw: the towers, the shops, a suburb, the docks and the landmarks.</summary>
    private static readonly (string Name, Vector2 At, Vector3 LookAt)[] Spots =
    [
        ("downtown", new(-3.5f, -120), new(60, 6, 60)),
        ("shopping", new(-415, -60), new(-300, 4, -10)),
        ("suburbs", new(-275, 330), new(-200, 2, 420)),
        ("docks", new(-345, -470), new(-300, 3, -620)),
        ("police-station", new(20, -12), new(70, 8, 40)),
    ];

    public static void Run(BenchJson json, int framesPerSpot)
    {
        SdlWindow? window = SdlWindow.Open("Kestrow bench", Width, Height, false, out string error);
        if (window == null)
        {
            json.Add("city_draw_skipped", "no display: " + error);
            return;
        }
        using (window)
        {
            json.Add("city_draw_renderer", window.RendererName);
            for (int tier = 0; tier <= 2; tier++)
            {
                RunTier(json, window, tier, Math.Max(1, tier == 2 ? framesPerSpot / 2 : framesPerSpot));
            }
        }
    }

    /// <summary>Frames start-up is given to build the city.</summary>
    private const int MaxStartupFrames = 600;

    /// <summary>Frames after the city is built, for start-up to merge it and settle.</summary>
    private const int AfterBuildFrames = 10;

    /// <summary>Frames at each spot timed stage by stage (which slows them, so they are not in the frame rate).</summary>
    private const int StageFrames = 4;

    private static void RunTier(BenchJson json, SdlWindow window, int tier, int frames)
    {
        using var host = new GameHost(new HostOptions { Clock = new ManualClock(), FailOnException = true, GraphicsTier = tier });
        GameSceneParts game = GameScene.Build(host);
        // The city is finished behind the loading screen, as the first of the start-up objects.
        for (int i = 0; i < MaxStartupFrames && !game.City.IsBuilt; i++)
        {
            host.Step();
        }
        if (!game.City.IsBuilt)
        {
            throw new InvalidOperationException($"The city was not built within {MaxStartupFrames} frames.");
        }
        host.Step(AfterBuildFrames);
        game.Ui.Object.SetActive(false);
        using var renderer = new GlRenderer(window.Gl, host, () => window.PixelSize);
        host.Renderer = renderer;
        WarmUp(host, game, window);
        var frameMs = new Samples(frames * Spots.Length);
        double worstSpotMs = 0;
        string worstSpot = "";
        FrameStats sum = default;
        double gameMs = 0;
        double cpuMs = 0;
        double mainCpuMs = 0;
        long changedPixels = 0;
        foreach ((string name, Vector2 at, Vector3 target) in Spots)
        {
            PlaceCamera(host, game, at, target);
            for (int i = 0; i < SettleFrames; i++)
            {
                DrawFrame(host, window);
            }
            double spotMs = 0;
            TimeSpan cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            double mainBefore = ThreadClock.Milliseconds();
            for (int i = 0; i < frames; i++)
            {
                double ms = DrawFrame(host, window);
                frameMs.Add(ms);
                spotMs += ms / frames;
                Add(ref sum, renderer.LastFrame);
            }
            cpuMs += (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds;
            mainCpuMs += ThreadClock.Milliseconds() - mainBefore;
            // A few frames more with the GPU waited for after each stage, to see where a frame's time goes.
            renderer.MeasureRenderTime = true;
            for (int i = 0; i < StageFrames; i++)
            {
                DrawFrame(host, window);
            }
            renderer.MeasureRenderTime = false;
            host.Renderer = null;
            for (int i = 0; i < StageFrames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                host.Step();
                gameMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            host.Renderer = renderer;
            changedPixels += OcclusionChangedPixels(game.Camera, renderer);
            json.Add($"city_draw_t{tier}_spot_{name}_fps", 1000.0 / spotMs, "0.0");
            if (spotMs > worstSpotMs)
            {
                worstSpotMs = spotMs;
                worstSpot = name;
            }
        }
        host.Renderer = null;
        int n = frames * Spots.Length;
        string p = $"city_draw_t{tier}_";
        json.Add(p + "fps", 1000.0 / frameMs.Mean, "0.0");
        json.Add(p + "ms", frameMs.Mean, "0.00");
        // Processor time of every thread (the software rasteriser's included) for each frame: it moves less with
        // the machine's load than the frame rate does, so it is the better figure to compare two ways of drawing.
        json.Add(p + "cpu_ms", cpuMs / n, "0.00");
        json.Add(p + "main_cpu_ms", mainCpuMs / n, "0.00");
        json.Add(p + "p95_ms", frameMs.Percentile(0.95), "0.00");
        json.Add(p + "worst_spot", worstSpot);
        json.Add(p + "worst_spot_fps", 1000.0 / worstSpotMs, "0.0");
        json.Add(p + "draws", sum.MeshDraws / n);
        json.Add(p + "triangles", sum.Triangles / n);
        json.Add(p + "shadow_draws", sum.ShadowDraws / n);
        json.Add(p + "shadow_triangles", sum.ShadowTriangles / n);
        json.Add(p + "state_changes", sum.StateChanges / n);
        json.Add(p + "point_lights", sum.PointLights / n);
        json.Add(p + "cull_tests", sum.CullTests / n);
        json.Add(p + "occluded", sum.Occluded / n);
        json.Add(p + "occluder_boxes", sum.OccluderBoxes / n);
        json.Add(p + "occlusion_changed_pixels", changedPixels);
        json.Add(p + "collect_ms", sum.CollectMilliseconds / n, "0.000");
        int staged = StageFrames * Spots.Length;
        json.Add(p + "game_ms", gameMs / staged, "0.00");
        for (int st = 0; st < (int)RenderStage.Count; st++)
        {
            json.Add(p + "stage_" + ((RenderStage)st).ToString().ToLowerInvariant() + "_ms", renderer.StageMilliseconds[st] / staged, "0.00");
        }
    }

    /// <summary>
    /// Draws a round of every spot before any is measured: a player's frames come long after start-up, by
    /// when the game's and the renderer's code is compiled at its final tier and every shader is built, so
    /// the first spot should not pay for that alone.
    /// </summary>
    private static void WarmUp(GameHost host, GameSceneParts game, SdlWindow window)
    {
        foreach ((_, Vector2 at, Vector3 target) in Spots)
        {
            PlaceCamera(host, game, at, target);
            for (int i = 0; i < Benchmark.WarmUpFrames / Spots.Length; i++)
            {
                DrawFrame(host, window);
            }
        }
    }

    /// <summary>
    /// Pixels that differ between the same frame drawn with and without occlusion culling: it may only leave out
    /// what cannot be seen, so this stays at (or within a few pixels' rounding of) nothing.
    /// </summary>
    private static long OcclusionChangedPixels(Camera camera, GlRenderer renderer)
    {
        bool was = camera.OcclusionCulling;
        camera.OcclusionCulling = false;
        renderer.Render();
        byte[] open = renderer.ReadPixels(out _, out _);
        camera.OcclusionCulling = true;
        renderer.Render();
        byte[] culled = renderer.ReadPixels(out _, out _);
        camera.OcclusionCulling = was;
        long changed = 0;
        for (int i = 0; i < open.Length; i += 4)
        {
            if (open[i] != culled[i] || open[i + 1] != culled[i + 1] || open[i + 2] != culled[i + 2])
            {
                changed++;
            }
        }
        return changed;
    }

    private static void Add(ref FrameStats sum, in FrameStats f)
    {
        sum.MeshDraws += f.MeshDraws;
        sum.Triangles += f.Triangles;
        sum.ShadowDraws += f.ShadowDraws;
        sum.ShadowTriangles += f.ShadowTriangles;
        sum.StateChanges += f.StateChanges;
        sum.CullTests += f.CullTests;
        sum.Occluded += f.Occluded;
        sum.OccluderBoxes += f.OccluderBoxes;
        sum.PointLights += f.PointLights;
        sum.CollectMilliseconds += f.CollectMilliseconds;
    }

    /// <summary>One frame of the game, drawn and shown; real milliseconds until the GPU has finished it.</summary>
    private static double DrawFrame(GameHost host, SdlWindow window)
    {
        long start = Stopwatch.GetTimestamp();
        host.Step();
        window.Swap();
        window.Gl.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void PlaceCamera(GameHost host, GameSceneParts game, Vector2 at, Vector3 target)
    {
        var from = new Vector3(at.X, 300f, at.Y);
        float ground = host.PhysicsModule.Raycast(from, -Vector3.UnitY, out RayHit hit, 400f, RoadLayers.Ground) ? hit.Point.Y : 0f;
        game.Camera.Transform.Position = new Vector3(at.X, ground + EyeHeight, at.Y);
        game.Camera.Transform.LookAt(target);
        // The props' manager switches props on a batch a frame; after a jump it walks its whole list at once,
        // so the spot is drawn with the props a player arriving there would see.
        game.City.Parts!.Props.Manager.CatchUp(game.Camera.Transform.Position);
    }
}
