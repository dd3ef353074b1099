using System.Security.Cryptography;

namespace Sandline.Server.Storage;

/// <summary>Session keys: the account id, "-", then 192 random bits; each expires, and replacing one ends the old.</summary>
public static class SessionStore
{
    public static async Task<string> IssueAsync(Sql sql, long accountId, long now, long lifetimeSeconds)
    {
        await sql.ExecuteAsync("DELETE FROM sessions WHERE account_id = @a OR expires_at < @t", ("@a", accountId), ("@t", now));
        var key = $"{accountId}-{Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)).Replace('+', '-').Replace('/', '_')}";
        await sql.ExecuteAsync("INSERT INTO sessions (s_key, account_id, expires_at) VALUES (@k, @a, @e)",
            ("@k", key), ("@a", accountId), ("@e", now + lifetimeSeconds));
        return key;
    }

    /// <summary>The account a live key belongs to, or null for an unknown or expired key.</summary>
    public static async Task<long?> ResolveAsync(Sql sql, string? key, long now)
    {
        if (string.IsNullOrEmpty(key) || key.Length > 64)
            return null;
        return await sql.ScalarAsync("SELECT account_id FROM sessions WHERE s_key = @k AND expires_at >= @t", ("@k", key), ("@t", now))
            is { } id ? Convert.ToInt64(id) : null;
    }
}
