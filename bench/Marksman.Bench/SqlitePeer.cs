/*
 * Creates a SQLite file holding keys k0 up to k(lines - 1), then times upserts of the middle key
 * one by one. The folder must not already hold this database, since CREATE TABLE fails on an
 * existing table. Filling shares one transaction, but each timed upsert commits on its own, and
 * that commit is the cost being compared.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Marksman.Bench;

/// <summary>
/// A well-kept peer for one durable set: SQLite's prepared upsert of one key in a table of
/// <c>lines</c> keys, journal in WAL mode with synchronous=FULL (every commit reaches the disk).
/// </summary>
internal static class SqlitePeer
{
    public static double MedianMs(string dir, int lines, int warmup, int samples)
    {
        var file = Path.Combine(dir, "peer.sqlite");
        // Without pooling, disposing the connection really closes the file, so the caller can
        // delete the folder.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        db.Open();
        Exec(db, "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; CREATE TABLE kv(key TEXT PRIMARY KEY, value TEXT NOT NULL);");
        using (var tx = db.BeginTransaction())
        {
            using var fill = db.CreateCommand();
            fill.CommandText = "INSERT INTO kv(key, value) VALUES ($k, $v)";
            var k = fill.Parameters.Add("$k", SqliteType.Text);
            var v = fill.Parameters.Add("$v", SqliteType.Text);
            for (var i = 0; i < lines; i++)
            {
                k.Value = "k" + i;
                v.Value = i.ToString();
                fill.ExecuteNonQuery();
            }
            tx.Commit();
        }

        using var upsert = db.CreateCommand();
        upsert.CommandText = "INSERT INTO kv(key, value) VALUES ($k, $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        // Division binds first, so 1000 lines give "k500". With at least one line the key exists
        // and the upsert takes its update branch.
        upsert.Parameters.Add("$k", SqliteType.Text).Value = "k" + lines / 2;
        var value = upsert.Parameters.Add("$v", SqliteType.Text);
        upsert.Prepare();
        var times = new double[samples];
        for (var i = 0; i < warmup + samples; i++)
        {
            // Set before the clock starts, so formatting the number is not timed.
            value.Value = i.ToString();
            var t = Stopwatch.GetTimestamp();
            upsert.ExecuteNonQuery();
            if (i >= warmup) times[i - warmup] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        return KeyValueStoreBench.Median(times);
    }

    private static void Exec(SqliteConnection db, string sql)
    {
        using var c = db.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }
}
