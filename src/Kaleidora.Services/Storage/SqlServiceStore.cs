/*
 * Keeps feedback, players, login tokens and chat sessions in SQL tables, with statements that work
 * on both database engines. Public methods run their work through WithConnectionAsync, which a
 * subclass supplies, or through InTransaction when several statements must succeed or fail
 * together. Command builds each statement with its parameters, and Execute runs those that return
 * no rows. Times are stored as Unix milliseconds, and the auto-numbered columns give the order of
 * insertion that "newest" refers to. MigrateAsync has to finish before the other methods are used,
 * since it creates their tables.
 */
using System.Data.Common;
using System.Globalization;

namespace Kaleidora.Services.Storage;

/// <summary>
/// The SQL both stores share: the same tables and statements, with "@name" parameters that SQLite and
/// PostgreSQL both read. Every statement is parameterised; outside text is only ever a value. A subclass says
/// how a connection is had and how an id column is declared; the schema is created and migrated at start.
/// </summary>
public abstract class SqlServiceStore : IServiceStore
{
    /// <summary>Each step takes the schema one version further; a database records the steps it has had.</summary>
    private static readonly string[] SchemaSteps =
    [
        """
        CREATE TABLE IF NOT EXISTS feedback (
            id {id},
            received_utc BIGINT NOT NULL,
            project_id TEXT NOT NULL,
            device_num TEXT NOT NULL,
            type TEXT NOT NULL,
            email TEXT NOT NULL,
            content TEXT NOT NULL,
            channel TEXT NOT NULL,
            version TEXT NOT NULL,
            device_json TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS feedback_device_time ON feedback (device_num, received_utc);
        """,
        """
        CREATE TABLE chat_user (
            id {id},
            open_id TEXT NOT NULL UNIQUE,
            created_utc BIGINT NOT NULL);
        CREATE TABLE chat_token (
            seq {id},
            token_hash TEXT NOT NULL UNIQUE,
            user_id BIGINT NOT NULL REFERENCES chat_user (id),
            expires_utc BIGINT NOT NULL);
        CREATE INDEX chat_token_user ON chat_token (user_id, seq);
        CREATE TABLE chat_session (
            seq {id},
            id TEXT NOT NULL UNIQUE,
            user_id BIGINT NOT NULL REFERENCES chat_user (id),
            agent_id INTEGER NOT NULL,
            language TEXT NOT NULL,
            player_name TEXT NULL,
            last_answer TEXT NULL,
            message_count INTEGER NOT NULL);
        CREATE INDEX chat_session_user ON chat_session (user_id, seq);
        CREATE TABLE chat_turn (
            seq {id},
            session_id TEXT NOT NULL,
            from_player INTEGER NOT NULL,
            text TEXT NOT NULL);
        CREATE INDEX chat_turn_session ON chat_turn (session_id, seq);
        """,
    ];

    /// <summary>The schema version this build writes.</summary>
    public static int SchemaVersion => SchemaSteps.Length;

    /// <summary>How an auto-numbered primary key column is declared.</summary>
    protected abstract string IdColumn { get; }

    /// <summary>Runs <paramref name="work"/> on an open connection that no other call uses meanwhile.</summary>
    protected abstract Task<T> WithConnectionAsync<T>(Func<DbConnection, Task<T>> work);

    /// <summary>A statement run first inside the migration's transaction, so hosts that start together migrate one at a time; null for none.</summary>
    protected virtual string? MigrationLock => null;

    /// <summary>
    /// The receipt time is cut to whole milliseconds since the Unix epoch, so 1.5 seconds after it
    /// is stored as 1500. CountFeedbackSinceAsync converts its bound the same way, which keeps the
    /// two comparable.
    /// </summary>
    public Task AddFeedbackAsync(FeedbackRecord record) => WithConnectionAsync(connection => Execute(connection, null, """
        INSERT INTO feedback (received_utc, project_id, device_num, type, email, content, channel, version, device_json)
        VALUES (@time, @project, @device, @type, @email, @content, @channel, @version, @deviceJson);
        """,
        ("time", record.ReceivedUtc.ToUnixTimeMilliseconds()), ("project", record.ProjectId), ("device", record.DeviceNum), ("type", record.Type),
        ("email", record.Email), ("content", record.Content), ("channel", record.Channel), ("version", record.Version), ("deviceJson", record.DeviceJson)));

    /// <summary>
    /// Filters on device and then time, the column order of the feedback_device_time index, so the
    /// count need not scan the whole table. A message stored exactly at the bound is counted.
    /// </summary>
    public Task<int> CountFeedbackSinceAsync(string deviceNum, DateTimeOffset since) => WithConnectionAsync(async connection =>
    {
        using DbCommand command = Command(connection, null, "SELECT COUNT(*) FROM feedback WHERE device_num = @device AND received_utc >= @since;",
            ("device", deviceNum), ("since", since.ToUnixTimeMilliseconds()));
        // COUNT(*) arrives as a 64-bit number; the conversion throws rather than wraps if it does
        // not fit an int.
        return Convert.ToInt32(await command.ExecuteScalarAsync().ConfigureAwait(false), CultureInfo.InvariantCulture);
    });

    /// <summary>
    /// Newest means inserted last, by id, not the latest receipt time. The count is held to 0 to
    /// 1000 because engines disagree on a negative LIMIT: SQLite reads it as no limit, PostgreSQL
    /// reports an error.
    /// </summary>
    public Task<IReadOnlyList<FeedbackRecord>> LatestFeedbackAsync(int count) => WithConnectionAsync<IReadOnlyList<FeedbackRecord>>(async connection =>
    {
        using DbCommand command = Command(connection, null, """
            SELECT received_utc, project_id, device_num, type, email, content, channel, version, device_json
            FROM feedback ORDER BY id DESC LIMIT @count;
            """, ("count", Math.Clamp(count, 0, 1000)));
        var records = new List<FeedbackRecord>();
        using DbDataReader reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
        while (await reader.ReadAsync().ConfigureAwait(false))
        {
            records.Add(new FeedbackRecord(
                DateTimeOffset.FromUnixTimeMilliseconds(Long(reader, 0)), reader.GetString(1), reader.GetString(2), reader.GetString(3),
                reader.GetString(4), reader.GetString(5), reader.GetString(6), reader.GetString(7), reader.GetString(8)));
        }

        return records;
    });

    /// <summary>
    /// Inserting first and reading afterwards lets two simultaneous first logins of one device end
    /// with the same row: the UNIQUE open_id turns the second insert into a no-op. A returning
    /// player keeps the original created_utc, and now is ignored.
    /// </summary>
    public Task<StoredUser> UserAsync(string openId, DateTimeOffset now) => WithConnectionAsync(async connection =>
    {
        await Execute(connection, null, "INSERT INTO chat_user (open_id, created_utc) VALUES (@open, @now) ON CONFLICT (open_id) DO NOTHING;",
            ("open", openId), ("now", now.ToUnixTimeMilliseconds())).ConfigureAwait(false);
        using DbCommand command = Command(connection, null, "SELECT id, open_id, created_utc FROM chat_user WHERE open_id = @open;", ("open", openId));
        using DbDataReader reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
        // The result needs no check: the insert above either added the row or found it there, and
        // no statement in this class deletes players.
        await reader.ReadAsync().ConfigureAwait(false);
        return new StoredUser(Long(reader, 0), reader.GetString(1), DateTimeOffset.FromUnixTimeMilliseconds(Long(reader, 2)));
    });

    /// <summary>
    /// Insert and clean-up share one transaction, so a failure in either leaves the player's tokens
    /// as they were. A token hash that is already stored breaks the UNIQUE rule and fails the call.
    /// </summary>
    public Task AddTokenAsync(string tokenHash, long userId, DateTimeOffset expires, int keepPerUser) => InTransaction(async (connection, transaction) =>
    {
        await Execute(connection, transaction, "INSERT INTO chat_token (token_hash, user_id, expires_utc) VALUES (@hash, @user, @expires);",
            ("hash", tokenHash), ("user", userId), ("expires", expires.ToUnixTimeMilliseconds())).ConfigureAwait(false);
        // Keeps the rows with the highest seq, whatever their expiry. The new token is already
        // counted: with keepPerUser 3 and three older tokens, the oldest goes. keepPerUser must be
        // at least 1 for the new token to survive.
        await Execute(connection, transaction, """
            DELETE FROM chat_token WHERE user_id = @user
            AND seq NOT IN (SELECT seq FROM chat_token WHERE user_id = @user ORDER BY seq DESC LIMIT @keep);
            """, ("user", userId), ("keep", keepPerUser)).ConfigureAwait(false);
    });

    /// <summary>
    /// Finds the token and its player in one joined query. The expiry is returned but not tested,
    /// so an expired token is still found and the caller has to compare the time.
    /// </summary>
    public Task<StoredToken?> FindTokenAsync(string tokenHash) => WithConnectionAsync(async connection =>
    {
        using DbCommand command = Command(connection, null, """
            SELECT u.id, u.open_id, u.created_utc, t.expires_utc FROM chat_token t JOIN chat_user u ON u.id = t.user_id
            WHERE t.token_hash = @hash;
            """, ("hash", tokenHash));
        using DbDataReader reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
        if (!await reader.ReadAsync().ConfigureAwait(false))
        {
            return null;
        }

        var user = new StoredUser(Long(reader, 0), reader.GetString(1), DateTimeOffset.FromUnixTimeMilliseconds(Long(reader, 2)));
        return new StoredToken(user, DateTimeOffset.FromUnixTimeMilliseconds(Long(reader, 3)));
    });

    /// <summary>
    /// Writes the session row only; session.Turns is not stored here, as turns are added through
    /// SaveTurnsAsync.
    /// </summary>
    public Task AddSessionAsync(SessionRecord session, int keepPerUser) => InTransaction(async (connection, transaction) =>
    {
        await Execute(connection, transaction, """
            INSERT INTO chat_session (id, user_id, agent_id, language, player_name, last_answer, message_count)
            VALUES (@id, @user, @agent, @language, @name, @answer, @count);
            """,
            ("id", session.Id), ("user", session.UserId), ("agent", session.AgentId), ("language", session.Language),
            ("name", session.PlayerName), ("answer", session.LastAnswer), ("count", session.MessageCount)).ConfigureAwait(false);
        // Selects the player's sessions beyond the newest keepPerUser: with 2 kept and sessions A,
        // B and C added in that order, it yields A. Both deletes below evaluate it afresh.
        const string Older = "SELECT id FROM chat_session WHERE user_id = @user AND seq NOT IN (SELECT seq FROM chat_session WHERE user_id = @user ORDER BY seq DESC LIMIT @keep)";
        // Turns must go before their sessions. Once the session rows are deleted the subquery no
        // longer finds them, and as chat_turn has no foreign key, their turns would stay behind
        // unnoticed.
        await Execute(connection, transaction, $"DELETE FROM chat_turn WHERE session_id IN ({Older});", ("user", session.UserId), ("keep", keepPerUser)).ConfigureAwait(false);
        await Execute(connection, transaction, $"DELETE FROM chat_session WHERE id IN ({Older});", ("user", session.UserId), ("keep", keepPerUser)).ConfigureAwait(false);
    });

    public Task<SessionRecord?> FindSessionAsync(string sessionId, int turns) => WithConnectionAsync(async connection =>
    {
        // The inner scope closes the reader before ReadTurns sends its query on the same
        // connection, because Npgsql refuses a second command while a reader is open.
        SessionRecord? session;
        using (DbCommand command = Command(connection, null, """
            SELECT id, user_id, agent_id, language, player_name, last_answer, message_count FROM chat_session WHERE id = @id;
            """, ("id", sessionId)))
        using (DbDataReader reader = await command.ExecuteReaderAsync().ConfigureAwait(false))
        {
            session = await reader.ReadAsync().ConfigureAwait(false)
                ? new SessionRecord(reader.GetString(0), Long(reader, 1), (int)Long(reader, 2), reader.GetString(3), NullableString(reader, 4), NullableString(reader, 5), (int)Long(reader, 6), [])
                : null;
        }

        return session is null ? null : session with { Turns = await ReadTurns(connection, sessionId, turns).ConfigureAwait(false) };
    });

    /// <summary>
    /// Updates the state, appends the turns and trims the old ones as one unit, so a reader never
    /// sees the new state without its turns. The owner and agent of a session are not changed, and
    /// message_count is the caller's number, not a count of the rows kept.
    /// </summary>
    public Task SaveTurnsAsync(SessionRecord session, IReadOnlyList<StoredTurn> added, int keepTurns) => InTransaction(async (connection, transaction) =>
    {
        await Execute(connection, transaction, """
            UPDATE chat_session SET language = @language, player_name = @name, last_answer = @answer, message_count = @count WHERE id = @id;
            """, ("language", session.Language), ("name", session.PlayerName), ("answer", session.LastAnswer), ("count", session.MessageCount), ("id", session.Id)).ConfigureAwait(false);
        // Inserted one by one in list order, because the rising seq is the only record of the
        // order of turns. An empty list just saves the state and trims.
        foreach (StoredTurn turn in added)
        {
            await Execute(connection, transaction, "INSERT INTO chat_turn (session_id, from_player, text) VALUES (@id, @player, @text);",
                ("id", session.Id), ("player", turn.FromPlayer ? 1 : 0), ("text", turn.Text)).ConfigureAwait(false);
        }

        // Runs after the inserts so that the new turns count towards the limit: with keepTurns 20,
        // 19 stored and 2 added make 21, and the oldest is deleted.
        await Execute(connection, transaction, """
            DELETE FROM chat_turn WHERE session_id = @id
            AND seq NOT IN (SELECT seq FROM chat_turn WHERE session_id = @id ORDER BY seq DESC LIMIT @keep);
            """, ("id", session.Id), ("keep", keepTurns)).ConfigureAwait(false);
    });

    public abstract void Dispose();

    /// <summary>Creates the tables or brings an older schema up to <see cref="SchemaVersion"/>; call once before use.</summary>
    protected Task MigrateAsync() => InTransaction(async (connection, transaction) =>
    {
        // Has to be the first statement. A host that waits here reads the version only after the
        // other host has committed, and so does not repeat its steps.
        if (MigrationLock is { } lockStatement)
        {
            await Execute(connection, transaction, lockStatement).ConfigureAwait(false);
        }

        await Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);").ConfigureAwait(false);
        using DbCommand read = Command(connection, transaction, "SELECT MAX(version) FROM schema_version;");
        object? found = await read.ExecuteScalarAsync().ConfigureAwait(false);
        // MAX over an empty table gives one NULL row, which arrives as DBNull and means that no
        // step has been recorded yet.
        int version = found is null or DBNull ? 0 : Convert.ToInt32(found, CultureInfo.InvariantCulture);
        // The recorded version equals the number of steps done, so it is also the index of the
        // next one: version 1 starts at SchemaSteps[1] and records 2. A version at or above the
        // step count runs nothing. New steps therefore belong at the end of the array, and
        // existing ones must keep their position.
        for (int step = version; step < SchemaSteps.Length; step++)
        {
            // The "{id}" mark in the step text becomes the engine's own declaration of an
            // auto-numbered key, the one part of the schema that differs between stores.
            await Execute(connection, transaction, SchemaSteps[step].Replace("{id}", IdColumn, StringComparison.Ordinal)).ConfigureAwait(false);
            await Execute(connection, transaction, "INSERT INTO schema_version (version) VALUES (@version);", ("version", step + 1)).ConfigureAwait(false);
        }
    });

    /// <summary>
    /// Gives work a connection and a transaction that it must pass to each statement. If work
    /// throws, the commit is skipped and disposing the transaction rolls the changes back.
    /// </summary>
    private Task InTransaction(Func<DbConnection, DbTransaction, Task> work) => WithConnectionAsync(async connection =>
    {
        await using DbTransaction transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);
        await work(connection, transaction).ConfigureAwait(false);
        await transaction.CommitAsync().ConfigureAwait(false);
        // The value carries no meaning; WithConnectionAsync needs a result type.
        return true;
    });

    /// <summary>
    /// Returns up to count of the session's newest turns in the order they were spoken. A negative
    /// count is treated as 0 and gives an empty list.
    /// </summary>
    private static async Task<IReadOnlyList<StoredTurn>> ReadTurns(DbConnection connection, string sessionId, int count)
    {
        using DbCommand command = Command(connection, null, "SELECT from_player, text FROM chat_turn WHERE session_id = @id ORDER BY seq DESC LIMIT @count;",
            ("id", sessionId), ("count", Math.Max(0, count)));
        var turns = new List<StoredTurn>();
        using DbDataReader reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
        while (await reader.ReadAsync().ConfigureAwait(false))
        {
            turns.Add(new StoredTurn(Long(reader, 0) != 0, reader.GetString(1)));
        }

        // LIMIT has to cut from the newest end, so rows arrive backwards: of turns 1 to 5 with
        // count 2, the query gives 5 and 4, and the reversal returns 4 and 5.
        turns.Reverse();
        return turns;
    }

    /// <summary>
    /// Returns true whatever number of rows changed, so that a single statement can be passed
    /// straight to WithConnectionAsync; failures surface as exceptions.
    /// </summary>
    private static async Task<bool> Execute(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] values)
    {
        using DbCommand command = Command(connection, transaction, sql, values);
        await command.ExecuteNonQueryAsync().ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// Names are given without the "@", which is added here to match the SQL text. The caller owns
    /// the command and disposes it.
    /// </summary>
    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] values)
    {
        DbCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach ((string name, object? value) in values)
        {
            DbParameter parameter = command.CreateParameter();
            parameter.ParameterName = "@" + name;
            // A database NULL has to be passed as DBNull.Value; a session without a player name or
            // last answer depends on this.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    /// <summary>
    /// Goes through Convert because the type read varies: PostgreSQL returns an INTEGER column as a
    /// 32-bit value and a BIGINT as a 64-bit one, and a direct cast of the boxed value would fail
    /// on the former.
    /// </summary>
    private static long Long(DbDataReader reader, int column) => Convert.ToInt64(reader.GetValue(column), CultureInfo.InvariantCulture);

    /// <summary>
    /// GetString throws on a NULL column, so the two nullable session columns are tested first.
    /// </summary>
    private static string? NullableString(DbDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetString(column);
}
