namespace Kestrow.Engine.Animation;

/// <summary>
/// A layer of a controller: its states, transitions, the bones it may move and its starting weight. The
/// base layer moves every bone at full weight; a layer above it overrides the bones of its mask by its
/// weight (the upper body aiming or reloading over legs that walk).
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> transitions = [];

    internal AnimatorLayer(AnimatorController controller, string name, int index, float defaultWeight, BoneMask? mask)
    {
        Controller = controller;
        Name = name;
        Index = index;
        DefaultWeight = index == 0 ? 1f : Math.Clamp(defaultWeight, 0f, 1f);
        Mask = mask;
        IkPass = index == 0;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public int Index { get; }

    /// <summary>The weight an animator starts with (always 1 on the base layer).</summary>
    public float DefaultWeight { get; }

    /// <summary>Null: every bone.</summary>
    public BoneMask? Mask { get; }

    /// <summary>Whether animators call their inverse-kinematics handlers for this layer (on by default for the base layer only).</summary>
    public bool IkPass { get; set; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state the layer starts in: the first added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Adds a state that plays one clip.</summary>
    public AnimatorState AddState(string name, AnimationClip clip) => Add(name, [new BlendChild(0f, clip)], null);

    /// <summary>Adds a state that blends clips by a float parameter (created if the controller lacks it).</summary>
    public AnimatorState AddBlend(string name, string parameter, params BlendChild[] children)
    {
        if (children.Length == 0)
        {
            throw new ArgumentException($"Blend state '{name}' needs at least one clip.", nameof(children));
        }
        AnimatorParameter p = Controller.FindParameter(parameter) ?? Controller.AddParameter(parameter, AnimatorParameterType.Float);
        if (p.Type != AnimatorParameterType.Float)
        {
            throw new ArgumentException($"Blend state '{name}' needs a float parameter but '{parameter}' is {p.Type}.", nameof(parameter));
        }
        BlendChild[] sorted = [.. children];
        Array.Sort(sorted, static (a, b) => a.Threshold.CompareTo(b.Threshold));
        return Add(name, sorted, p);
    }

    public AnimatorState? FindState(string name)
    {
        foreach (AnimatorState s in states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>Adds a transition between two states by name; a null <paramref name="from"/> means from any state.</summary>
    public AnimatorTransition AddTransition(string? from, string to, float durationSeconds)
    {
        AnimatorState? source = from == null ? null : FindState(from) ?? throw new ArgumentException($"Layer '{Name}' has no state '{from}'.", nameof(from));
        AnimatorState target = FindState(to) ?? throw new ArgumentException($"Layer '{Name}' has no state '{to}'.", nameof(to));
        var t = new AnimatorTransition(this, source, target, durationSeconds);
        transitions.Add(t);
        return t;
    }

    private AnimatorState Add(string name, BlendChild[] children, AnimatorParameter? blend)
    {
        if (FindState(name) != null)
        {
            throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        }
        var s = new AnimatorState(this, name, states.Count, children, blend);
        states.Add(s);
        DefaultState ??= s;
        foreach (BlendChild c in children)
        {
            Controller.NoteClip(c.Clip);
        }
        return s;
    }
}
