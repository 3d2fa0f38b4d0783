using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Driving;

/// <summary>
/// Plays a booted game as a person would: every key, pointer, touch and pad action goes through the
/// host's input queue, and time only passes by running frames. Reading any state is fine; moving the
/// player or pressing a button by calling game code is not, because then the scenario proves nothing.
/// <para>Positions are pixels of the drawing area with the origin at the bottom-left corner, as
/// <see cref="Input.MousePosition"/> reads them; <see cref="CentreOf"/> finds a UI element on screen.</para>
/// </summary>
public sealed class ScenarioPlayer : IDisposable
{
    /// <summary>Frames a press, tap or click stays down, so a reader that looks every other frame still sees it.</summary>
    private const int ClickHoldFrames = 2;

    private readonly IFrameDriver driver;
    private readonly TextWriter? output;
    private readonly List<string> logLines = [];
    private readonly Action onDispose;
    private Vector2 pointer;
    private bool disposed;

    internal ScenarioPlayer(GameHost host, IFrameDriver driver, TextWriter? output, Action onDispose)
    {
        Host = host;
        this.driver = driver;
        this.output = output;
        this.onDispose = onDispose;
        pointer = driver.ScreenSize / 2;
        Log.MessageLogged += OnLog;
        host.InputModule.Resize(driver.ScreenSize, 1f);
    }

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public Vector2 ScreenSize => driver.ScreenSize;

    /// <summary>Warnings, errors and exceptions logged since boot.</summary>
    public IReadOnlyList<string> LogLines => logLines;

    /// <summary>Frames run since boot.</summary>
    public long Frames { get; private set; }

    private InputSystem In => Host.InputModule;

    /// <summary>Converts a point measured from the top-left corner (as screenshots are) to input space.</summary>
    public Vector2 FromTopLeft(Vector2 topLeft) => new(topLeft.X, ScreenSize.Y - topLeft.Y);

    /// <summary>The centre of a UI element on screen, by the last layout, in input space.</summary>
    public Vector2 CentreOf(UiRect element)
    {
        UiRoot root = element.Object.GetInParent<UiRoot>() ?? throw new ScenarioFailure($"'{element.Name}' is not under a UI root");
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        Vector3 centre = (corners[0] + corners[2]) / 2;
        return root.UiToPixel(new Vector2(centre.X, centre.Y));
    }

    /// <summary>Moves the pointer onto a UI element and clicks it, as a person aiming at it would.</summary>
    public void Click(UiRect element, double aimSeconds = 0.25)
    {
        Vector2 at = CentreOf(element);
        Trace($"aim at '{element.Name}'");
        Glide(at, aimSeconds);
        Click(at);
    }

    /// <summary>Writes a line to the run's trace without doing anything.</summary>
    public void Note(string text) => Trace(text);

    public void Press(KeyCode key)
    {
        Trace($"press {key}");
        In.KeyDown(key);
        Run(ClickHoldFrames);
        In.KeyUp(key);
        Run(1);
    }

    /// <summary>Puts a key down and leaves it there; the next waits see it held.</summary>
    public void Hold(KeyCode key)
    {
        Trace($"hold {key}");
        In.KeyDown(key);
        Run(1);
    }

    public void Release(KeyCode key)
    {
        Trace($"release {key}");
        In.KeyUp(key);
        Run(1);
    }

    /// <summary>Puts a key down or lets it go without a line in the trace and without running a frame, for play loops that tap keys every few frames.</summary>
    public void SetKeyQuietly(KeyCode key, bool down)
    {
        if (down)
        {
            In.KeyDown(key);
        }
        else
        {
            In.KeyUp(key);
        }
    }

    public void HoldFor(KeyCode key, double seconds)
    {
        Hold(key);
        WaitSeconds(seconds);
        Release(key);
    }

    public void MoveMouse(Vector2 to, double seconds = 0)
    {
        Trace($"move the pointer to {Show(to)}");
        Glide(to, seconds);
    }

    public void Click(Vector2 at, int button = 0)
    {
        Trace($"click {ButtonName(button)} at {Show(at)}");
        Glide(at, 0);
        In.MouseButton(button, true, at);
        Run(ClickHoldFrames);
        In.MouseButton(button, false, at);
        Run(1);
    }

    public void Drag(Vector2 from, Vector2 to, double seconds = 0.3, int button = 0)
    {
        Trace($"drag {ButtonName(button)} from {Show(from)} to {Show(to)}");
        Glide(from, 0);
        In.MouseButton(button, true, from);
        Run(1);
        Glide(to, seconds);
        In.MouseButton(button, false, to);
        Run(1);
    }

    /// <summary>Presses a mouse button at the first point, moves through the others, <paramref name="secondsEach"/> a stretch, and lets go at the last.</summary>
    public void DragAlong(IReadOnlyList<Vector2> points, double secondsEach, int button = 0)
    {
        Trace($"drag {ButtonName(button)} along {points.Count} points from {Show(points[0])} to {Show(points[^1])}");
        Glide(points[0], 0);
        In.MouseButton(button, true, points[0]);
        Run(1);
        for (int i = 1; i < points.Count; i++)
        {
            Glide(points[i], secondsEach);
        }
        In.MouseButton(button, false, points[^1]);
        Run(1);
    }

    public void Scroll(float notches)
    {
        Trace($"scroll {notches:+0.#;-0.#}");
        In.MouseWheel(new Vector2(0, notches));
        Run(1);
    }

    public void Tap(Vector2 at, int finger = 0)
    {
        Trace($"tap at {Show(at)}");
        In.TouchEvent(finger, TouchPhase.Began, at);
        Run(ClickHoldFrames);
        In.TouchEvent(finger, TouchPhase.Ended, at);
        Run(1);
    }

    public void Swipe(Vector2 from, Vector2 to, double seconds = 0.3, int finger = 0)
    {
        Trace($"swipe from {Show(from)} to {Show(to)}");
        In.TouchEvent(finger, TouchPhase.Began, from);
        Run(1);
        int frames = FramesFor(seconds);
        for (int i = 1; i <= frames; i++)
        {
            In.TouchEvent(finger, TouchPhase.Moved, Vector2.Lerp(from, to, i / (float)frames));
            Run(1);
        }
        In.TouchEvent(finger, TouchPhase.Ended, to);
        Run(1);
    }

    public void TouchDown(Vector2 at, int finger = 0)
    {
        Trace($"touch finger {finger} at {Show(at)}");
        In.TouchEvent(finger, TouchPhase.Began, at);
        Run(1);
    }

    public void TouchUp(Vector2 at, int finger = 0)
    {
        Trace($"lift finger {finger} at {Show(at)}");
        In.TouchEvent(finger, TouchPhase.Ended, at);
        Run(1);
    }

    /// <summary>The pad a scenario plays with; plugged in by <see cref="ConnectPad"/>.</summary>
    public const int PadId = 1;

    public void ConnectPad(string name = "Playtest pad")
    {
        Trace($"plug in pad '{name}'");
        In.ConnectPad(PadId, name);
        Run(1);
    }

    public void PressPad(GamepadButton button)
    {
        Trace($"press pad {button}");
        In.PadButton(PadId, button, true);
        Run(ClickHoldFrames);
        In.PadButton(PadId, button, false);
        Run(1);
    }

    public void HoldPad(GamepadButton button)
    {
        Trace($"hold pad {button}");
        In.PadButton(PadId, button, true);
        Run(1);
    }

    public void ReleasePad(GamepadButton button)
    {
        Trace($"release pad {button}");
        In.PadButton(PadId, button, false);
        Run(1);
    }

    /// <summary>Leaves a stick or trigger at a value (sticks −1..1, right and up positive; triggers 0..1).</summary>
    public void SetPadAxis(GamepadAxis axis, float value)
    {
        Trace($"pad {axis} to {value:0.##}");
        In.PadAxis(PadId, axis, value);
        Run(1);
    }

    /// <summary>Any other device event (pad buttons and sticks) in the platform's own form, then one frame.</summary>
    public void Send(in InputEvent e, string description)
    {
        Trace(description);
        In.Enqueue(e);
        Run(1);
    }

    /// <summary>Runs one frame without a line in the trace, for steady play loops that trace their own steps.</summary>
    public void Tick() => Run(1);

    public void WaitFrames(int frames)
    {
        Trace($"wait {frames} frames");
        Run(frames);
    }

    /// <summary>Waits for seconds of unscaled time: simulated when headless, the wall clock in a window.</summary>
    public void WaitSeconds(double seconds)
    {
        Trace($"wait {seconds:0.##} s");
        double until = Time.RealTime + seconds;
        while (Time.RealTime < until - 1e-9)
        {
            Run(1);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails when <paramref name="timeLimitSeconds"/> of unscaled time pass first.</summary>
    public void WaitUntil(string what, Func<bool> condition, double timeLimitSeconds)
    {
        Trace($"wait until {what} (at most {timeLimitSeconds:0.##} s)");
        double start = Time.RealTime;
        while (!condition())
        {
            if (Time.RealTime - start >= timeLimitSeconds)
            {
                throw new ScenarioFailure($"gave up after {timeLimitSeconds:0.##} s waiting until {what}");
            }
            Run(1);
        }
    }

    public void Expect(bool holds, string message)
    {
        Trace($"expect {message}");
        if (!holds)
        {
            throw new ScenarioFailure($"expected {message}");
        }
    }

    public void Expect(Func<bool> holds, string message) => Expect(holds(), message);

    /// <summary>Runs one frame and, when pictures are being taken, saves it under <paramref name="name"/>.</summary>
    public void Shot(string name)
    {
        Trace($"picture '{name}'");
        driver.RunFrameAndSave(name);
        Frames++;
    }

    /// <summary>A hash of every object's name and world pose, in scene order, and of the physics state.</summary>
    public ulong StateHash() => Running.StateHash.Of(Host);

    private void Glide(Vector2 to, double seconds)
    {
        Vector2 from = pointer;
        int frames = FramesFor(seconds);
        for (int i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Run(1);
        }
        MoveTo(to);
    }

    private void MoveTo(Vector2 at)
    {
        In.MouseMove(at, at - pointer);
        pointer = at;
    }

    private static int FramesFor(double seconds) => Math.Max(1, (int)Math.Round(seconds * Time.TargetFrameRate));

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            driver.RunFrame();
            Frames++;
        }
    }

    private void Trace(string step) => output?.WriteLine($"  {Frames,6} {Time.RealTime,8:0.00}s  {step}");

    private void OnLog(string message, string stack, LogLevel level)
    {
        if (level == LogLevel.Info)
        {
            return;
        }
        string line = $"{level.ToString().ToLowerInvariant()}: {message}";
        logLines.Add(line);
        output?.WriteLine("    log " + line);
    }

    private static string ButtonName(int button) => button switch { 0 => "left", 1 => "right", 2 => "middle", _ => $"button {button}" };

    private static string Show(Vector2 v) => $"({v.X:0},{v.Y:0})";

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Log.MessageLogged -= OnLog;
        onDispose();
    }
}
