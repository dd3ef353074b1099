using Npgsql;

namespace Sandline.Server.Tests.Support;

/// <summary>The two storage engines the tests run on. PostgreSQL cases need SANDLINE_TEST_POSTGRES (a connection
/// string to a server where the user may create databases); without it they are reported as skipped, with the reason.</summary>
public static class Engines
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string Variable = "SANDLINE_TEST_POSTGRES";

    public static readonly TheoryData<string> Both = new() { Sqlite, Postgres };

    public static string? PostgresAdmin => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? value : null;

    /// <summary>A fresh, empty database of the engine: a temporary SQLite file or a new PostgreSQL database.</summary>
    public static async Task<StorageTarget?> CreateAsync(string engine)
    {
        if (engine == Sqlite)
        {
            var folder = Directory.CreateTempSubdirectory("sandline-server-");
            return new StorageTarget(null, Path.Combine(folder.FullName, "backend.sqlite"), folder.FullName, null);
        }
        if (PostgresAdmin is not { } admin)
            return null;
        var name = "sandline_test_" + Guid.NewGuid().ToString("N")[..12];
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await command.ExecuteNonQueryAsync();
        }
        var target = new NpgsqlConnectionStringBuilder(admin) { Database = name, Pooling = true }.ToString();
        var data = Directory.CreateTempSubdirectory("sandline-server-").FullName;
        return new StorageTarget(target, null, data, name);
    }
}

/// <summary>Where one test's server keeps its data; dropped afterwards.</summary>
public sealed record StorageTarget(string? Postgres, string? SqlitePath, string DataFolder, string? PostgresDatabase) : IAsyncDisposable
{
    public async ValueTask DisposeAsync()
    {
        if (PostgresDatabase is not null && Engines.PostgresAdmin is { } admin)
        {
            await using var connection = new NpgsqlConnection(admin);
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {PostgresDatabase} WITH (FORCE)", connection);
            await command.ExecuteNonQueryAsync();
        }
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
