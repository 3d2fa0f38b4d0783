namespace Kestrow.Engine.Maths;

/// <summary>One key of a <see cref="Curve"/>: a value at a time, with the slopes either side.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
