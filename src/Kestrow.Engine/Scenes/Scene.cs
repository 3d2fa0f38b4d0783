/*
 * Holds the scene's objects and behaviours in the order they were added and calls the behaviours
 * back, phase by phase. A SceneObject registers itself on construction and hands each behaviour it
 * gains to OnBehaviourAdded, which files it in the phase lists; enabling one queues its start.
 * RunStarts has to come before a phase call for newcomers to take part, because Broadcast passes
 * over behaviours that have not started. Destruction takes two steps: QueueDestroy collects, then
 * FlushDestroyed finishes and now and then compacts the lists, so destroyed behaviours can linger
 * in them for a while.
 */
namespace Kestrow.Engine.Scenes;

/// <summary>
/// The one loaded scene: every live object and behaviour, the tasks, and the lists the frame walks.
/// Behaviours are called in the order they were added, which keeps runs repeatable.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Behaviour> behaviours = [];

    // The behaviours whose type has its own physics-step, frame or after-animation callback, in call order:
    // most behaviours (colliders, renderers, sound sources) have none, and a frame need not visit them.
    private readonly List<Behaviour> physicsStepCalls = [], frameCalls = [], afterAnimationCalls = [];
    /// <summary>
    /// Static, so scenes share it, hence the lock in CallbacksOf. What a type overrides cannot
    /// change, so an entry never goes stale.
    /// </summary>
    private static readonly Dictionary<Type, Callbacks> CallbacksOfType = [];
    private readonly List<Behaviour> pendingStarts = [];
    private readonly List<Behaviour> startScratch = [];
    private readonly List<SceneObject> destroyObjects = [];
    private readonly List<Behaviour> destroyBehaviours = [];
    private long nextObjectId;
    private long nextOrder;
    private int removedBehaviours;

    internal Scene(GameHost host)
    {
        Host = host;
        Tasks = new TaskRunner(this);
    }

    /// <summary>The scene of the running host, or null when none runs.</summary>
    public static Scene? Current { get; internal set; }

    public GameHost Host { get; }

    public TaskRunner Tasks { get; }

    public IReadOnlyList<SceneObject> Objects => objects;

    public int ObjectCount => objects.Count;

    /// <summary>
    /// Removed behaviours stay in the list until FlushDestroyed compacts it: 10 entries with 3
    /// removed give 7.
    /// </summary>
    public int BehaviourCount => behaviours.Count - removedBehaviours;

    internal long NextObjectId() => ++nextObjectId;

    internal void Register(SceneObject o) => objects.Add(o);

    internal void Unregister(SceneObject o) => objects.Remove(o);

    internal void OnBehaviourAdded(Behaviour b)
    {
        // Numbers only rise and are not reused, even after Clear, so each list here stays sorted
        // by Order.
        b.Order = ++nextOrder;
        behaviours.Add(b);
        Callbacks has = CallbacksOf(b.GetType());
        if ((has & Callbacks.PhysicsStep) != 0)
        {
            physicsStepCalls.Add(b);
        }
        if ((has & Callbacks.Frame) != 0)
        {
            frameCalls.Add(b);
        }
        if ((has & Callbacks.AfterAnimation) != 0)
        {
            afterAnimationCalls.Add(b);
        }
    }

    [Flags]
    private enum Callbacks
    {
        None = 0,
        PhysicsStep = 1,
        Frame = 2,
        AfterAnimation = 4,
    }

    private static Callbacks CallbacksOf(Type type)
    {
        lock (CallbacksOfType)
        {
            if (!CallbacksOfType.TryGetValue(type, out Callbacks has))
            {
                has = (Overrides(type, nameof(Behaviour.OnPhysicsStep)) ? Callbacks.PhysicsStep : Callbacks.None)
                    | (Overrides(type, nameof(Behaviour.OnFrame)) ? Callbacks.Frame : Callbacks.None)
                    | (Overrides(type, nameof(Behaviour.OnAfterAnimation)) ? Callbacks.AfterAnimation : Callbacks.None);
                CallbacksOfType[type] = has;
            }
            return has;
        }
    }

    /// <summary>
    /// Reflection yields the most derived version of the method, so a declaring type other than
    /// Behaviour means that some subclass supplies its own. A lookup that finds nothing also counts
    /// as an override, which costs a needless call rather than a missed one.
    /// </summary>
    private static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    internal void OnBehaviourRemoved(Behaviour b)
    {
        // Only counted here: taking the entry out now would shift the indices under a Broadcast
        // that may be running.
        removedBehaviours++;
        pendingStarts.Remove(b);
    }

    internal void OnBehaviourEnabled(Behaviour b)
    {
        // Enabling, disabling and enabling again before the next RunStarts must not queue the
        // behaviour twice.
        if (!b.HasStarted && !pendingStarts.Contains(b))
        {
            pendingStarts.Add(b);
        }
    }

    internal void QueueDestroy(SceneObject o) => destroyObjects.Add(o);

    internal void QueueDestroy(Behaviour b) => destroyBehaviours.Add(b);

    /// <summary>Calls a callback, reporting an exception with the object's name instead of letting it escape.</summary>
    internal void Invoke(Behaviour b, Action<Behaviour> call, string phase)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Host.ReportException(e, $"{b.Name}.{b.GetType().Name}.{phase}");
        }
    }

    internal void RunStarts()
    {
        // An OnStart may add or enable further behaviours. They land in pendingStarts while the
        // scratch copy is walked, and the outer loop repeats until none are left, so they start
        // within this same call.
        while (pendingStarts.Count > 0)
        {
            startScratch.Clear();
            startScratch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (Behaviour b in startScratch)
            {
                if (b.HasStarted || b.IsDestroyed)
                {
                    continue;
                }
                // An inactive behaviour drops out of the queue here; it needs another
                // OnBehaviourEnabled call to get its start.
                if (!b.IsActiveAndEnabled)
                {
                    continue;
                }
                // Set before the call, so an OnStart that throws is not tried again and one that
                // re-enables its own behaviour does not queue it anew.
                b.HasStarted = true;
                Invoke(b, static x => x.OnStart(), "OnStart");
            }
        }
    }

    internal void CallPhysicsStep() => Broadcast(physicsStepCalls, static b => b.OnPhysicsStep(), 0, "OnPhysicsStep");

    internal void CallFrame() => Broadcast(frameCalls, static b => b.OnFrame(), 1, "OnFrame");

    internal void CallAfterAnimation() => Broadcast(afterAnimationCalls, static b => b.OnAfterAnimation(), 2, "OnAfterAnimation");

    private void Broadcast(List<Behaviour> calls, Action<Behaviour> call, int phaseId, string phase)
    {
        FrameProfile? profile = Host.Profile;
        // The count is fixed up front, so a behaviour added by a callback waits for the next call
        // of this phase. Walking by index lets the list grow meanwhile, where a foreach would
        // throw.
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = calls[i];
            if (b.IsActiveAndEnabled && b.HasStarted)
            {
                if (profile == null)
                {
                    Invoke(b, call, phase);
                    continue;
                }
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                Invoke(b, call, phase);
                // The elapsed value is in raw Stopwatch ticks, and includes the reporting of an
                // exception if the callback threw.
                profile.Add(b.GetType(), phaseId, phase, System.Diagnostics.Stopwatch.GetTimestamp() - start);
            }
        }
    }

    /// <summary>Application notices go to every live behaviour, enabled or not, like the platform's own.</summary>
    internal void BroadcastApplication(Action<Behaviour> call, string phase)
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = behaviours[i];
            // Unlike Broadcast this does not ask for HasStarted, so a notice can arrive before
            // OnStart. The object itself must still be active in the hierarchy.
            if (!b.IsDestroyed && b.IsAttached && b.Object.ActiveInHierarchy)
            {
                Invoke(b, call, phase);
            }
        }
    }

    internal void FlushDestroyed()
    {
        while (destroyBehaviours.Count > 0 || destroyObjects.Count > 0)
        {
            if (destroyBehaviours.Count > 0)
            {
                Behaviour[] bs = [.. destroyBehaviours];
                destroyBehaviours.Clear();
                foreach (Behaviour b in bs)
                {
                    b.FinishDestroy();
                }
            }
            if (destroyObjects.Count > 0)
            {
                // Copied and cleared first, because finishing one object may queue others, which
                // the outer loop then picks up. Destroying a parent P with children A and B queues
                // P, A, B, and the backward walk finishes B, A, P.
                SceneObject[] os = [.. destroyObjects];
                destroyObjects.Clear();
                // Children before parents, so a parent's OnDestroy still sees a consistent tree below it go first.
                for (int i = os.Length - 1; i >= 0; i--)
                {
                    os[i].FinishDestroy();
                }
            }
        }
        // Compacting costs a pass over four lists, so it waits for enough dead entries: with 100
        // behaviours it takes 65 removals, with 400 it takes 101. RemoveAll keeps the order of the
        // rest, on which the call order depends.
        if (removedBehaviours > 64 && removedBehaviours > behaviours.Count / 4)
        {
            behaviours.RemoveAll(static b => b.IsDestroyed);
            physicsStepCalls.RemoveAll(static b => b.IsDestroyed);
            frameCalls.RemoveAll(static b => b.IsDestroyed);
            afterAnimationCalls.RemoveAll(static b => b.IsDestroyed);
            removedBehaviours = 0;
        }
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (SceneObject o in objects)
        {
            // Destroy marks a whole subtree before switching it off, so while a parent's OnDisable
            // runs, a child can still be active and yet be on its way out; the second test
            // excludes it. Among several matches the earliest created wins.
            if (o.ActiveInHierarchy && !o.IsDestroying && o.Tag == tag)
            {
                return o;
            }
        }
        return null;
    }

    public SceneObject? Find(string name)
    {
        foreach (SceneObject o in objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroying && o.Name == name)
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>Every live behaviour of a type, in call order, active or not.</summary>
    public void FindAll<T>(List<T> results)
        where T : class
    {
        foreach (Behaviour b in behaviours)
        {
            if (!b.IsDestroyed && b is T t)
            {
                // Appends without clearing, so a caller that reuses its list must empty it first.
                results.Add(t);
            }
        }
    }

    public T? FindFirst<T>()
        where T : class
    {
        foreach (Behaviour b in behaviours)
        {
            if (!b.IsDestroyed && b is T t)
            {
                return t;
            }
        }
        return null;
    }

    internal void Clear()
    {
        Tasks.StopAll();
        // Walks a copy, since the OnDisable callbacks that Destroy sets off may create objects.
        // Destroying the roots is enough, as each one marks its descendants.
        foreach (SceneObject o in objects.ToArray())
        {
            if (o.Transform.Parent == null)
            {
                o.Destroy();
            }
        }
        FlushDestroyed();
        objects.Clear();
        behaviours.Clear();
        physicsStepCalls.Clear();
        frameCalls.Clear();
        afterAnimationCalls.Clear();
        pendingStarts.Clear();
        removedBehaviours = 0;
    }
}
