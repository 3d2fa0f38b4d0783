namespace Kestrow.Game.Services.Store;

/// <summary>A product's id in one store.</summary>
public sealed record IABItemStoreInfo(AppStore store, string sku);
