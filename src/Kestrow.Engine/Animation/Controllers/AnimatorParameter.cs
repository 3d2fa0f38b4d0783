namespace Kestrow.Engine.Animation;

/// <summary>A named value that game code sets and states and transitions read.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue, int Index);
