/*
 * Runs the statements of one unit of work on the connection and transaction opened by
 * Database.InTransactionAsync, which also decides whether CommitAsync is called. The public
 * methods build their commands through Command, so transaction and value conversion are handled in
 * one place.
 */
using System.Data.Common;

namespace Sandline.Server.Storage;

/// <summary>One open transaction: statements with bound parameters only, never text built from input.</summary>
public sealed class Sql(DbConnection connection, DbTransaction transaction)
{
    public async Task<int> ExecuteAsync(string text, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(text, parameters);
        return await command.ExecuteNonQueryAsync();
    }

    /// <summary>The first column of the first row, or null when there is none.</summary>
    public async Task<object?> ScalarAsync(string text, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(text, parameters);
        var value = await command.ExecuteScalarAsync();
        // A NULL in the column and a missing row both come back as null, so callers cannot tell
        // them apart.
        return value is DBNull ? null : value;
    }

    public async Task<List<T>> QueryAsync<T>(string text, Func<DbDataReader, T> map, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(text, parameters);
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<T>();
        // The reader moves on after each call, so map must take its values out and not keep the
        // reader.
        while (await reader.ReadAsync())
            rows.Add(map(reader));
        return rows;
    }

    internal Task CommitAsync() => transaction.CommitAsync();

    private DbCommand Command(string text, (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses a command that lacks the transaction pending on its
        // connection.
        command.Transaction = transaction;
        command.CommandText = text;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // The schema has no boolean columns, so true is bound as 1L and false as 0L. ADO.NET
            // expects DBNull for NULL.
            parameter.Value = value switch
            {
                null => DBNull.Value,
                int number => (long)number,
                bool flag => flag ? 1L : 0L,
                _ => value,
            };
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
