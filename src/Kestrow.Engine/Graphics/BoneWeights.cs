namespace Kestrow.Engine.Graphics;

/// <summary>Up to four bones that move a vertex, weights summing to 1.</summary>
public readonly record struct BoneWeights(int Bone0, int Bone1, int Bone2, int Bone3, float Weight0, float Weight1, float Weight2, float Weight3);
