namespace Kestrow.Engine.Platform.Store;

/// <summary>A product the game registers with the purchasing service: the game's id, the store's id and the kind.</summary>
public sealed record StoreProductDefinition(string ProductId, string StoreId, StoreProductKind Kind);
