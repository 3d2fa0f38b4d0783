namespace Kestrow.Engine.Scenes;

/// <summary>A resumable piece of work owned by a behaviour. It ends when its routine does, when stopped, or when its owner is deactivated.</summary>
public sealed class GameTask
{
    internal GameTask(Behaviour? owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour? Owner { get; }

    internal IEnumerator<Wait> Routine { get; }

    internal Wait Current { get; set; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    public bool IsDone { get; internal set; }

    /// <summary>Ends the task; its routine is disposed, so its finally blocks run.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }
        IsDone = true;
        Routine.Dispose();
    }
}
