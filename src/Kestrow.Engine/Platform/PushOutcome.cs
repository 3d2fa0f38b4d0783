namespace Kestrow.Engine.Platform;

/// <summary>How a topic request of the push service ended.</summary>
public enum PushOutcome
{
    Completed,
    Faulted,
    Cancelled,
}
