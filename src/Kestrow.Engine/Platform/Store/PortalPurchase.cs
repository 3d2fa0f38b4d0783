namespace Kestrow.Engine.Platform.Store;

/// <summary>A purchase the portal's store holds; it stays until consumed (consumables) or for good.</summary>
public sealed record PortalPurchase(string ProductId, string OrderId, string DeveloperPayload);
