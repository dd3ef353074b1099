/*
 * Resolves both keys at startup, each setting taking precedence over the stored value. The file is
 * created on the first start that lacks a setting and read back on later ones, so signatures made
 * before a restart still verify.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Sandline.Server.Hosting;

/// <summary>The two HMAC keys: from the settings, or, for a standalone server, made once and kept in a file of the
/// data folder that only the user can read. Keys are never logged.</summary>
public sealed record SigningKeys(byte[] Identity, byte[] Store)
{
    public const string FileName = "backend-keys.json";

    public static SigningKeys Resolve(ServerOptions options, Func<string> dataFolder)
    {
        // With both keys configured the data folder is neither created nor read.
        if (!string.IsNullOrEmpty(options.IdentityKey) && !string.IsNullOrEmpty(options.StoreKey))
            return new SigningKeys(Convert.FromBase64String(options.IdentityKey), Convert.FromBase64String(options.StoreKey));
        var path = System.IO.Path.Combine(dataFolder(), FileName);
        if (!File.Exists(path))
        {
            var made = new Dictionary<string, string>
            {
                ["IdentityKey"] = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)),
                ["StoreKey"] = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)),
            };
            // CreateNew throws if the file has appeared since the check, so keys written by
            // another process are not overwritten.
            var file = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            // Setting the mode at creation leaves no moment with wider rights; Windows does not
            // support this property.
            if (!OperatingSystem.IsWindows())
                file.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            // The block closes the stream before the file is read back below.
            using (var stream = new FileStream(path, file))
                JsonSerializer.Serialize(stream, made);
        }
        var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))
            ?? throw new InvalidDataException($"{path} holds no keys.");
        // Each key falls back separately: with only StoreKey configured, Identity still comes from
        // the file. Text that is not Base64 throws here and stops the start.
        return new SigningKeys(
            Convert.FromBase64String(string.IsNullOrEmpty(options.IdentityKey) ? stored["IdentityKey"] : options.IdentityKey),
            Convert.FromBase64String(string.IsNullOrEmpty(options.StoreKey) ? stored["StoreKey"] : options.StoreKey));
    }
}
