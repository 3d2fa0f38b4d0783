/*
 * Runs iterator routines as tasks that pause on a Wait and resume at a matching point of the
 * frame. Start takes the first step at once and keeps an unfinished task in waiting; each Run call
 * then names a phase, Ready checks every task against it, and Advance takes one step and notes
 * when the next is due.
 */
namespace Kestrow.Engine.Scenes;

/// <summary>Steps the scene's tasks at the wait points of the frame.</summary>
public sealed class TaskRunner
{
    private readonly Scene scene;
    private readonly List<GameTask> waiting = [];
    private readonly List<GameTask> scratch = [];

    internal TaskRunner(Scene scene) => this.scene = scene;

    public int Count => waiting.Count;

    /// <summary>Starts a task. The first step runs inside this call.</summary>
    public GameTask Start(Behaviour? owner, IEnumerator<Wait> routine)
    {
        var task = new GameTask(owner, routine);
        // A refused task is still returned, already stopped, so the caller gets an object rather
        // than null.
        if (owner != null && (owner.IsDestroyed || !owner.Object.ActiveInHierarchy))
        {
            Log.Warning($"Task not started: '{owner.Name}' is inactive.");
            task.Stop();
            return task;
        }
        Advance(task);
        if (!task.IsDone)
        {
            waiting.Add(task);
        }
        return task;
    }

    internal void StopOwnedBy(Behaviour owner)
    {
        foreach (GameTask t in waiting)
        {
            if (t.Owner == owner)
            {
                t.Stop();
            }
        }
    }

    internal void StopAll()
    {
        foreach (GameTask t in waiting)
        {
            t.Stop();
        }
        waiting.Clear();
    }

    /// <summary>Resumes every task waiting for one of the given kinds whose condition holds.</summary>
    internal void Run(WaitKind phase)
    {
        scratch.Clear();
        // Steps may start tasks, so a copy is walked; a newcomer waits for a later Run, and no
        // task steps twice in one pass. Finished tasks leave waiting only after the walk.
        scratch.AddRange(waiting);
        foreach (GameTask t in scratch)
        {
            if (!t.IsDone && Ready(t, phase))
            {
                Advance(t);
            }
        }
        waiting.RemoveAll(static t => t.IsDone);
    }

    private static bool Ready(GameTask t, WaitKind phase)
    {
        Wait w = t.Current;
        // Timed and task waits are checked in the Frame phase only. A task waiting on one that
        // started earlier can resume in the same pass that finishes it.
        return w.Kind switch
        {
            WaitKind.Frame => phase == WaitKind.Frame && Time.FrameCount >= t.ResumeFrame,
            WaitKind.EndOfFrame => phase == WaitKind.EndOfFrame,
            WaitKind.PhysicsStep => phase == WaitKind.PhysicsStep,
            WaitKind.GameSeconds => phase == WaitKind.Frame && Time.GameTime >= t.ResumeAt,
            WaitKind.RealSeconds => phase == WaitKind.Frame && Time.RealTime >= t.ResumeAt,
            WaitKind.Task => phase == WaitKind.Frame && (w.Task == null || w.Task.IsDone),
            _ => false,
        };
    }

    private void Advance(GameTask t)
    {
        bool more;
        try
        {
            more = t.Routine.MoveNext();
        }
        catch (Exception e)
        {
            // An exception ends this task alone; the others still get their step.
            scene.Host.ReportException(e, t.Owner?.Name ?? "task");
            more = false;
        }
        if (!more)
        {
            t.IsDone = true;
            return;
        }
        Wait w = t.Routine.Current;
        t.Current = w;
        switch (w.Kind)
        {
            case WaitKind.Frame:
                // A wait begun in frame 10 is due in frame 11, even if frame 10's own pass is
                // still to come.
                t.ResumeFrame = Time.FrameCount + 1;
                break;
            case WaitKind.GameSeconds:
                // Counted from this step, not from the previous due time: a 0.5 second wait begun
                // at 12.0 that resumes at 12.51 is next due at 13.01.
                t.ResumeAt = Time.GameTime + w.Amount;
                break;
            case WaitKind.RealSeconds:
                t.ResumeAt = Time.RealTime + w.Amount;
                break;
        }
    }
}
