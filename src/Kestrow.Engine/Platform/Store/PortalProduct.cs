namespace Kestrow.Engine.Platform.Store;

/// <summary>A product of the distribution portal's store: price in millionths of the currency unit.</summary>
public sealed record PortalProduct(string ProductId, bool Consumable, string Price, long PriceMicros, string CurrencyCode, string Title, string Description);
