using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Trov.Service;

/// <summary>
/// The votes, one per device, in an SQLite file. Devices are kept as a SHA-256 digest of the id the
/// game sends, never the id itself. All statements are parameterised.
/// </summary>
public sealed class VoteStore
{
    public const string FileName = "votes.db";

    readonly string _connection;

    public VoteStore(string folder)
    {
        _connection = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        using var c = Open();
        using var create = c.CreateCommand();
        create.CommandText =
            "CREATE TABLE IF NOT EXISTS votes (device TEXT PRIMARY KEY NOT NULL, symbol TEXT NOT NULL, cast_at TEXT NOT NULL)";
        create.ExecuteNonQuery();
    }

    SqliteConnection Open()
    {
        var c = new SqliteConnection(_connection);
        c.Open();
        return c;
    }

    public bool HasVoted(string deviceId)
    {
        using var c = Open();
        using var q = c.CreateCommand();
        q.CommandText = "SELECT COUNT(*) FROM votes WHERE device = $device";
        q.Parameters.AddWithValue("$device", Digest(deviceId));
        return Convert.ToInt64(q.ExecuteScalar()) > 0;
    }

    /// <summary>Records the device's vote; false when the device has voted already (the first vote stays).</summary>
    public bool TryRecord(string deviceId, string symbol, DateTime utcNow)
    {
        using var c = Open();
        using var q = c.CreateCommand();
        q.CommandText = "INSERT INTO votes (device, symbol, cast_at) VALUES ($device, $symbol, $at) ON CONFLICT(device) DO NOTHING";
        q.Parameters.AddWithValue("$device", Digest(deviceId));
        q.Parameters.AddWithValue("$symbol", symbol);
        q.Parameters.AddWithValue("$at", utcNow.ToString("O"));
        return q.ExecuteNonQuery() == 1;
    }

    /// <summary>Votes per symbol.</summary>
    public IReadOnlyDictionary<string, long> Tally()
    {
        using var c = Open();
        using var q = c.CreateCommand();
        q.CommandText = "SELECT symbol, COUNT(*) FROM votes GROUP BY symbol";
        var d = new Dictionary<string, long>(StringComparer.Ordinal);
        using var r = q.ExecuteReader();
        while (r.Read()) d[r.GetString(0)] = r.GetInt64(1);
        return d;
    }

    static string Digest(string deviceId) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(deviceId)));
}
