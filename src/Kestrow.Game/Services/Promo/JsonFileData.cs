namespace Kestrow.Game.Services.Promo;

/// <summary>A downloaded feed: its advert entries in feed order; null when the feed has no list.</summary>
public sealed record JsonFileData(List<JsonSlotData>? slots);
