namespace Kestrow.Engine.Platform.Store;

/// <summary>One product as a store offers it: its id in that store, its kind, texts and price.</summary>
public sealed record StoreShelfItem(string StoreId, StoreProductKind Kind, string Title, string Description, decimal Price, string CurrencyCode, string PriceText);
