namespace Kestrow.Game.Services.Promo;

/// <summary>How many places beyond the first the image loader fills for a slot.</summary>
public sealed record AdOffsets(int slotid, int maxPreloadedAdOffset);
