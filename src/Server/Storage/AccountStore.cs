/*
 * Maps account rows to Account objects by reflection, so the public fields of that class are the
 * column list for the insert, update and select texts alike. Callers lock the row, load it, change
 * the object and save it whole. Items live in their own table, are written one by one, and are
 * keyed by account id and item id together.
 */
using System.Data.Common;
using System.Reflection;
using Sandline.Server.Domain;

namespace Sandline.Server.Storage;

/// <summary>Reads and writes account rows and their items inside a transaction. An account transaction starts by
/// locking its row (<see cref="LockAsync"/>), so concurrent requests of one account apply one after another.</summary>
public static class AccountStore
{
    /// <summary>
    /// Field names serve as column names, so a new public field on Account needs a column of the
    /// same name. This array must stay above the texts below, because static fields are initialised
    /// in the order they are written.
    /// </summary>
    private static readonly FieldInfo[] Columns = typeof(Account).GetFields(BindingFlags.Public | BindingFlags.Instance);
    private static readonly string ColumnList = string.Join(", ", Columns.Select(c => c.Name));
    private static readonly string InsertText =
        $"INSERT INTO accounts ({ColumnList}) VALUES ({string.Join(", ", Columns.Select(c => "@" + c.Name))})";
    /// <summary>
    /// The id is left out of SET and used only to find the row.
    /// </summary>
    private static readonly string UpdateText =
        $"UPDATE accounts SET {string.Join(", ", Columns.Where(c => c.Name != "id").Select(c => $"{c.Name} = @{c.Name}"))} WHERE id = @id";

    /// <summary>
    /// Raising and reading the counter in one statement gives concurrent callers different ids. It
    /// relies on a counters row named 'account'.
    /// </summary>
    public static async Task<long> NextAccountIdAsync(Sql sql) =>
        Convert.ToInt64(await sql.ScalarAsync("UPDATE counters SET value = value + 1 WHERE name = 'account' RETURNING value"));

    public static Task InsertAsync(Sql sql, Account account) => sql.ExecuteAsync(InsertText, Parameters(account));

    /// <summary>
    /// Writes every column, changed or not, so an account loaded before the lock was taken could
    /// overwrite another request's changes.
    /// </summary>
    public static Task SaveAsync(Sql sql, Account account) => sql.ExecuteAsync(UpdateText, Parameters(account));

    /// <summary>Takes the account's row lock for the rest of the transaction; false when there is no such account.</summary>
    public static async Task<bool> LockAsync(Sql sql, long accountId) =>
        await sql.ExecuteAsync("UPDATE accounts SET version = version + 1 WHERE id = @id", ("@id", accountId)) == 1;

    /// <summary>
    /// Returns null when no row has this id. The select uses ColumnList because Map reads the
    /// values by position.
    /// </summary>
    public static async Task<Account?> LoadAsync(Sql sql, long accountId) =>
        (await sql.QueryAsync($"SELECT {ColumnList} FROM accounts WHERE id = @id", Map, ("@id", accountId))).FirstOrDefault();

    /// <summary>
    /// Gives only the id, or null for an unknown uid, so the caller can lock the row before loading
    /// it.
    /// </summary>
    public static async Task<long?> FindByUidAsync(Sql sql, string firebaseUid) =>
        await sql.ScalarAsync("SELECT id FROM accounts WHERE firebase_uid = @u", ("@u", firebaseUid)) is { } id ? Convert.ToInt64(id) : null;

    /// <summary>
    /// The reader takes columns by position, so the select list and the numbers below must change
    /// together. Sorting by id_item keeps the order the same between calls.
    /// </summary>
    public static Task<List<OwnedItem>> ItemsAsync(Sql sql, long accountId) =>
        sql.QueryAsync("SELECT id_item, id_lut_item, item_grade, item_level, arr_att FROM items WHERE account_id = @a ORDER BY id_item",
            reader => new OwnedItem
            {
                id_item = reader.GetInt64(0),
                id_lut_item = reader.GetInt64(1),
                item_grade = reader.GetInt64(2),
                item_level = reader.GetInt64(3),
                arr_att = reader.GetString(4),
            }, ("@a", accountId));

    public static Task InsertItemAsync(Sql sql, long accountId, OwnedItem item) =>
        sql.ExecuteAsync("INSERT INTO items (account_id, id_item, id_lut_item, item_grade, item_level, arr_att) VALUES (@a, @i, @l, @g, @v, @t)",
            ("@a", accountId), ("@i", item.id_item), ("@l", item.id_lut_item), ("@g", item.item_grade), ("@v", item.item_level), ("@t", item.arr_att));

    /// <summary>
    /// The item's id_lut_item is not written, so a change to it on the object would be lost.
    /// </summary>
    public static Task UpdateItemAsync(Sql sql, long accountId, OwnedItem item) =>
        sql.ExecuteAsync("UPDATE items SET item_grade = @g, item_level = @v, arr_att = @t WHERE account_id = @a AND id_item = @i",
            ("@a", accountId), ("@i", item.id_item), ("@g", item.item_grade), ("@v", item.item_level), ("@t", item.arr_att));

    /// <summary>
    /// Both ids are needed in the condition, so an item id belonging to another account matches
    /// nothing.
    /// </summary>
    public static Task DeleteItemAsync(Sql sql, long accountId, long idItem) =>
        sql.ExecuteAsync("DELETE FROM items WHERE account_id = @a AND id_item = @i", ("@a", accountId), ("@i", idItem));

    private static (string, object?)[] Parameters(Account account) =>
        Columns.Select(c => ("@" + c.Name, c.GetValue(account))).ToArray();

    /// <summary>
    /// Relies on the select having listed the columns in the order of the Columns array.
    /// </summary>
    private static Account Map(DbDataReader reader)
    {
        var account = new Account();
        for (var i = 0; i < Columns.Length; i++)
        {
            // Handles two field types: long, where a database null becomes 0, and string, where it
            // stays null. A field of another type would be read as a string and SetValue would
            // throw, so it needs a case here first.
            var column = Columns[i];
            if (reader.IsDBNull(i))
                column.SetValue(account, column.FieldType == typeof(long) ? 0L : null);
            else
                column.SetValue(account, column.FieldType == typeof(long) ? reader.GetInt64(i) : reader.GetString(i));
        }
        return account;
    }
}
