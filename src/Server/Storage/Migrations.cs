/*
 * Brings a database to the current schema at start and reports which version it holds. ApplyAsync
 * first makes sure the schema_version table exists, then walks Steps in list order and runs each
 * step as one writing unit of work through Database.InTransactionAsync. The row a step inserts
 * into schema_version is both its claim and its record, so a claim and the tables it stands for
 * are committed or lost together. CurrentVersionAsync reads that same table, so it can only be
 * called once ApplyAsync has created it.
 */
using System.Data.Common;

namespace Sandline.Server.Storage;

/// <summary>The schema, as numbered steps applied in order at start. Each step runs in one transaction that first
/// records its number, so of two instances starting together one applies it and the other waits, then skips it.
/// Append new steps; never edit an applied one.</summary>
public static class Migrations
{
    /// <summary>
    /// Statements run in array order within a step, and accounts comes first because PostgreSQL
    /// refuses a REFERENCES to a table that does not exist yet. Numbers and flags are both BIGINT,
    /// matching Sql, which binds int and bool values as 64-bit integers. The nullable nickname_key
    /// can be UNIQUE because both engines let many rows hold NULL there. The version must be unique
    /// in the list, as a second step with the same number would be taken for applied and skipped.
    /// </summary>
    public static readonly IReadOnlyList<(int Version, string[] Statements)> Steps =
    [
        (1, [
            """
            CREATE TABLE accounts (
                id BIGINT PRIMARY KEY, firebase_uid TEXT NOT NULL UNIQUE, blocked BIGINT NOT NULL,
                nickname TEXT, nickname_key TEXT UNIQUE, region_code TEXT, system_language TEXT,
                utc_offset_minute BIGINT NOT NULL, push_token TEXT, push_on BIGINT NOT NULL, created_at BIGINT NOT NULL,
                version BIGINT NOT NULL,
                energy BIGINT NOT NULL, energy_at BIGINT NOT NULL, coin BIGINT NOT NULL, gem BIGINT NOT NULL,
                revival_key BIGINT NOT NULL, user_level BIGINT NOT NULL, user_acc_exp BIGINT NOT NULL,
                time_rwd_at BIGINT NOT NULL, attendance_day BIGINT NOT NULL, attendance_next_at BIGINT NOT NULL,
                silver_box_at BIGINT NOT NULL, gold_box_at BIGINT NOT NULL, pet_box_at BIGINT NOT NULL,
                silver_box_key BIGINT NOT NULL, gold_box_key BIGINT NOT NULL,
                box_chain_type BIGINT NOT NULL, box_chain_picks BIGINT NOT NULL, box_chain_at BIGINT NOT NULL,
                weapon_stone BIGINT NOT NULL, costume_stone BIGINT NOT NULL, ring_stone BIGINT NOT NULL,
                pet_stone BIGINT NOT NULL, legend_stone BIGINT NOT NULL,
                equip_weapon BIGINT NOT NULL, equip_costume BIGINT NOT NULL, equip_ring_1 BIGINT NOT NULL,
                equip_ring_2 BIGINT NOT NULL, equip_pet BIGINT NOT NULL,
                talent_1 BIGINT NOT NULL, talent_2 BIGINT NOT NULL, talent_3 BIGINT NOT NULL, talent_4 BIGINT NOT NULL,
                talent_5 BIGINT NOT NULL, talent_6 BIGINT NOT NULL, talent_7 BIGINT NOT NULL, talent_8 BIGINT NOT NULL,
                talent_9 BIGINT NOT NULL,
                chapter_num BIGINT NOT NULL, clear_stage_num BIGINT NOT NULL, last_chapter_rwd BIGINT NOT NULL,
                ad_roul_num BIGINT NOT NULL, ad_roul_reset_at BIGINT NOT NULL, ad_energy_num BIGINT NOT NULL,
                ad_energy_reset_at BIGINT NOT NULL, ad_energy_credit BIGINT NOT NULL,
                evt_pack_bought BIGINT NOT NULL, growth_offer_end_at BIGINT NOT NULL, growth_pop_shown BIGINT NOT NULL,
                tutorial_state BIGINT NOT NULL, next_item_id BIGINT NOT NULL, next_mail_id BIGINT NOT NULL,
                run_open BIGINT NOT NULL, run_started_at BIGINT NOT NULL, run_revived BIGINT NOT NULL,
                run_coin_bonus BIGINT NOT NULL,
                last_result_x2 BIGINT NOT NULL, last_result_coin BIGINT NOT NULL, last_result_weapon_stone BIGINT NOT NULL,
                last_result_costume_stone BIGINT NOT NULL, last_result_ring_stone BIGINT NOT NULL,
                last_result_pet_stone BIGINT NOT NULL,
                challenge_best_stage BIGINT NOT NULL, last_challenge_stage_rwd BIGINT NOT NULL
            )
            """,
            """
            CREATE TABLE items (
                account_id BIGINT NOT NULL REFERENCES accounts (id), id_item BIGINT NOT NULL,
                id_lut_item BIGINT NOT NULL, item_grade BIGINT NOT NULL, item_level BIGINT NOT NULL, arr_att TEXT NOT NULL,
                PRIMARY KEY (account_id, id_item)
            )
            """,
            """
            CREATE TABLE mails (
                account_id BIGINT NOT NULL REFERENCES accounts (id), id_mail BIGINT NOT NULL, title TEXT NOT NULL,
                content TEXT NOT NULL, rwd_type TEXT NOT NULL, rwd_num BIGINT NOT NULL, expires_at BIGINT NOT NULL,
                PRIMARY KEY (account_id, id_mail)
            )
            """,
            "CREATE TABLE sessions (s_key TEXT PRIMARY KEY, account_id BIGINT NOT NULL REFERENCES accounts (id), expires_at BIGINT NOT NULL)",
            "CREATE INDEX sessions_by_account ON sessions (account_id)",
            "CREATE TABLE receipts (order_id TEXT PRIMARY KEY, account_id BIGINT NOT NULL, pid TEXT NOT NULL, granted_at BIGINT NOT NULL)",
            """
            CREATE TABLE challenge_results (
                season BIGINT NOT NULL, account_id BIGINT NOT NULL REFERENCES accounts (id), clear_stage BIGINT NOT NULL,
                clear_second BIGINT NOT NULL, PRIMARY KEY (season, account_id)
            )
            """,
            "CREATE INDEX challenge_ranking ON challenge_results (season, clear_stage, clear_second)",
            "CREATE TABLE grants (account_id BIGINT NOT NULL, kind TEXT NOT NULL, ref BIGINT NOT NULL, PRIMARY KEY (account_id, kind, ref))",
            "CREATE TABLE counters (name TEXT PRIMARY KEY, value BIGINT NOT NULL)",
            "INSERT INTO counters (name, value) VALUES ('account', 0)",
        ]),
    ];

    /// <summary>
    /// Can be run at every start: on an empty database step 1 claims its number and creates the
    /// tables, and on the next start the same insert changes no row, so the step is passed over.
    /// </summary>
    public static async Task ApplyAsync(Database database)
    {
        // Instances starting together may race to create the version table; the loser's retry finds it there.
        for (var attempt = 1; ; attempt++)
        {
            // PostgreSQL can raise an error from CREATE TABLE IF NOT EXISTS when two sessions
            // create the same table at once. A DbException on attempt 1 or 2 leads to another try,
            // while on attempt 3 the filter is false and the exception reaches the caller.
            try
            {
                await database.InTransactionAsync(async sql =>
                {
                    await sql.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_version (version BIGINT PRIMARY KEY, applied_at BIGINT NOT NULL)");
                    // The 0 is only a placeholder result; the true is what makes
                    // InTransactionAsync commit the new table.
                    return (0, true);
                });
                break;
            }
            catch (DbException) when (attempt < 3)
            {
            }
        }
        // The highest applied version is not consulted; each step is asked about by its own
        // number, so a failure in one step leaves the committed ones before it in place and the
        // next start resumes there.
        foreach (var (version, statements) in Steps)
        {
            try
            {
                // A statement that throws leaves the transaction uncommitted, and both engines
                // undo table creation along with rows. The claim disappears with it, so the step
                // is tried again in full at the next start.
                await database.InTransactionAsync(async sql =>
                {
                    // Comes before the statements so that it acts as the lock between instances.
                    // On PostgreSQL the insert waits for another transaction holding the same
                    // uncommitted number; on SQLite the wait is already over, because a writing
                    // transaction takes the write lock when it begins. The result is 1 when the
                    // row was inserted and 0 when the number was already there.
                    var claimed = await sql.ExecuteAsync(
                        "INSERT INTO schema_version (version, applied_at) VALUES (@v, @t) ON CONFLICT (version) DO NOTHING",
                        ("@v", version), ("@t", DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
                    // Nothing was written, so the transaction is simply rolled back.
                    if (claimed == 0)
                        return (0, false);
                    foreach (var statement in statements)
                        await sql.ExecuteAsync(statement);
                    return (0, true);
                });
            }
            catch (DbException e) when (database.IsUniqueViolation(e))
            {
                // Another instance applied this step while we waited for its lock.
            }
        }
    }

    /// <summary>
    /// MAX over an empty table gives one row holding NULL, which ScalarAsync turns into null and
    /// the fallback into 0, so 0 means that no step has been applied.
    /// </summary>
    public static Task<long> CurrentVersionAsync(Database database) =>
        database.ReadAsync(async sql => Convert.ToInt64(await sql.ScalarAsync("SELECT MAX(version) FROM schema_version") ?? 0L));
}
