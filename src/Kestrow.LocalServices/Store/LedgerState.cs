namespace Kestrow.LocalServices.Store;

/// <summary>Where a recorded purchase stands.</summary>
public enum LedgerState
{
    /// <summary>Paid, not yet confirmed or consumed by the game.</summary>
    Pending,

    /// <summary>The player chose to pay later; it is paid at the store's next start.</summary>
    Deferred,

    /// <summary>A non-consumable the game has confirmed; it stays for good.</summary>
    Owned,

    /// <summary>A consumable the game has confirmed: the store's log of it, kept for a refund until the log is cleared.</summary>
    Finished,
}
