namespace Kestrow.Game.Services.Ads;

/// <summary>A banner's position by coordinates, in dp from the screen's top left.</summary>
public readonly record struct IntVector2(int x, int y);
