using Kestrow.Engine.Maths;

namespace Kestrow.Engine.UI;

/// <summary>What a rounded box sprite was painted with; radius and outline in sprite pixels.</summary>
internal sealed record RoundedBoxRecipe(int Radius, Color Fill, Color Outline, float OutlineWidth);
