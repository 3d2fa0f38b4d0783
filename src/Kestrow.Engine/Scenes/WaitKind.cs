namespace Kestrow.Engine.Scenes;

public enum WaitKind : byte
{
    /// <summary>Resume in the task phase of the next frame.</summary>
    Frame,
    EndOfFrame,
    PhysicsStep,
    GameSeconds,
    RealSeconds,
    Task,
}
