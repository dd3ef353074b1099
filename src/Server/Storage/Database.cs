using System.Data.Common;

namespace Sandline.Server.Storage;

/// <summary>The storage engine behind one small data layer: the same schema and SQL on SQLite and PostgreSQL.
/// Every unit of work is one transaction, committed only when the work says so.</summary>
public abstract class Database : IAsyncDisposable
{
    /// <summary>Runs the work in one transaction. The work returns its result and whether to commit; an exception
    /// or a refusal rolls everything back.</summary>
    public async Task<T> InTransactionAsync<T>(Func<Sql, Task<(T Result, bool Commit)>> work, bool writes = true)
    {
        using var slot = await WriteSlotAsync(writes);
        await using var connection = await OpenAsync();
        await using var transaction = await BeginAsync(connection, writes);
        var sql = new Sql(connection, transaction);
        var (result, commit) = await work(sql);
        if (commit)
            await sql.CommitAsync();
        return result;
    }

    public Task<T> ReadAsync<T>(Func<Sql, Task<T>> work) =>
        InTransactionAsync(async sql => (await work(sql), false), writes: false);

    /// <summary>True when the exception is a unique-key violation (a concurrent insert of the same key won).</summary>
    public abstract bool IsUniqueViolation(DbException exception);

    /// <summary>True when retrying the whole unit of work can succeed (a busy database, a serialization conflict).</summary>
    public abstract bool IsTransient(DbException exception);

    public abstract string Describe();

    protected abstract Task<DbConnection> OpenAsync();

    /// <summary>Held for the whole of a writing transaction; engines that take one writer at a time queue them here.</summary>
    protected virtual Task<IDisposable?> WriteSlotAsync(bool writes) => Task.FromResult<IDisposable?>(null);

    protected virtual async Task<DbTransaction> BeginAsync(DbConnection connection, bool writes) =>
        await connection.BeginTransactionAsync();

    public virtual ValueTask DisposeAsync() => ValueTask.CompletedTask;
}
