using System.Numerics;
using Kestrow.Engine.Graphics;

namespace Kestrow.Content.Enemies;

/// <summary>One piece of a part: the bone it hangs from, its size and rounding, where it sits, and its own material (none: the part's drawn one).</summary>
internal readonly record struct Piece(string Bone, Vector3 Size, float Round, Vector3 At, Material? Own = null, Vector3 Turn = default);
