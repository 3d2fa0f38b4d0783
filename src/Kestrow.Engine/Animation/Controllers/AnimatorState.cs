namespace Kestrow.Engine.Animation;

/// <summary>
/// A state of a layer: one clip, or a 1D blend of clips by a float parameter (idle, walk and run by speed).
/// The clips of a blend share one normalised time, so footfalls stay in step as the weights change.
/// </summary>
public sealed class AnimatorState
{
    private readonly BlendChild[] children;

    internal AnimatorState(AnimatorLayer layer, string name, int index, BlendChild[] children, AnimatorParameter? blendParameter)
    {
        Layer = layer;
        Name = name;
        Index = index;
        this.children = children;
        BlendParameter = blendParameter;
    }

    public AnimatorLayer Layer { get; }

    public string Name { get; }

    /// <summary>Position in the layer's state list.</summary>
    public int Index { get; }

    /// <summary>One child for a clip state; for a blend, sorted by threshold.</summary>
    public IReadOnlyList<BlendChild> Children => children;

    public AnimatorParameter? BlendParameter { get; }

    /// <summary>Playback rate; negative plays backwards (and fires no events).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public AnimatorParameter? SpeedParameter { get; private set; }

    /// <summary>True when any of its clips loops.</summary>
    public bool Loops
    {
        get
        {
            foreach (BlendChild c in children)
            {
                if (c.Clip.Loop)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Multiplies the speed by a float parameter, created with the value 1 if the controller lacks it.</summary>
    public AnimatorState WithSpeedParameter(string parameter)
    {
        SpeedParameter = Layer.Controller.FindParameter(parameter) ?? Layer.Controller.AddParameter(parameter, AnimatorParameterType.Float, 1f);
        return this;
    }

    internal BlendChild[] ChildArray => children;

    /// <summary>
    /// The weights of the children for a blend value, into <paramref name="weights"/>: the two children
    /// around the value share it linearly; beyond the ends the nearest child plays alone.
    /// </summary>
    public void BlendWeights(float value, Span<float> weights)
    {
        weights.Clear();
        int n = children.Length;
        if (n == 1 || value <= children[0].Threshold)
        {
            weights[0] = 1f;
            return;
        }
        if (value >= children[n - 1].Threshold)
        {
            weights[n - 1] = 1f;
            return;
        }
        for (int i = 0; i < n - 1; i++)
        {
            float a = children[i].Threshold, b = children[i + 1].Threshold;
            if (value >= a && value <= b)
            {
                float t = b > a ? (value - a) / (b - a) : 1f;
                weights[i] = 1f - t;
                weights[i + 1] = t;
                return;
            }
        }
    }

    public override string ToString() => Name;
}
