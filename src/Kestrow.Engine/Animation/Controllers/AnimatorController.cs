namespace Kestrow.Engine.Animation;

/// <summary>
/// The description an animator runs: parameters, and layers of states with their transitions. One
/// controller serves every character of a kind; each <see cref="Animator"/> keeps its own playback.
/// Finish building a controller before an animator that uses it starts.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorLayer> layers = [];
    private readonly List<AnimationClip> clips = [];

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        layers.Add(new AnimatorLayer(this, "Base", 0, 1f, null));
    }

    public string Name { get; }

    public AnimatorLayer BaseLayer => layers[0];

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Every clip of every state, each once, in the order they were added.</summary>
    public IReadOnlyList<AnimationClip> Clips => clips;

    /// <summary>Adds a layer above the others that moves the bones of <paramref name="mask"/> (all when null).</summary>
    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f, BoneMask? mask = null)
    {
        var layer = new AnimatorLayer(this, name, layers.Count, defaultWeight, mask);
        layers.Add(layer);
        return layer;
    }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (FindParameter(name) != null)
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        }
        var p = new AnimatorParameter(name, type, defaultValue, parameters.Count);
        parameters.Add(p);
        return p;
    }

    public AnimatorController Float(string name, float defaultValue = 0f) => With(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController Int(string name, int defaultValue = 0) => With(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController Bool(string name, bool defaultValue = false) => With(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController Trigger(string name) => With(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorParameter? FindParameter(string name)
    {
        foreach (AnimatorParameter p in parameters)
        {
            if (p.Name == name)
            {
                return p;
            }
        }
        return null;
    }

    internal void NoteClip(AnimationClip clip)
    {
        if (!clips.Contains(clip))
        {
            clips.Add(clip);
        }
    }

    private AnimatorController With(string name, AnimatorParameterType type, float value)
    {
        AddParameter(name, type, value);
        return this;
    }
}
