namespace Kestrow.Engine.Animation;

/// <summary>
/// A cross-fade the animator starts by itself when all its conditions hold (and, with an exit time, once
/// the source state's normalised time reaches it). Built by <see cref="AnimatorLayer.AddTransition"/>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorLayer layer, AnimatorState? from, AnimatorState to, float durationSeconds)
    {
        Layer = layer;
        From = from;
        To = to;
        DurationSeconds = MathF.Max(0f, durationSeconds);
    }

    public AnimatorLayer Layer { get; }

    /// <summary>Null: from any state of the layer but <see cref="To"/> itself.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    /// <summary>Seconds of the cross-fade.</summary>
    public float DurationSeconds { get; }

    /// <summary>Normalised time of the source state from which the transition may fire, or null for at once.</summary>
    public float? ExitTime { get; private set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Adds a condition on a parameter of the controller (created as a float if it does not exist).</summary>
    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        AnimatorParameter p = Layer.Controller.FindParameter(parameter)
            ?? Layer.Controller.AddParameter(parameter, mode is ConditionMode.If or ConditionMode.IfNot ? AnimatorParameterType.Bool : AnimatorParameterType.Float);
        conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }
}
