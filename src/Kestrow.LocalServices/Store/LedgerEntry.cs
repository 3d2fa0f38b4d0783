namespace Kestrow.LocalServices.Store;

/// <summary>One purchase the local store remembers.</summary>
public sealed record LedgerEntry(string TransactionId, string StoreId, LedgerState State);
