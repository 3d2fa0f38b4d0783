using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;

namespace Kestrow.LocalServices.Store;

/// <summary>
/// The local store's memory of purchases: a small JSON file written whole and atomically, and on the disk
/// before any change is reported to the game, so a purchase the player confirmed is never lost and never
/// handed over twice by the store. A file that cannot be read is set aside and the ledger starts empty.
/// </summary>
public sealed class PurchaseLedger
{
    private const string DamagedSuffix = ".damaged";

    private readonly string path;
    private readonly List<LedgerEntry> entries = [];
    private long nextTransaction = 1;

    public PurchaseLedger(string path)
    {
        this.path = path;
        Load();
    }

    public IReadOnlyList<LedgerEntry> Entries => entries;

    public LedgerEntry? Find(string transactionId) => entries.Find(e => e.TransactionId == transactionId);

    /// <summary>The first entry of the store id in one of the given states, or null.</summary>
    public LedgerEntry? FindByStoreId(string storeId, params LedgerState[] states) =>
        entries.Find(e => e.StoreId == storeId && Array.IndexOf(states, e.State) >= 0);

    /// <summary>Records a new purchase and writes the file; the new transaction id is never reused.</summary>
    public LedgerEntry Add(string storeId, LedgerState state)
    {
        // The random tail keeps ids unique even when a damaged ledger had to start again from 1.
        string id = "local-" + nextTransaction.ToString(CultureInfo.InvariantCulture) + "-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4));
        var entry = new LedgerEntry(id, storeId, state);
        nextTransaction++;
        entries.Add(entry);
        Save();
        return entry;
    }

    public void SetState(string transactionId, LedgerState state)
    {
        int i = entries.FindIndex(e => e.TransactionId == transactionId);
        if (i >= 0 && entries[i].State != state)
        {
            entries[i] = entries[i] with { State = state };
            Save();
        }
    }

    /// <summary>Removes the transaction; false when the ledger does not hold it.</summary>
    public bool Remove(string transactionId)
    {
        if (entries.RemoveAll(e => e.TransactionId == transactionId) == 0)
        {
            return false;
        }
        Save();
        return true;
    }

    /// <summary>Finished transactions kept in the log; the oldest go first.</summary>
    public const int FinishedKept = 100;

    /// <summary>The transaction is finished: it stays in the log, which keeps its newest <see cref="FinishedKept"/>.</summary>
    public void Finish(string transactionId)
    {
        int i = entries.FindIndex(e => e.TransactionId == transactionId);
        if (i < 0)
        {
            return;
        }
        entries[i] = entries[i] with { State = LedgerState.Finished };
        int finished = entries.Count(e => e.State == LedgerState.Finished);
        for (int j = 0; j < entries.Count && finished > FinishedKept; j++)
        {
            if (entries[j].State == LedgerState.Finished)
            {
                entries.RemoveAt(j--);
                finished--;
            }
        }
        Save();
    }

    /// <summary>Forgets every finished transaction; true when there was one.</summary>
    public bool ClearFinished()
    {
        if (entries.RemoveAll(e => e.State == LedgerState.Finished) == 0)
        {
            return false;
        }
        Save();
        return true;
    }

    /// <summary>Every purchase paid later is paid now; true when there was one.</summary>
    public bool SettleDeferred()
    {
        bool any = false;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].State == LedgerState.Deferred)
            {
                entries[i] = entries[i] with { State = LedgerState.Pending };
                any = true;
            }
        }
        if (any)
        {
            Save();
        }
        return any;
    }

    private void Save()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("next", nextTransaction);
            w.WriteStartArray("purchases");
            foreach (LedgerEntry e in entries)
            {
                w.WriteStartObject();
                w.WriteString("transaction", e.TransactionId);
                w.WriteString("storeId", e.StoreId);
                w.WriteString("state", e.State.ToString());
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        DurableFile.Write(path, buffer.ToArray());
    }

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
            JsonElement root = doc.RootElement;
            nextTransaction = root.GetProperty("next").GetInt64();
            foreach (JsonElement p in root.GetProperty("purchases").EnumerateArray())
            {
                entries.Add(new LedgerEntry(
                    p.GetProperty("transaction").GetString() ?? throw new JsonException("a purchase without a transaction"),
                    p.GetProperty("storeId").GetString() ?? throw new JsonException("a purchase without a store id"),
                    Enum.Parse<LedgerState>(p.GetProperty("state").GetString() ?? "")));
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or ArgumentException or FormatException)
        {
            Log.Warning("The purchase ledger could not be read (" + e.Message + "); it is set aside and the store starts empty.");
            entries.Clear();
            nextTransaction = 1;
            File.Move(path, path + DamagedSuffix, overwrite: true);
        }
    }
}
