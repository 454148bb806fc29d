namespace Kaleidora.Services;

/// <summary>
/// Everything the three services need to start. The defaults listen on a free loopback port with the offline
/// chat persona, so a fresh machine needs nothing else.
/// </summary>
public sealed class ServicesOptions
{
    /// <summary>The chat app identifier the game ships with; the "appid" header must carry it.</summary>
    public const string DefaultChatAppId = "7e21f5b0aa3c9d4e6f80b12";

    /// <summary>Where to listen; port 0 takes a free port. Only loopback hosts unless <see cref="AllowRemote"/>.</summary>
    public IReadOnlyList<string> Urls { get; set; } = ["http://127.0.0.1:0"];

    /// <summary>Listening on other addresses than loopback must be asked for explicitly.</summary>
    public bool AllowRemote { get; set; }

    /// <summary>The services' own folder: the remote configuration file and the feedback database.</summary>
    public required string DataDir { get; set; }

    /// <summary>
    /// A PostgreSQL connection string: the services keep their chat sessions and feedback on that server instead
    /// of in the data folder's SQLite file. Null or empty for SQLite. Never logged (it may hold a password).
    /// </summary>
    public string? PostgresConnectionString { get; set; }

    public string ChatAppId { get; set; } = DefaultChatAppId;

    public ChatBackendOptions Chat { get; set; } = new();

    /// <summary>What the configuration file is written with on the first start.</summary>
    public ConfigDefaults Config { get; set; } = new();

    /// <summary>Feedback is accepted for these project identifiers only.</summary>
    public IReadOnlyList<string> FeedbackProjectIds { get; set; } = [FeedbackDefaults.ProjectId];

    public FeedbackLimits Feedback { get; set; } = new();

    /// <summary>Where the services' own log lines go (refusals, start, backend failures); the console when null.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Stop on Ctrl+C and SIGTERM (the host program); off inside the game, which handles its own exit.</summary>
    public bool HandleSignals { get; set; }

    /// <summary>The wall clock; replaced in tests.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;
}
