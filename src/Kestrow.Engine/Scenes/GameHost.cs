using Kestrow.Engine.Animation;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;

namespace Kestrow.Engine.Scenes;

/// <summary>
/// Runs one game: owns the scene, the engine modules and the frame loop. One host lives in a process at
/// a time; disposing it leaves no static state behind.
/// <para>One frame: input events, main-thread queue, starts, physics steps (behaviours, simulation,
/// contacts and triggers), frame callbacks, tasks, animation and inverse kinematics, after-animation
/// callbacks, UI layout, drawing, end-of-frame tasks, destruction.</para>
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<Exception> failures = [];
    private EngineModule[] modules;
    private double lastClockSeconds;
    private double accumulator;
    private double secondStart;
    private int framesThisSecond;
    private bool disposed;
    private bool quitSent;

    public GameHost(HostOptions options)
    {
        if (Current != null)
        {
            throw new InvalidOperationException("A game host is already running in this process.");
        }
        Options = options;
        Clock = options.Clock;
        Current = this;
        ResetStatics();
        GameRandom.InitState(options.Seed);
        Preferences = options.Preferences ?? new MemoryPreferenceStore();
        Services = options.Services;
        GraphicsTier = options.GraphicsTier;
        Scene = new Scene(this);
        Scene.Current = Scene;

        InputModule = new InputSystem();
        PhysicsModule = new PhysicsWorld();
        AnimationModule = new AnimationSystem();
        AudioModule = new AudioSystem();
        UiModule = new UiSystem();
        modules = [InputModule, PhysicsModule, AnimationModule, AudioModule, UiModule];
        foreach (EngineModule m in modules)
        {
            m.Host = this;
        }
        lastClockSeconds = Clock.Seconds;
        secondStart = lastClockSeconds;
    }

    /// <summary>Puts an extra module into the frame before the built-in one at <paramref name="index"/> (tests, tools).</summary>
    internal void InsertModule(int index, EngineModule module)
    {
        module.Host = this;
        modules = [.. modules[..index], module, .. modules[index..]];
    }

    /// <summary>The running host, or null.</summary>
    public static GameHost? Current { get; private set; }

    public HostOptions Options { get; }

    public IClock Clock { get; }

    public Scene Scene { get; }

    public IPreferenceStore Preferences { get; }

    public PlatformServices Services { get; }

    public int GraphicsTier { get; set; }

    public InputSystem InputModule { get; }

    public PhysicsWorld PhysicsModule { get; }

    public AnimationSystem AnimationModule { get; }

    public AudioSystem AudioModule { get; }

    public UiSystem UiModule { get; }

    /// <summary>Times the behaviours and modules of each frame while attached (the bench's breakdown); null otherwise.</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>Draws the frame; null when headless.</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>Set once the quit notice has gone out; the main loop then ends.</summary>
    public bool IsQuitting { get; private set; }

    public bool IsApplicationPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>Exceptions recorded in strict runs; a strict frame throws after recording them.</summary>
    public IReadOnlyList<Exception> Failures => failures;

    /// <summary>Runs one frame, taking the elapsed real time from the clock.</summary>
    public void Frame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        double now = Clock.Seconds;
        float realDelta = (float)Math.Clamp(now - lastClockSeconds, 0, 1);
        lastClockSeconds = now;
        RunFrame(realDelta);
    }

    /// <summary>Advances a manual clock by one frame at the frame cap and runs that frame.</summary>
    public void Step(int frames = 1)
    {
        if (Clock is not ManualClock manual)
        {
            throw new InvalidOperationException("Step needs a manual clock; a real-time host calls Frame.");
        }
        for (int i = 0; i < frames; i++)
        {
            manual.Advance(1.0 / Math.Max(1, Time.TargetFrameRate));
            Frame();
        }
    }

    private void RunFrame(float realDelta)
    {
        Time.FrameCount++;
        Time.UnscaledDeltaTime = realDelta;
        Time.RealTime += realDelta;
        float delta = Math.Min(realDelta, Time.MaximumDeltaTime) * Time.TimeScale;
        Time.FrameDeltaTime = delta;
        Time.GameTime += delta;
        CountFrameRate();

        RunModules(ModulePhase.BeginFrame, 0f);
        MainThread.Drain(this);
        Scene.RunStarts();

        RunPhysics(delta);

        Scene.CallFrame();
        RunTasks(WaitKind.Frame);
        RunModules(ModulePhase.Animate, delta);
        Scene.CallAfterAnimation();
        RunModules(ModulePhase.LateFrame, 0f);
        if (Renderer != null)
        {
            try
            {
                Renderer.Render();
            }
            catch (Exception e)
            {
                ReportException(e, "Renderer.Render");
            }
        }
        Scene.Tasks.Run(WaitKind.EndOfFrame);
        Scene.FlushDestroyed();
        RunModules(ModulePhase.EndFrame, 0f);
        ThrowIfFailed();
    }

    private void RunPhysics(float delta)
    {
        accumulator += delta;
        // A step changed by a behaviour takes effect at the next step.
        while (accumulator >= Time.PhysicsStep - 1e-7)
        {
            float step = Time.PhysicsStep;
            accumulator -= step;
            Scene.RunStarts();
            Time.InPhysicsStep = true;
            Scene.CallPhysicsStep();
            RunModules(ModulePhase.Simulate, step);
            Time.PhysicsTime += step;
            RunModules(ModulePhase.AfterSimulate, 0f);
            RunTasks(WaitKind.PhysicsStep);
            Time.InPhysicsStep = false;
        }
        if (accumulator < 0)
        {
            accumulator = 0;
        }
        float interpolation = (float)Math.Clamp(accumulator / Time.PhysicsStep, 0, 1);
        Time.InterpolationFactor = interpolation;
        RunModules(ModulePhase.AfterPhysics, interpolation);
    }

    private void RunTasks(WaitKind kind)
    {
        if (Profile is not FrameProfile profile)
        {
            Scene.Tasks.Run(kind);
            return;
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Scene.Tasks.Run(kind);
        profile.Add(typeof(TaskRunner), (int)kind, kind == WaitKind.Frame ? "Frame" : "PhysicsStep", System.Diagnostics.Stopwatch.GetTimestamp() - start);
    }

    private void CountFrameRate()
    {
        framesThisSecond++;
        if (Time.RealTime - secondStart >= 1.0)
        {
            Time.FramesLastSecond = framesThisSecond;
            framesThisSecond = 0;
            secondStart = Time.RealTime;
        }
    }

    private enum ModulePhase
    {
        BeginFrame,
        Simulate,
        AfterSimulate,
        AfterPhysics,
        Animate,
        LateFrame,
        EndFrame,
    }

    private static readonly string[] PhaseNames = Enum.GetNames<ModulePhase>();

    // A switch rather than delegates: this runs several times a frame and must not allocate.
    private void RunModules(ModulePhase phase, float value)
    {
        foreach (EngineModule m in modules)
        {
            if (Profile is FrameProfile profile)
            {
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                RunModule(m, phase, value);
                profile.Add(m.GetType(), 10 + (int)phase, PhaseNames[(int)phase], System.Diagnostics.Stopwatch.GetTimestamp() - start);
            }
            else
            {
                RunModule(m, phase, value);
            }
        }
    }

    private void RunModule(EngineModule m, ModulePhase phase, float value)
    {
        try
        {
            switch (phase)
            {
                case ModulePhase.BeginFrame:
                    m.BeginFrame();
                    break;
                case ModulePhase.Simulate:
                    m.Simulate(value);
                    break;
                case ModulePhase.AfterSimulate:
                    m.AfterSimulate();
                    break;
                case ModulePhase.AfterPhysics:
                    m.AfterPhysics(value);
                    break;
                case ModulePhase.Animate:
                    m.Animate(value);
                    break;
                case ModulePhase.LateFrame:
                    m.LateFrame();
                    break;
                default:
                    m.EndFrame();
                    break;
            }
        }
        catch (Exception e)
        {
            ReportException(e, $"{m.GetType().Name}.{phase}");
        }
    }

    /// <summary>Logs an exception from a callback or task; strict runs also record it and fail at the end of the frame.</summary>
    public void ReportException(Exception e, string context)
    {
        Log.Exception(e, context);
        if (Options.FailOnException)
        {
            failures.Add(new InvalidOperationException($"{context}: {e.Message}", e));
        }
    }

    private void ThrowIfFailed()
    {
        if (failures.Count > 0 && Options.FailOnException)
        {
            var all = new AggregateException("A callback failed during the frame.", failures);
            failures.Clear();
            throw all;
        }
    }

    /// <summary>The window was minimised (true) or restored (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == IsApplicationPaused)
        {
            return;
        }
        IsApplicationPaused = paused;
        Scene.BroadcastApplication(b => b.OnApplicationPause(paused), "OnApplicationPause");
    }

    public void SetFocus(bool focused)
    {
        if (focused == HasFocus)
        {
            return;
        }
        HasFocus = focused;
        Scene.BroadcastApplication(b => b.OnApplicationFocus(focused), "OnApplicationFocus");
    }

    /// <summary>Sends the quit notice once and marks the host as quitting; the main loop then stops.</summary>
    public void Quit()
    {
        if (quitSent)
        {
            return;
        }
        quitSent = true;
        Scene.BroadcastApplication(static b => b.OnApplicationQuit(), "OnApplicationQuit");
        Preferences.Flush();
        IsQuitting = true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        try
        {
            // Each step is guarded: one failing module must not leave the others' state behind.
            try
            {
                Scene.Clear();
            }
            catch (Exception e)
            {
                ReportException(e, "Scene.Clear");
            }
            foreach (EngineModule m in modules)
            {
                try
                {
                    m.Shutdown();
                }
                catch (Exception e)
                {
                    ReportException(e, $"{m.GetType().Name}.Shutdown");
                }
            }
            Renderer = null;
        }
        finally
        {
            Scene.Current = null;
            Current = null;
            ResetStatics();
            Log.Reset();
        }
    }

    private static void ResetStatics()
    {
        Time.Reset();
        Layers.Reset();
        MainThread.Reset();
        GameRandom.InitState(1);
    }
}
