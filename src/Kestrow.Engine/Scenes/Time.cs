namespace Kestrow.Engine.Scenes;

/// <summary>
/// Scaled game time and unscaled real time of the running host. Gameplay reads the scaled values;
/// UI, fades and menus read the real ones. Inside a physics step <see cref="DeltaTime"/> is the step.
/// </summary>
public static class Time
{
    private static float timeScale = 1f;
    private static float physicsStep = 0.02f;

    /// <summary>Seconds of game time since the last frame (the physics step inside a physics step).</summary>
    public static float DeltaTime => InPhysicsStep ? physicsStep : FrameDeltaTime;

    /// <summary>Seconds of game time this frame advanced, whatever phase is running.</summary>
    public static float FrameDeltaTime { get; internal set; }

    /// <summary>Seconds of real time since the last frame, not slowed by the time scale.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Seconds of game time since the host started.</summary>
    public static double GameTime { get; internal set; }

    /// <summary>Seconds of game time at the start of the current physics step.</summary>
    public static double PhysicsTime { get; internal set; }

    /// <summary>Seconds of real time since the host started.</summary>
    public static double RealTime { get; internal set; }

    /// <summary>Frames run since the host started.</summary>
    public static long FrameCount { get; internal set; }

    public static bool InPhysicsStep { get; internal set; }

    /// <summary>0 &lt; scale; pausing the game uses a tiny scale rather than 0.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    /// <summary>Seconds of game time one physics step lasts.</summary>
    public static float PhysicsStep
    {
        get => physicsStep;
        set => physicsStep = float.IsFinite(value) ? Math.Clamp(value, 0.0005f, 0.1f) : 0.02f;
    }

    /// <summary>The most game time one frame may advance, before scaling (caps physics catch-up).</summary>
    public static float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>The most time particles advance in one frame.</summary>
    public static float MaximumParticleDeltaTime { get; set; } = 0.05f;

    /// <summary>The game never runs faster than this many frames a second.</summary>
    public const int MaximumFrameRate = 60;

    private static int targetFrameRate = MaximumFrameRate;

    /// <summary>At most this many frames a second, 1..<see cref="MaximumFrameRate"/>.</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = Math.Clamp(value, 1, MaximumFrameRate);
    }

    /// <summary>Where drawn bodies lie between the last two physics steps, 0..1.</summary>
    public static float InterpolationFactor { get; internal set; }

    /// <summary>Frames of the last whole second of real time.</summary>
    public static int FramesLastSecond { get; internal set; }

    internal static void Reset()
    {
        timeScale = 1f;
        physicsStep = 0.02f;
        FrameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        GameTime = 0;
        PhysicsTime = 0;
        RealTime = 0;
        FrameCount = 0;
        InPhysicsStep = false;
        MaximumDeltaTime = 0.1f;
        MaximumParticleDeltaTime = 0.05f;
        targetFrameRate = MaximumFrameRate;
        InterpolationFactor = 0f;
        FramesLastSecond = 0;
    }
}
