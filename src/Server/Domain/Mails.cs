/*
 * Keeps each reward as a row keyed by account and a per-account mail number, and turns live rows
 * into the reply's Mail records. SendAsync takes the number from the account in memory and
 * LiveAsync feeds View, which should get the same moment. Expired rows are only filtered out on
 * reading; DeleteAsync removes a row by id, whatever its expiry.
 */
using Sandline.Protocol;
using Sandline.Server.Storage;

namespace Sandline.Server.Domain;

/// <summary>The mailbox: rewards that wait until claimed or until they expire.</summary>
public static class Mails
{
    public sealed record Row(long Id, string Title, string Content, string RewardType, long RewardNum, long ExpiresAt);

    public static async Task SendAsync(Sql sql, Account account, long now, string title, string content, string rewardType, long amount, long lifetimeMinutes)
    {
        // The raised counter exists only in the loaded account, so the caller must save the
        // account too, or the next mail reuses this id.
        var id = ++account.next_mail_id;
        await sql.ExecuteAsync(
            "INSERT INTO mails (account_id, id_mail, title, content, rwd_type, rwd_num, expires_at) VALUES (@a, @i, @ti, @c, @r, @n, @e)",
            ("@a", account.id), ("@i", id), ("@ti", title), ("@c", content), ("@r", rewardType), ("@n", amount), ("@e", now + lifetimeMinutes * 60));
    }

    public static Task<List<Row>> LiveAsync(Sql sql, long accountId, long now) =>
        sql.QueryAsync("SELECT id_mail, title, content, rwd_type, rwd_num, expires_at FROM mails WHERE account_id = @a AND expires_at > @t ORDER BY id_mail",
            reader => new Row(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetInt64(4), reader.GetInt64(5)),
            ("@a", accountId), ("@t", now));

    public static Task<int> DeleteAsync(Sql sql, long accountId, long idMail) =>
        sql.ExecuteAsync("DELETE FROM mails WHERE account_id = @a AND id_mail = @i", ("@a", accountId), ("@i", idMail));

    /// <summary>
    /// Whole minutes, rounded down: 150 seconds left shows 2, and 59 seconds shows 0 although the
    /// mail is still live.
    /// </summary>
    public static Mail[] View(IEnumerable<Row> rows, long now) => rows.Select(row => new Mail
    {
        id_mail = AccountView.Clamp(row.Id),
        title = row.Title,
        content = row.Content,
        remain_minute = AccountView.Clamp((row.ExpiresAt - now) / 60),
        rwd_type = row.RewardType,
        rwd_num = AccountView.Clamp(row.RewardNum),
    }).ToArray();
}
