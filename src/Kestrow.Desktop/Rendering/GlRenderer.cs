using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Silk.NET.OpenGL;

namespace Kestrow.Desktop.Rendering;

/// <summary>
/// Draws the host's cameras, then the UI's draw list over them, with OpenGL 3.3 core. The scene is drawn
/// into an offscreen picture (multisampled on tier 2) whose depth also tells lens flares whether they are
/// hidden; the picture is then copied to the window. Nothing here allocates in a steady frame.
/// </summary>
public sealed partial class GlRenderer : IRenderer, IDisposable
{
    private readonly GL gl;
    private readonly GameHost host;
    private readonly Func<Vector2> pixelSize;
    private readonly FrameUniforms frame = new();
    private readonly InstanceBuffer instances;
    private readonly uint frameUbo;
    private readonly uint emptyVao;
    private readonly List<Camera> cameraOrder = [];
    private readonly GpuResources resources = new();
    private byte[] uploadScratch = new byte[64 * 1024];
    private int width, height;

    public GlRenderer(GL gl, GameHost host, Func<Vector2> pixelSize)
    {
        this.gl = gl;
        this.host = host;
        this.pixelSize = pixelSize;
        instances = new InstanceBuffer(gl);
        frameUbo = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.UniformBuffer, frameUbo);
        gl.BufferData<float>(BufferTargetARB.UniformBuffer, frame.Data.AsSpan(), BufferUsageARB.DynamicDraw);
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, frameUbo);
        emptyVao = gl.GenVertexArray();
        CreatePrograms();
        CreateBuiltInTextures();
        CreateEffectBuffers();
        CreateUiBuffers();
    }

    /// <summary>Draw calls issued in the last frame, for the benchmark and the developer overlay.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Mesh sub-parts submitted in the last frame (instanced copies each count).</summary>
    public int ObjectsDrawn { get; private set; }

    /// <summary>Draws, triangles, state changes and culling cost of the last frame.</summary>
    public FrameStats LastFrame => stats;

    private FrameStats stats;

    /// <summary>Waits for the GPU at the end of each frame and records <see cref="LastRenderMilliseconds"/>; for measurements only.</summary>
    public bool MeasureRenderTime { get; set; }

    /// <summary>Real milliseconds the last frame took to draw, when <see cref="MeasureRenderTime"/> is on.</summary>
    public double LastRenderMilliseconds { get; private set; }

    /// <summary>Managed bytes the last frame's drawing allocated, when <see cref="MeasureRenderTime"/> is on; 0 in a steady frame.</summary>
    public long LastRenderAllocatedBytes { get; private set; }

    private long stageMark;

    /// <summary>Real milliseconds spent in each <see cref="RenderStage"/> since last cleared, when <see cref="MeasureRenderTime"/> is on.</summary>
    public double[] StageMilliseconds { get; } = new double[(int)RenderStage.Count];

    /// <summary>Adds the time since the last mark to a stage, waiting for the GPU first; null only sets the mark.</summary>
    private void Mark(RenderStage? stage)
    {
        if (!MeasureRenderTime)
        {
            return;
        }
        gl.Finish();
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (stage is RenderStage st)
        {
            StageMilliseconds[(int)st] += System.Diagnostics.Stopwatch.GetElapsedTime(stageMark, now).TotalMilliseconds;
        }
        stageMark = now;
    }

    public void Render()
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        long allocatedBefore = MeasureRenderTime ? GC.GetAllocatedBytesForCurrentThread() : 0;
        Vector2 size = pixelSize();
        width = Math.Max(1, (int)size.X);
        height = Math.Max(1, (int)size.Y);
        RenderLists.WindowSize = new Vector2(width, height);
        DrawCalls = 0;
        ObjectsDrawn = 0;
        stats = default;
        int tier = host.GraphicsTier;
        EnsureSceneTarget(width, height, tier >= 2 ? MultisampleCount : 0);
        // Made (or remade for a new tier) before any target is bound: making it binds its own framebuffer,
        // which mid-pass would send the rest of the frame into the shadow map.
        EnsureShadowMap();
        OrderCameras();
        Camera? main = Camera.Main;
        RenderSettings settings = RenderSettings.Current;
        Light? sun = settings.ActiveSun;
        Mark(null);
        bool shadows = tier >= 1 && sun != null && sun.Shadows && main != null;
        if (shadows)
        {
            RenderShadowMap(main!, sun!, settings);
        }
        Mark(RenderStage.Shadows);
        foreach (Camera c in cameraOrder)
        {
            if (c.TargetTexture is { IsReleased: false })
            {
                RenderCamera(c, settings, sun, shadows, c.TargetTexture, tier);
            }
        }
        BindSceneTarget();
        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.Disable(EnableCap.ScissorTest);
        gl.ClearColor(0.08f, 0.11f, 0.18f, 1f);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        foreach (Camera c in cameraOrder)
        {
            if (c.TargetTexture == null)
            {
                RenderCamera(c, settings, sun, shadows, null, tier);
            }
        }
        Mark(RenderStage.Setup);
        ResolveSceneTarget();
        Mark(RenderStage.Resolve);
        Composite(main?.Grayscale ?? false);
        Mark(RenderStage.Composite);
        if (main != null)
        {
            DrawFlares(main);
        }
        DrawUi();
        Mark(RenderStage.Ui);
        TakeRequestedScreenshots();
        resources.EndFrame(gl);
        ImmediateMeshes.Clear();
        if (MeasureRenderTime)
        {
            GLEnum error = gl.GetError();
            if (error != GLEnum.NoError)
            {
                Kestrow.Engine.Scenes.Log.Warning($"OpenGL reported {error} while drawing a frame");
            }
            gl.Finish();
            LastRenderAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            LastRenderMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        gl.BindVertexArray(0);
        gl.UseProgram(0);
        LastSubmitMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>Real milliseconds the last <see cref="Render"/> took to hand its frame to the driver (without waiting for it to be drawn).</summary>
    public double LastSubmitMilliseconds { get; private set; }

    private void OrderCameras()
    {
        cameraOrder.Clear();
        foreach (Camera c in RenderLists.Cameras)
        {
            int i = cameraOrder.Count;
            cameraOrder.Add(c);
            while (i > 0 && cameraOrder[i - 1].Depth > c.Depth)
            {
                cameraOrder[i] = cameraOrder[i - 1];
                i--;
            }
            cameraOrder[i] = c;
        }
    }

    /// <summary>The window's pixels as last drawn (call after <see cref="Render"/>, before the swap): RGBA8 rows from the top.</summary>
    public unsafe byte[] ReadPixels(out int pixelWidth, out int pixelHeight)
    {
        pixelWidth = width;
        pixelHeight = height;
        var raw = new byte[width * height * 4];
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        gl.ReadBuffer(ReadBufferMode.Back);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        fixed (byte* p = raw)
        {
            gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        }
        var flipped = new byte[raw.Length];
        int row = width * 4;
        for (int y = 0; y < height; y++)
        {
            System.Buffer.BlockCopy(raw, (height - 1 - y) * row, flipped, y * row, row);
        }
        for (int i = 3; i < flipped.Length; i += 4)
        {
            flipped[i] = 255;
        }
        return flipped;
    }

    /// <summary>Reads the finished frame for each waiting request and writes the files off the main thread.</summary>
    private void TakeRequestedScreenshots()
    {
        if (Screenshots.Pending == 0)
        {
            return;
        }
        byte[]? pixels = null;
        int w = 0, h = 0;
        while (Screenshots.TryTake(out string path))
        {
            pixels ??= ReadPixels(out w, out h);
            byte[] frame = pixels;
            int fw = w, fh = h;
            _ = Task.Run(() => WriteScreenshot(path, frame, fw, fh));
        }
    }

    private static void WriteScreenshot(string path, byte[] pixels, int w, int h)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            PngFile.Save(path, pixels, w, h);
            Screenshots.MarkSaved(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Kestrow.Engine.Scenes.Log.Warning($"Screenshot {path} could not be written: {e.Message}");
        }
    }

    /// <summary>Saves the window's pixels as a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        byte[] pixels = ReadPixels(out int w, out int h);
        PngFile.Save(path, pixels, w, h);
    }

    /// <summary>Frees every GL object this renderer made and forgets its handles on meshes and textures.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        DisposePrograms();
        DisposeTargets();
        resources.DisposeAll(gl);
        gl.DeleteBuffer(frameUbo);
        gl.DeleteBuffer(instances.Handle);
        gl.DeleteVertexArray(emptyVao);
        gl.DeleteVertexArray(effectVao);
        gl.DeleteBuffer(effectVbo);
        gl.DeleteVertexArray(flareVao);
        gl.DeleteBuffer(flareVbo);
        gl.DeleteVertexArray(uiVao);
        gl.DeleteBuffer(uiVbo);
        gl.DeleteBuffer(uiIbo);
    }

    private bool disposed;
}
