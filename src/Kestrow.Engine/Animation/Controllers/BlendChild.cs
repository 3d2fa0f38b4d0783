namespace Kestrow.Engine.Animation;

/// <summary>A clip of a blend state and the parameter value at which it plays alone.</summary>
public readonly record struct BlendChild(float Threshold, AnimationClip Clip);
