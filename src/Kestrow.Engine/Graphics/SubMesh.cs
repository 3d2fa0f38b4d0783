namespace Kestrow.Engine.Graphics;

/// <summary>A run of triangles drawn with one material.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);
