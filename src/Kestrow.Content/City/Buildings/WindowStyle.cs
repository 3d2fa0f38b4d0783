using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>How a row of windows looks: share of the bay glazed, sill and head as shares of the storey, trim.</summary>
public readonly record struct WindowStyle(float WidthShare, float SillAt, float HeadAt, Color Pane, Color Trim, bool Sill, bool Lintel);
