namespace Kestrow.Engine.Scenes;

/// <summary>
/// A thing in the scene: a name, a tag, a layer, a transform and the behaviours attached to it.
/// Configure an object first and add its behaviours after, so that their <see cref="Behaviour.OnCreate"/>
/// sees their settings. A destroyed object stays readable: <see cref="IsDestroyed"/> tells it apart.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Behaviour> behaviours = [];
    private bool activeSelf = true;
    private bool activeInHierarchy;

    public SceneObject(string name, Transform? parent = null)
    {
        Scene = Scene.Current ?? throw new InvalidOperationException("No scene is loaded: create a GameHost first.");
        Name = name;
        Transform = new Transform(this);
        Id = Scene.NextObjectId();
        Scene.Register(this);
        if (parent != null)
        {
            Transform.SetParent(parent, false);
        }
        else
        {
            RefreshActive();
        }
    }

    public Scene Scene { get; }

    /// <summary>Unique for the life of the host, in order of creation.</summary>
    public long Id { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Index into <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>Changes whenever a behaviour is added to or removed from this object; lets callers cache lookups.</summary>
    public int BehavioursVersion { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Set by <see cref="Destroy"/>; the object goes at the end of the frame.</summary>
    public bool IsDestroying { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True when the object is part of a static batch and will not move.</summary>
    public bool IsStatic { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Attaches a configured behaviour. Its OnCreate and OnEnable run now if the object is active.</summary>
    public T Add<T>(T behaviour)
        where T : Behaviour
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        behaviour.Attach(this);
        behaviours.Add(behaviour);
        BehavioursVersion++;
        Scene.OnBehaviourAdded(behaviour);
        if (activeInHierarchy)
        {
            behaviour.NotifyActive(true);
        }
        return behaviour;
    }

    public T Add<T>()
        where T : Behaviour, new() => Add(new T());

    public T? Get<T>()
        where T : class
    {
        foreach (Behaviour b in behaviours)
        {
            if (b is T t && !b.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public void GetAll<T>(List<T> results)
        where T : class
    {
        foreach (Behaviour b in behaviours)
        {
            if (b is T t && !b.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>This object's first <typeparamref name="T"/>, else the first below it (depth first).</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            T? own = Get<T>();
            if (own != null)
            {
                return own;
            }
        }
        foreach (Transform c in Transform.Children)
        {
            T? found = c.Object.GetInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetAllInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            GetAll(results);
        }
        foreach (Transform c in Transform.Children)
        {
            c.Object.GetAllInChildren(results, includeInactive);
        }
    }

    public T? GetInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.Object.Get<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Marks the object and its children for destruction at the end of the frame. They are disabled at once
    /// (OnDisable now, no more frame, physics or contact callbacks); OnDestroy comes at the end of the frame.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroying)
        {
            return;
        }
        MarkDestroying();
        RefreshActive();
    }

    private void MarkDestroying()
    {
        IsDestroying = true;
        Scene.QueueDestroy(this);
        foreach (Transform c in Transform.Children)
        {
            if (!c.Object.IsDestroying)
            {
                c.Object.MarkDestroying();
            }
        }
    }

    /// <summary>Destroys now, inside the call. Only for tools and tests; game code uses <see cref="Destroy"/>.</summary>
    public void DestroyImmediate()
    {
        Destroy();
        Scene.FlushDestroyed();
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    internal void RemoveBehaviour(Behaviour b)
    {
        if (behaviours.Remove(b))
        {
            BehavioursVersion++;
        }
    }

    internal void OnParentChanged() => RefreshActive();

    internal void RefreshActive()
    {
        bool parentActive = Transform.Parent == null || Transform.Parent.Object.activeInHierarchy;
        bool now = activeSelf && parentActive && !IsDestroying && !IsDestroyed;
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        // Copy: a callback may add or remove behaviours.
        Behaviour[] list = [.. behaviours];
        foreach (Behaviour b in list)
        {
            b.NotifyActive(now);
        }
        Transform[] kids = [.. Transform.Children];
        foreach (Transform c in kids)
        {
            c.Object.RefreshActive();
        }
    }

    internal void FinishDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            foreach (Behaviour b in behaviours.ToArray())
            {
                b.NotifyActive(false);
            }
        }
        foreach (Behaviour b in behaviours.ToArray())
        {
            b.FinishDestroy();
        }
        behaviours.Clear();
        IsDestroyed = true;
        Transform.DetachFromParent();
        Scene.Unregister(this);
    }

    /// <summary>The first live object with that tag, active ones only.</summary>
    public static SceneObject? FindWithTag(string tag) => Scene.Current?.FindWithTag(tag);

    /// <summary>The first live, active object with that name.</summary>
    public static SceneObject? Find(string name) => Scene.Current?.Find(name);
}
