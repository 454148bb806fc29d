using Microsoft.Data.Sqlite;

namespace Kaleidora.Services.Storage;

/// <summary>The services' storage in one SQLite file. Every statement is parameterised; outside text is only ever a value.</summary>
public sealed class SqliteServiceStore : IServiceStore
{
    public const string FileName = "services.db";

    private readonly SqliteConnection _connection;
    private readonly SemaphoreSlim _gate = new(1, 1);

    public SqliteServiceStore(string path)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate }.ToString());
        _connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("""
            CREATE TABLE IF NOT EXISTS feedback (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                received_utc INTEGER NOT NULL,
                project_id TEXT NOT NULL,
                device_num TEXT NOT NULL,
                type TEXT NOT NULL,
                email TEXT NOT NULL,
                content TEXT NOT NULL,
                channel TEXT NOT NULL,
                version TEXT NOT NULL,
                device_json TEXT NOT NULL);
            CREATE INDEX IF NOT EXISTS feedback_device_time ON feedback (device_num, received_utc);
            """);
    }

    public async Task AddFeedbackAsync(FeedbackRecord record)
    {
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            using SqliteCommand command = _connection.CreateCommand();
            command.CommandText = """
                INSERT INTO feedback (received_utc, project_id, device_num, type, email, content, channel, version, device_json)
                VALUES ($time, $project, $device, $type, $email, $content, $channel, $version, $deviceJson);
                """;
            command.Parameters.AddWithValue("$time", record.ReceivedUtc.ToUnixTimeMilliseconds());
            command.Parameters.AddWithValue("$project", record.ProjectId);
            command.Parameters.AddWithValue("$device", record.DeviceNum);
            command.Parameters.AddWithValue("$type", record.Type);
            command.Parameters.AddWithValue("$email", record.Email);
            command.Parameters.AddWithValue("$content", record.Content);
            command.Parameters.AddWithValue("$channel", record.Channel);
            command.Parameters.AddWithValue("$version", record.Version);
            command.Parameters.AddWithValue("$deviceJson", record.DeviceJson);
            await command.ExecuteNonQueryAsync().ConfigureAwait(false);
        }
        finally
        {
            _gate.Release();
        }
    }

    public async Task<int> CountFeedbackSinceAsync(string deviceNum, DateTimeOffset since)
    {
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            using SqliteCommand command = _connection.CreateCommand();
            command.CommandText = "SELECT COUNT(*) FROM feedback WHERE device_num = $device AND received_utc >= $since;";
            command.Parameters.AddWithValue("$device", deviceNum);
            command.Parameters.AddWithValue("$since", since.ToUnixTimeMilliseconds());
            return Convert.ToInt32(await command.ExecuteScalarAsync().ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
        }
        finally
        {
            _gate.Release();
        }
    }

    public async Task<IReadOnlyList<FeedbackRecord>> LatestFeedbackAsync(int count)
    {
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            using SqliteCommand command = _connection.CreateCommand();
            command.CommandText = """
                SELECT received_utc, project_id, device_num, type, email, content, channel, version, device_json
                FROM feedback ORDER BY id DESC LIMIT $count;
                """;
            command.Parameters.AddWithValue("$count", Math.Clamp(count, 0, 1000));
            var records = new List<FeedbackRecord>();
            using SqliteDataReader reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
            while (await reader.ReadAsync().ConfigureAwait(false))
            {
                records.Add(new FeedbackRecord(
                    DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(0)),
                    reader.GetString(1),
                    reader.GetString(2),
                    reader.GetString(3),
                    reader.GetString(4),
                    reader.GetString(5),
                    reader.GetString(6),
                    reader.GetString(7),
                    reader.GetString(8)));
            }

            return records;
        }
        finally
        {
            _gate.Release();
        }
    }

    public void Dispose()
    {
        _connection.Dispose();
        _gate.Dispose();
    }

    private void Execute(string sql)
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
