namespace Kestrow.Engine.Platform.Store;

/// <summary>The player's answer to a store's question.</summary>
public enum StoreAnswer
{
    Confirm,
    Cancel,
    Defer,
}
