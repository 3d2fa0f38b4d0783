using System.Numerics;

namespace Kestrow.Engine.Animation;

/// <summary>A bone's local position or scale at a time (seconds from the clip's start).</summary>
public readonly record struct VectorKey(float Time, Vector3 Value, KeyInterpolation Interpolation) : ITimedKey;
