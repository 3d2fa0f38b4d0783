namespace Kestrow.Playtest.Scenarios.Store;

/// <summary>Where a purchase is cut off, as if the game were stopped there.</summary>
internal enum StoreStop
{
    /// <summary>Nothing is cut off.</summary>
    None,

    /// <summary>The player has answered the store's dialog; the store's answer never reaches the game.</summary>
    AfterAnswer,

    /// <summary>The game has granted the goods; its confirmation (or consumption) never reaches the store.</summary>
    BeforeConfirm,
}
