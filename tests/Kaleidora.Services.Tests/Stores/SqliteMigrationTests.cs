/*
 * Checks that SqliteServiceStore upgrades an old database file without losing its rows. The test
 * writes a file with only a feedback table through plain SQL, opens the store on it and adds a
 * session, then opens it a second time and reads the recorded schema versions. The file lives in a
 * temporary folder of the test instance, which Dispose deletes.
 */
using Kaleidora.Services.Storage;
using Microsoft.Data.Sqlite;

namespace Kaleidora.Services.Tests;

/// <summary>A services.db written before the chat was stored (feedback only, no schema version) is brought up to date.</summary>
public sealed class SqliteMigrationTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kaleidora-migrate-").FullName;

    private string DatabasePath => Path.Combine(_folder, SqliteServiceStore.FileName);

    [Fact]
    public async Task An_older_feedback_only_database_keeps_its_messages_and_gains_the_chat_tables_once()
    {
        WriteFeedbackOnlyDatabase();

        using (var store = new SqliteServiceStore(DatabasePath))
        {
            // This row was written before the store existed, so finding it shows that the upgrade
            // kept the old table's content.
            Assert.Equal("kept from before", Assert.Single(await store.LatestFeedbackAsync(10)).Content);
            StoredUser user = await store.UserAsync("device-a", DateTimeOffset.UnixEpoch);
            await store.AddSessionAsync(new SessionRecord("s1", user.Id, 1, "en", null, null, 0, []), 20);
        }

        // The second opening meets a finished schema and must leave the session in place.
        using (var again = new SqliteServiceStore(DatabasePath))
        {
            Assert.NotNull(await again.FindSessionAsync("s1", 40));
        }

        // Expects one row per version, in order: a SchemaVersion of 3 would need exactly 1, 2, 3.
        // A step recorded again by the second opening would show up as a duplicate.
        Assert.Equal(Enumerable.Range(1, SqlServiceStore.SchemaVersion).Select(v => (long)v), Versions());
    }

    public void Dispose()
    {
        // Pooled connections can keep the file open after the store is disposed, which can make
        // the delete fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private void WriteFeedbackOnlyDatabase()
    {
        // Without pooling, disposing the connection closes the file, so the store opens it with no
        // handle left over.
        using var connection = new SqliteConnection("Data Source=" + DatabasePath + ";Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = """
            CREATE TABLE feedback (id INTEGER PRIMARY KEY AUTOINCREMENT, received_utc INTEGER NOT NULL, project_id TEXT NOT NULL,
                device_num TEXT NOT NULL, type TEXT NOT NULL, email TEXT NOT NULL, content TEXT NOT NULL, channel TEXT NOT NULL,
                version TEXT NOT NULL, device_json TEXT NOT NULL);
            CREATE INDEX feedback_device_time ON feedback (device_num, received_utc);
            INSERT INTO feedback (received_utc, project_id, device_num, type, email, content, channel, version, device_json)
            VALUES (0, 'kaleidora', 'd', '1-4', '', 'kept from before', '', '1', '{}');
            """;
        command.ExecuteNonQuery();
    }

    private List<long> Versions()
    {
        using var connection = new SqliteConnection("Data Source=" + DatabasePath + ";Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT version FROM schema_version ORDER BY version;";
        using SqliteDataReader reader = command.ExecuteReader();
        var versions = new List<long>();
        while (reader.Read())
        {
            versions.Add(reader.GetInt64(0));
        }

        return versions;
    }
}
