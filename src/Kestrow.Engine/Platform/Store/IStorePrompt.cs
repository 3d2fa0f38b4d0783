namespace Kestrow.Engine.Platform.Store;

/// <summary>
/// The store's own dialog, drawn by the game: while <see cref="Question"/> is set the game shows it, and the
/// player's choice goes back through <see cref="Answer"/>.
/// </summary>
public interface IStorePrompt
{
    StoreQuestion? Question { get; }

    /// <summary>Answers the open question; does nothing when there is none.</summary>
    void Answer(StoreAnswer answer);

    /// <summary>Whether the store can be reached.</summary>
    bool NetworkReachable { get; }
}
