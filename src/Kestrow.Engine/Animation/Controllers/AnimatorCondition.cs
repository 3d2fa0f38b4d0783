namespace Kestrow.Engine.Animation;

/// <summary>One test of a parameter against a threshold; a transition needs all of its conditions.</summary>
public readonly record struct AnimatorCondition(AnimatorParameter Parameter, ConditionMode Mode, float Threshold);
