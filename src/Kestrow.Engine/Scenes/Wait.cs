namespace Kestrow.Engine.Scenes;

/// <summary>What a task waits for before its next step. <c>yield return default</c> waits one frame.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, GameTask? task)
    {
        Kind = kind;
        Amount = seconds;
        Task = task;
    }

    public WaitKind Kind { get; }

    public double Amount { get; }

    public GameTask? Task { get; }

    public static Wait Frame => default;

    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0, null);

    public static Wait PhysicsStep => new(WaitKind.PhysicsStep, 0, null);

    /// <summary>Seconds of scaled game time.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.GameSeconds, seconds, null);

    /// <summary>Seconds of real time; pausing the game does not slow it.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Until another task has ended.</summary>
    public static Wait For(GameTask task) => new(WaitKind.Task, 0, task);
}
