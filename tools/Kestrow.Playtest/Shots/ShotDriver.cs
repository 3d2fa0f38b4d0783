/*
 * Steps an attached game host on a manual clock and hands it an OpenGL renderer only for frames
 * that are to become PNG files. Open makes the window, Attach must come before any frame is run,
 * and Detach drops host and renderer while the window lives on until Dispose.
 */
using System.Numerics;
using Kestrow.Desktop.Platform;
using Kestrow.Desktop.Rendering;
using Kestrow.Engine.Scenes;
using Kestrow.Playtest.Driving;

namespace Kestrow.Playtest.Shots;

/// <summary>
/// Simulated time like a headless run, with a window that is drawn into only for the frames that are
/// saved, so a run with pictures plays exactly like one without.
/// </summary>
public sealed class ShotDriver : IFrameDriver
{
    private readonly SdlWindow window;
    private readonly string folder;
    private readonly TextWriter? output;
    private GameHost? host;
    private GlRenderer? renderer;
    /// <summary>
    /// Raised before use, so the first picture is 01, and repeated names still get distinct files.
    /// </summary>
    private int saved;

    private ShotDriver(SdlWindow window, string folder, TextWriter? output)
    {
        this.window = window;
        this.folder = folder;
        this.output = output;
    }

    /// <summary>
    /// Returns null, with the reason in error, when the window can't be opened; the folder has been
    /// created by then.
    /// </summary>
    public static ShotDriver? Open(string folder, Vector2 size, TextWriter? output, out string error)
    {
        Directory.CreateDirectory(folder);
        SdlWindow? w = SdlWindow.Open("Kestrow playtest", (int)size.X, (int)size.Y, false, out error);
        return w == null ? null : new ShotDriver(w, folder, output);
    }

    public Vector2 ScreenSize => window.PixelSize;

    public bool IsRealTime => false;

    public IClock CreateClock() => new ManualClock();

    public void Attach(GameHost host)
    {
        this.host = host;
        renderer = new GlRenderer(window.Gl, host, () => window.PixelSize);
    }

    public void RunFrame()
    {
        WindowEvents.DrainOrThrowOnClose();
        Host.Step();
    }

    public void RunFrameAndSave(string name)
    {
        WindowEvents.DrainOrThrowOnClose();
        Host.Renderer = renderer;
        try
        {
            Host.Step();
        }
        finally
        {
            // Cleared even when the step throws, so later plain frames run without drawing.
            Host.Renderer = null;
        }
        string path = Path.Combine(folder, $"{++saved:00}-{Sanitise(name)}.png");
        renderer!.SaveScreenshot(path);
        // Swapped only after the screenshot is taken, since a swap can leave the back buffer
        // undefined.
        window.Swap();
        output?.WriteLine($"    saved {path}");
    }

    private static string Sanitise(string name)
    {
        char[] chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(chars[i]) && chars[i] != '-')
            {
                // For example, "gate 2/open" becomes "gate_2_open".
                chars[i] = '_';
            }
        }
        return new string(chars);
    }

    public void Detach()
    {
        renderer?.Dispose();
        renderer = null;
        host = null;
    }

    public void Dispose()
    {
        // The renderer is built on the window's GL, so it goes first.
        Detach();
        window.Dispose();
    }

    private GameHost Host => host ?? throw new InvalidOperationException("No host is attached.");
}
