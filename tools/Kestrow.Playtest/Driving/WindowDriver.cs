/*
 * Runs a scenario's frames against the wall clock in a real window. Open makes the window, which
 * lasts as long as the driver, while each Attach makes a renderer and fresh time totals for one
 * host. RunFrame then empties the window's events, runs the host's frame, shows it and sleeps
 * until the next is due.
 */
using System.Diagnostics;
using System.Numerics;
using Kestrow.Desktop.Platform;
using Kestrow.Desktop.Rendering;
using Kestrow.Engine.Scenes;
using Kestrow.Playtest.Running;
using static SDL.SDL3;

namespace Kestrow.Playtest.Driving;

/// <summary>Plays in the game's real window in real time, capped like the program at 60 frames a second.</summary>
public sealed unsafe class WindowDriver : IFrameDriver
{
    private readonly SdlWindow window;
    private readonly Stopwatch pacing = Stopwatch.StartNew();
    private GameHost? host;
    private GlRenderer? renderer;
    private double nextFrameAt;

    private WindowDriver(SdlWindow window) => this.window = window;

    /// <summary>Opens the window, or returns null with the reason.</summary>
    public static WindowDriver? Open(int width, int height, out string error)
    {
        SdlWindow? w = SdlWindow.Open("Kestrow playtest", width, height, false, out error);
        return w == null ? null : new WindowDriver(w);
    }

    public Vector2 ScreenSize => window.PixelSize;

    public bool IsRealTime => true;

    public IClock CreateClock() => new SystemClock();

    public void Attach(GameHost host)
    {
        this.host = host;
        renderer = new GlRenderer(window.Gl, host, () => window.PixelSize);
        host.Renderer = renderer;
        nextFrameAt = pacing.Elapsed.TotalSeconds;
        spent = new FrameTimes();
    }

    public void RunFrame()
    {
        GameHost h = host ?? throw new InvalidOperationException("No host is attached.");
        WindowEvents.DrainOrThrowOnClose();
        // Set before the frame runs, because Add reads the same flag afterwards to decide whether
        // to collect stage times.
        renderer!.MeasureRenderTime = spent.StagesNext;
        long start = Stopwatch.GetTimestamp();
        h.Frame();
        long framed = Stopwatch.GetTimestamp();
        window.Swap();
        spent.Add(Stopwatch.GetElapsedTime(start, framed).TotalMilliseconds, Stopwatch.GetElapsedTime(framed).TotalMilliseconds, renderer!);
        Pace();
    }


    private FrameTimes spent = new();

    /// <summary>
    /// The totals outlast Detach; the next Attach replaces them.
    /// </summary>
    public string? FrameBreakdown => spent.ToString();

    public void RunFrameAndSave(string name) => RunFrame();

    private void Pace()
    {
        // Steps from the last deadline rather than from now, so a sleep that overruns shortens the
        // next one. At 60 frames a second the step is 16.7 ms, so 10 ms of work leaves about 6.7
        // ms to sleep. The floor of 1 avoids dividing by zero.
        nextFrameAt += 1.0 / Math.Max(1, Time.TargetFrameRate);
        double now = pacing.Elapsed.TotalSeconds;
        if (nextFrameAt > now)
        {
            Thread.Sleep(TimeSpan.FromSeconds(nextFrameAt - now));
        }
        else
        {
            // Running late: do not try to catch up with a burst of frames.
            nextFrameAt = now;
        }
    }

    public void Detach()
    {
        if (host != null)
        {
            // Unhooked first, so the host is not left holding a disposed renderer.
            host.Renderer = null;
        }
        renderer?.Dispose();
        renderer = null;
        host = null;
    }

    public void Dispose()
    {
        // The renderer draws through the window's GL, so it goes before the window does.
        Detach();
        window.Dispose();
    }
}
