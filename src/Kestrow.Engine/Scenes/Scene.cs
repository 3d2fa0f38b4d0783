namespace Kestrow.Engine.Scenes;

/// <summary>
/// The one loaded scene: every live object and behaviour, the tasks, and the lists the frame walks.
/// Behaviours are called in the order they were added, which keeps runs repeatable.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Behaviour> behaviours = [];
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

    public int BehaviourCount => behaviours.Count - removedBehaviours;

    internal long NextObjectId() => ++nextObjectId;

    internal void Register(SceneObject o) => objects.Add(o);

    internal void Unregister(SceneObject o) => objects.Remove(o);

    internal void OnBehaviourAdded(Behaviour b)
    {
        b.Order = ++nextOrder;
        behaviours.Add(b);
    }

    internal void OnBehaviourRemoved(Behaviour b)
    {
        removedBehaviours++;
        pendingStarts.Remove(b);
    }

    internal void OnBehaviourEnabled(Behaviour b)
    {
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
                if (!b.IsActiveAndEnabled)
                {
                    continue;
                }
                b.HasStarted = true;
                Invoke(b, static x => x.OnStart(), "OnStart");
            }
        }
    }

    internal void CallPhysicsStep() => Broadcast(static b => b.OnPhysicsStep(), "OnPhysicsStep");

    internal void CallFrame() => Broadcast(static b => b.OnFrame(), "OnFrame");

    internal void CallAfterAnimation() => Broadcast(static b => b.OnAfterAnimation(), "OnAfterAnimation");

    private void Broadcast(Action<Behaviour> call, string phase)
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = behaviours[i];
            if (b.IsActiveAndEnabled && b.HasStarted)
            {
                Invoke(b, call, phase);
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
                SceneObject[] os = [.. destroyObjects];
                destroyObjects.Clear();
                // Children before parents, so a parent's OnDestroy still sees a consistent tree below it go first.
                for (int i = os.Length - 1; i >= 0; i--)
                {
                    os[i].FinishDestroy();
                }
            }
        }
        if (removedBehaviours > 64 && removedBehaviours > behaviours.Count / 4)
        {
            behaviours.RemoveAll(static b => b.IsDestroyed);
            removedBehaviours = 0;
        }
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (SceneObject o in objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroying && o.Tag == tag)
            {
                return o;
            }
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (SceneObject o in objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroying && o.Tag == tag)
            {
                results.Add(o);
            }
        }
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
        pendingStarts.Clear();
        removedBehaviours = 0;
    }
}
