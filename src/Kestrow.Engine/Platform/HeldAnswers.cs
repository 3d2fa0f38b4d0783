namespace Kestrow.Engine.Platform;

/// <summary>
/// The answers a stand-in service sends back. A test may hold them while <see cref="Stalled"/> is set and
/// send them later with <see cref="Release"/>, to play a service that has gone quiet.
/// </summary>
/// <param name="post">How an answer is sent: straight to the main-thread queue, or from a background task.</param>
public sealed class HeldAnswers(Action<Action> post)
{
    private readonly Lock gate = new();
    private readonly List<Action> held = [];
    private bool stalled;

    /// <summary>While set, answers are held back until <see cref="Release"/>.</summary>
    public bool Stalled
    {
        get
        {
            lock (gate)
            {
                return stalled;
            }
        }
        set
        {
            lock (gate)
            {
                stalled = value;
            }
        }
    }

    public void Answer(Action answer)
    {
        lock (gate)
        {
            if (stalled)
            {
                held.Add(answer);
                return;
            }
        }
        post(answer);
    }

    /// <summary>Clears <see cref="Stalled"/> and sends the held answers in the order they were given.</summary>
    public void Release()
    {
        Action[] answers;
        lock (gate)
        {
            stalled = false;
            answers = [.. held];
            held.Clear();
        }
        foreach (Action a in answers)
        {
            post(a);
        }
    }
}
