using Kestrow.Engine.Platform.Store;

namespace Kestrow.LocalServices.Store;

/// <summary>
/// What both local stores share: the ledger, the shelf of products, the one open question to the player, and
/// the queue of answers that <see cref="Update"/> delivers, so no answer arrives inside the call that asked.
/// </summary>
public abstract class LocalStoreDesk : IStorePrompt
{
    private readonly Queue<Action> due = new();
    private Action<StoreAnswer>? answered;

    protected LocalStoreDesk(string ledgerPath, string storeName, IReadOnlyList<StoreShelfItem> shelf)
    {
        Ledger = new PurchaseLedger(ledgerPath);
        DisplayName = storeName;
        Shelf = shelf;
    }

    /// <summary>The name the dialog shows for this store.</summary>
    public string DisplayName { get; }

    public PurchaseLedger Ledger { get; }

    public IReadOnlyList<StoreShelfItem> Shelf { get; }

    public StoreQuestion? Question { get; private set; }

    /// <summary>Always: the local store lives on this computer.</summary>
    public bool NetworkReachable => true;

    public void Answer(StoreAnswer answer)
    {
        Action<StoreAnswer>? then = answered;
        Question = null;
        answered = null;
        then?.Invoke(answer);
    }

    /// <summary>Delivers the answers that were due before this call; answers queued while delivering wait for the next.</summary>
    public void Update()
    {
        for (int n = due.Count; n > 0; n--)
        {
            due.Dequeue()();
        }
    }

    protected StoreShelfItem? OnShelf(string storeId)
    {
        foreach (StoreShelfItem s in Shelf)
        {
            if (s.StoreId == storeId)
            {
                return s;
            }
        }
        return null;
    }

    protected void Later(Action answer) => due.Enqueue(answer);

    /// <summary>Opens the dialog; a question still open is cancelled first, as the player walked away from it.</summary>
    protected void Ask(StoreShelfItem item, bool mayDefer, Action<StoreAnswer> then)
    {
        if (Question != null)
        {
            Answer(StoreAnswer.Cancel);
        }
        Question = new StoreQuestion(DisplayName, item.Title, item.PriceText, mayDefer);
        answered = then;
    }
}
