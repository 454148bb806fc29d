/*
 * Turns the command-line arguments into settings the host can act on. Parse walks the arguments
 * once, filling properties that start at their defaults, and reports a problem through Error
 * instead of an exception, so a caller has to look at Help and Error before using the rest.
 * ToServicesOptions then translates the result for the services and looks up the PostgreSQL
 * connection string only when that store is chosen.
 */
using System.Globalization;

namespace Kaleidora.Services.Host;

/// <summary>The host's command line.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// The defaults in this text are typed by hand: a change to one in the code, such as port 5080
    /// or the 20 feedback messages, has to be repeated here.
    /// </summary>
    public const string Usage = """
        Kaleidora.Services.Host: the chat, remote configuration and feedback services on their own.

          --urls URL[;URL]        where to listen (default http://127.0.0.1:5080)
          --data-dir DIR          the services' folder: remote-config.json and services.db (default ./services-data)
          --allow-remote          allow addresses other than loopback in --urls
          --store KIND            sqlite (default: services.db in the data folder) or postgres
                                  (the connection string is read from KALEIDORA_POSTGRES_CONNECTION)
          --chat-backend KIND     offline (default) or openai
          --model-url URL         base address of an OpenAI-compatible endpoint, e.g. http://127.0.0.1:8080/v1
          --model NAME            the model to ask
          --config-project ID     the project the first configuration file is written for (default kaleidora)
          --version-code CODE     the game's version code the first configuration file is written under (default 121)
          --list-feedback [N]     print the N newest feedback messages (default 20) and exit
          --help                  this text

        The model's API key is read from the environment variable KALEIDORA_OPENAI_API_KEY.
        """;

    public const string SqliteStore = "sqlite";
    public const string PostgresStore = "postgres";

    /// <summary>The environment variable with the PostgreSQL connection string: kept off the command line, where other users could read it.</summary>
    public const string PostgresVariable = "KALEIDORA_POSTGRES_CONNECTION";

    public List<string> Urls { get; } = [];

    public string DataDir { get; private set; } = "services-data";

    public bool AllowRemote { get; private set; }

    public string Store { get; private set; } = SqliteStore;

    /// <summary>
    /// Not checked while parsing: ChatService.Create logs a kind it can't use and lets the offline
    /// persona answer.
    /// </summary>
    public string ChatBackend { get; private set; } = ChatBackendOptions.Offline;

    public string ModelUrl { get; private set; } = string.Empty;

    public string Model { get; private set; } = string.Empty;

    /// <summary>
    /// Read from a fresh ConfigDefaults, so the default is defined in one place only.
    /// </summary>
    public string ConfigProject { get; private set; } = new ConfigDefaults().ProjectId;

    public string VersionCode { get; private set; } = new ConfigDefaults().VersionCode;

    /// <summary>
    /// Null means the listing was not asked for; a number makes the host print and exit instead of
    /// serving.
    /// </summary>
    public int? ListFeedback { get; private set; }

    public bool Help { get; private set; }

    public string? Error { get; private set; }

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        // Stops at the first error, so Error keeps the message of the argument that caused it and
        // later arguments are not read.
        for (int i = 0; i < args.Count && options.Error is null; i++)
        {
            // Moves i onto the value, so the loop's own i++ then skips it. With no argument left,
            // i stays on the option and the message names it, as in "--model needs a value".
            string? Value() => i + 1 < args.Count ? args[++i] : options.Fail(args[i] + " needs a value");
            switch (args[i])
            {
                case "--urls": options.Urls.AddRange((Value() ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries)); break;
                case "--data-dir": options.DataDir = Value() ?? string.Empty; break;
                case "--allow-remote": options.AllowRemote = true; break;
                case "--store":
                    // The fallback to sqlite passes the check below, so a missing value keeps its
                    // "needs a value" message.
                    options.Store = Value() ?? SqliteStore;
                    if (options.Store is not (SqliteStore or PostgresStore))
                    {
                        options.Fail("--store is sqlite or postgres");
                    }

                    break;
                case "--chat-backend": options.ChatBackend = Value() ?? string.Empty; break;
                case "--model-url": options.ModelUrl = Value() ?? string.Empty; break;
                case "--model": options.Model = Value() ?? string.Empty; break;
                case "--config-project": options.ConfigProject = Value() ?? string.Empty; break;
                case "--version-code": options.VersionCode = Value() ?? string.Empty; break;
                case "--list-feedback":
                    options.ListFeedback = 20;
                    // The number is optional, so the next argument is consumed only if it is all
                    // digits: "--list-feedback 50" gives 50, while "--list-feedback --store
                    // postgres" keeps 20 and leaves --store for the next round.
                    if (i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                    {
                        options.ListFeedback = n;
                        i++;
                    }

                    break;
                case "--help" or "-h": options.Help = true; break;
                default: options.Fail("unknown option " + args[i]); break;
            }
        }

        // Added after the loop and not as an initial value, because --urls appends: given
        // addresses replace the default instead of joining it.
        if (options.Urls.Count == 0)
        {
            options.Urls.Add("http://127.0.0.1:5080");
        }

        return options;
    }

    /// <summary>The services' options; <paramref name="environment"/> gives the PostgreSQL connection string when --store postgres.</summary>
    public ServicesOptions ToServicesOptions(Func<string, string?> environment) => new()
    {
        PostgresConnectionString = Store == PostgresStore ? environment(PostgresVariable) : null,
        Urls = Urls,
        AllowRemote = AllowRemote,
        DataDir = Path.GetFullPath(DataDir),
        Chat = new ChatBackendOptions { Kind = ChatBackend, BaseUrl = ModelUrl, Model = Model },
        Config = new ConfigDefaults { ProjectId = ConfigProject, VersionCode = VersionCode },
    };

    /// <summary>
    /// Returns null as a string so that Value can record the error and yield "no value" in one
    /// expression.
    /// </summary>
    private string? Fail(string message)
    {
        Error = message;
        return null;
    }
}
