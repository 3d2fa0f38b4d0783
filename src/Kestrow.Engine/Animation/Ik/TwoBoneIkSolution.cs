using System.Numerics;

namespace Kestrow.Engine.Animation;

/// <summary>Where a two-bone chain's middle joint and end go; <see cref="Reached"/> is false when the goal lay out of reach.</summary>
public readonly record struct TwoBoneIkSolution(Vector3 Middle, Vector3 End, bool Reached);
