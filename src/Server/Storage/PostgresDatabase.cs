/*
 * Fits Npgsql into the transaction flow of Database: connections come from one shared data source,
 * and writers are not queued in the process because the base WriteSlotAsync is kept.
 */
using System.Data.Common;
using Npgsql;

namespace Sandline.Server.Storage;

/// <summary>PostgreSQL for a deployment that outgrows one machine: any number of server instances share it.</summary>
public sealed class PostgresDatabase(string connectionString) : Database
{
    private readonly NpgsqlDataSource _source = NpgsqlDataSource.Create(connectionString);

    public override string Describe()
    {
        // Parsed so that only the database, host and port are shown, and not the password.
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        return $"PostgreSQL database {builder.Database} on {builder.Host}:{builder.Port}";
    }

    protected override async Task<DbConnection> OpenAsync() => await _source.OpenConnectionAsync();

    public override bool IsUniqueViolation(DbException exception) =>
        exception is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    /// <summary>
    /// In both cases the server has aborted the transaction, so the whole unit of work must run
    /// again, not just the last statement.
    /// </summary>
    public override bool IsTransient(DbException exception) =>
        exception is PostgresException { SqlState: PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected };

    public override ValueTask DisposeAsync() => _source.DisposeAsync();
}
