namespace Kestrow.Engine.Platform.Store;

/// <summary>What a store asks the player before it records a purchase.</summary>
public sealed record StoreQuestion(string StoreName, string Title, string PriceText, bool MayDefer);
