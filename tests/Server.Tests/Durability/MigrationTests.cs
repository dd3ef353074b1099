/*
 * Runs the schema migrations from four database objects at once against one SQLite or PostgreSQL
 * target and checks that schema_version ends with one row per step.
 */
using Sandline.Server.Storage;
using Sandline.Server.Tests.Support;

namespace Sandline.Server.Tests.Durability;

public class MigrationTests
{
    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Instances_starting_together_apply_each_step_once(string engine)
    {
        await using var target = await Engines.CreateAsync(engine);
        Skip.If(target is null, $"PostgreSQL case skipped: {Engines.Variable} is not set.");
        // All four share one storage, as server instances would; a target without a Postgres value
        // is opened by its SQLite path.
        var databases = Enumerable.Range(0, 4)
            .Select(_ => target!.Postgres is { } postgres ? (Database)new PostgresDatabase(postgres) : new SqliteDatabase(target.SqlitePath!))
            .ToList();
        try
        {
            await Task.WhenAll(databases.Select(Migrations.ApplyAsync));
            // A later run on an up-to-date schema must add no rows either.
            await Migrations.ApplyAsync(databases[0]);
            Assert.Equal(Migrations.Steps[^1].Version, await Migrations.CurrentVersionAsync(databases[0]));
            var rows = await databases[0].ReadAsync(sql => sql.ScalarAsync("SELECT COUNT(*) FROM schema_version"));
            Assert.Equal(Migrations.Steps.Count, Convert.ToInt32(rows));
        }
        finally
        {
            // Runs before the target itself is disposed at the end of the method, so no database
            // object outlives its storage.
            foreach (var database in databases)
                await database.DisposeAsync();
        }
    }
}
