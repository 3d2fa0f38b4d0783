using System.Numerics;

namespace Kestrow.Engine.Scenes;

/// <summary>
/// Base of everything attached to a scene object. Override the callbacks you need; the host calls them
/// in the frame order of <see cref="GameHost"/>. An exception thrown by a callback is logged with the
/// object's name and the frame goes on.
/// </summary>
public abstract class Behaviour
{
    private SceneObject? owner;
    private bool enabled = true;
    private bool created;
    private bool isEnabledInScene;

    /// <summary>The object this behaviour is attached to.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => Object.Transform;

    public string Name => owner?.Name ?? GetType().Name;

    public bool IsAttached => owner != null;

    public bool IsDestroyed { get; private set; }

    /// <summary>True once OnStart has run.</summary>
    public bool HasStarted { get; internal set; }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => isEnabledInScene;

    /// <summary>A disabled behaviour gets no frame or physics callbacks. Its tasks go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            UpdateEnabledState();
        }
    }

    /// <summary>Position in the scene's call order (creation order).</summary>
    internal long Order { get; set; }

    /// <summary>Once, when the object is first active with this behaviour on it; settings are already in place.</summary>
    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Once, before the first physics step or frame in which this behaviour is enabled.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Every physics step, before the simulation advances.</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    /// <summary>Every frame, after the physics steps.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Every frame, after animation and inverse kinematics.</summary>
    protected internal virtual void OnAfterAnimation()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a task owned by this behaviour; its first step runs inside this call.</summary>
    public GameTask StartTask(IEnumerator<Wait> routine) => Object.Scene.Tasks.Start(this, routine);

    /// <summary>Stops every task this behaviour owns.</summary>
    public void StopAllTasks() => owner?.Scene.Tasks.StopOwnedBy(this);

    /// <summary>Runs <paramref name="action"/> after some seconds of real time, unless this object is deactivated first.</summary>
    public GameTask DelayReal(float seconds, Action action) => StartTask(DelayRoutine(seconds, action));

    private static IEnumerator<Wait> DelayRoutine(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }

    internal void Attach(SceneObject o)
    {
        if (owner != null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{owner.Name}'.");
        }
        owner = o;
    }

    internal void NotifyActive(bool active)
    {
        if (active && !created && !IsDestroyed)
        {
            created = true;
            Object.Scene.Invoke(this, static b => b.OnCreate(), "OnCreate");
        }
        if (!active)
        {
            Object.Scene.Tasks.StopOwnedBy(this);
        }
        UpdateEnabledState();
    }

    private void UpdateEnabledState()
    {
        if (owner == null)
        {
            return;
        }
        bool now = enabled && owner.ActiveInHierarchy && created && !IsDestroyed;
        if (now == isEnabledInScene)
        {
            return;
        }
        isEnabledInScene = now;
        if (now)
        {
            owner.Scene.OnBehaviourEnabled(this);
            owner.Scene.Invoke(this, static b => b.OnEnable(), "OnEnable");
        }
        else
        {
            owner.Scene.Invoke(this, static b => b.OnDisable(), "OnDisable");
        }
    }

    /// <summary>Removes this behaviour from its object at the end of the frame.</summary>
    public void Destroy()
    {
        if (owner == null || IsDestroyed)
        {
            return;
        }
        owner.Scene.QueueDestroy(this);
    }

    internal void FinishDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        bool wasEnabled = isEnabledInScene;
        if (wasEnabled)
        {
            isEnabledInScene = false;
            owner!.Scene.Invoke(this, static b => b.OnDisable(), "OnDisable");
        }
        owner?.Scene.Tasks.StopOwnedBy(this);
        IsDestroyed = true;
        if (created)
        {
            owner!.Scene.Invoke(this, static b => b.OnDestroy(), "OnDestroy");
        }
        owner?.RemoveBehaviour(this);
        owner?.Scene.OnBehaviourRemoved(this);
    }

    // Shorthands that game code uses constantly.
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public T? Get<T>()
        where T : class => Object.Get<T>();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
