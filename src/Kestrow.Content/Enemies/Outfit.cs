using Kestrow.Engine.Graphics;

namespace Kestrow.Content.Enemies;

/// <summary>A variant of a soldier part: its name (by which it is chosen), its pieces and the materials one is drawn from.</summary>
internal sealed record Outfit(string Name, Piece[] Pieces, Material[] Mats);
