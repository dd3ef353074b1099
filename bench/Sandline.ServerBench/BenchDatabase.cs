/*
 * Creates and drops a uniquely named database through an admin connection; the string CreateAsync
 * returns is what DropAsync needs to find it again.
 */
using Npgsql;

namespace Sandline.ServerBench;

/// <summary>A fresh PostgreSQL database for one benchmark run.</summary>
public static class BenchDatabase
{
    public static async Task<string> CreateAsync(string admin)
    {
        var name = "sandline_bench_" + Guid.NewGuid().ToString("N")[..10];
        await ExecuteAsync(admin, $"CREATE DATABASE {name}");
        return new NpgsqlConnectionStringBuilder(admin) { Database = name, MaxPoolSize = 100 }.ToString();
    }

    public static async Task DropAsync(string admin, string connection)
    {
        // Clears every Npgsql pool in the process, so idle connections don't hold the database
        // open; FORCE then ends any sessions that remain.
        NpgsqlConnection.ClearAllPools();
        await ExecuteAsync(admin, $"DROP DATABASE IF EXISTS {new NpgsqlConnectionStringBuilder(connection).Database} WITH (FORCE)");
    }

    private static async Task ExecuteAsync(string admin, string sql)
    {
        await using var connection = new NpgsqlConnection(admin);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
