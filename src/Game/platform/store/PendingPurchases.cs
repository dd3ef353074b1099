using System.Text.Json;
using Sandline.Engine;

/// <summary>The desktop store's purchases that the game has not confirmed yet, in one file of the user's data
/// folder, so a purchase paid for survives a crash or a lost reply until the game confirms it.</summary>
public sealed class PendingPurchases
{
    public const string FileName = "store-pending.json";

    public sealed record Entry(string ProductId, string TransactionId, string Receipt);

    private readonly List<Entry> _entries;

    private PendingPurchases(List<Entry> entries) => _entries = entries;

    public IReadOnlyList<Entry> Entries => _entries;

    /// <summary>The stored purchases; an unreadable file is logged and read as none (it is kept for inspection).</summary>
    public static PendingPurchases Load()
    {
        var path = StorageFolder.FileIn(FileName);
        if (path is null || !File.Exists(path)) return new PendingPurchases(new List<Entry>());
        try
        {
            return new PendingPurchases(JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(path)) ?? new List<Entry>());
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"The store's pending purchases could not be read: {e.Message}");
            return new PendingPurchases(new List<Entry>());
        }
    }

    public void Add(Entry entry)
    {
        _entries.Add(entry);
        Save();
    }

    public bool Remove(string transactionId)
    {
        if (_entries.RemoveAll(entry => entry.TransactionId == transactionId) == 0) return false;
        Save();
        return true;
    }

    private void Save()
    {
        var path = StorageFolder.FileIn(FileName);
        if (path is null) return;
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(_entries));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The store's pending purchases could not be written: {e.Message}");
        }
    }
}
