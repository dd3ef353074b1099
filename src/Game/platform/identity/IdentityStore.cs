/*
 * Load reads the accounts from JSON, and lookups then run on the list in memory.
 * LocalIdentityService changes the users or CurrentId directly and must call Save afterwards,
 * since nothing here writes by itself. The path is not part of the JSON; Load sets it.
 */
using System.Text.Json;
using Sandline.Engine;

namespace Sandline.Game.Platform;

/// <summary>The identity service's accounts and current user in one file of the user's data folder, rewritten
/// whole after each change. A damaged file is set aside and the service starts with nobody known.</summary>
internal sealed class IdentityStore
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private string? _path;

    public List<IdentityUser> Users { get; set; } = [];
    public string? CurrentId { get; set; }

    /// <summary>
    /// An id that matches no user gives null, just like nobody signed in.
    /// </summary>
    public IdentityUser? Current => CurrentId is null ? null : Users.Find(u => u.UserId == CurrentId);

    /// <summary>
    /// A user without an entry for that provider yields null, which matches no account id; case
    /// counts.
    /// </summary>
    public IdentityUser? Owner(ProviderCredential credential) =>
        Users.Find(u => u.Entry(credential.ProviderId)?.UserId == credential.AccountId);

    public static IdentityStore Load(string fileName)
    {
        var path = StorageFolder.FileIn(fileName) ?? throw new ArgumentException($"'{fileName}' is no plain file name.", nameof(fileName));
        IdentityStore? store = null;
        try
        {
            if (File.Exists(path)) store = JsonSerializer.Deserialize<IdentityStore>(File.ReadAllText(path), Json);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The sign-in accounts file {fileName} is unreadable and is set aside: {e.Message}");
            TrySetAside(path);
        }
        // Still null after a missing file, a failed read or a JSON null.
        store ??= new IdentityStore();
        store._path = path;
        return store;
    }

    public void Save()
    {
        // Without a writable folder, changes last only in memory.
        if (_path is null || !StorageFolder.IsWritable) return;
        try
        {
            AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(this, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sign-in accounts could not be written: {e.Message}");
        }
    }

    private static void TrySetAside(string path)
    {
        // Replaces an earlier damaged copy; a failed move is swallowed so Load still returns a
        // store.
        try { File.Move(path, path + ".damaged", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
