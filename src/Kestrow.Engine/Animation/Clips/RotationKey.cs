using System.Numerics;

namespace Kestrow.Engine.Animation;

/// <summary>A bone's local rotation at a time (seconds from the clip's start); the interpolation applies up to the next key.</summary>
public readonly record struct RotationKey(float Time, Quaternion Value, KeyInterpolation Interpolation) : ITimedKey;
