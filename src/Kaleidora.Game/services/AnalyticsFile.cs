using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// The desktop's analytics journal: one JSON object a line, appended to "analytics.jsonl" in the data folder.
/// Writing never throws into the game: a line that cannot be written is dropped, and the first such failure
/// in a row is logged. Safe to call from any thread.
/// </summary>
public static class AnalyticsFile
{
    public const string FileName = "analytics.jsonl";

    private static readonly object Gate = new();
    private static string? _folder;
    private static bool _enabled = true;
    private static bool _failing;

    /// <summary>The data folder; null (the default) writes nothing. The folder is never created here.</summary>
    public static string? Folder
    {
        get
        {
            lock (Gate)
            {
                return _folder;
            }
        }

        set
        {
            lock (Gate)
            {
                _folder = value;
                _failing = false;
            }
        }
    }

    /// <summary>The player's switch: false writes nothing.</summary>
    public static bool Enabled
    {
        get
        {
            lock (Gate)
            {
                return _enabled;
            }
        }

        set
        {
            lock (Gate)
            {
                _enabled = value;
            }
        }
    }

    /// <summary>The journal's full path; null while no folder is set.</summary>
    public static string? FilePath
    {
        get
        {
            string? folder = Folder;
            return folder is null ? null : Path.Combine(folder, FileName);
        }
    }

    /// <summary>Appends one line: {"time": UTC now, "kind": <paramref name="kind"/>, then what <paramref name="writeFields"/> writes}.</summary>
    public static void Append(string kind, Action<Utf8JsonWriter> writeFields)
    {
        lock (Gate)
        {
            if (!_enabled || _folder is null)
            {
                return;
            }

            try
            {
                byte[] line = Serialise(kind, writeFields);
                // Closed before the line counts as written: on a full disk it is the close's flush that fails.
                using (var stream = new FileStream(Path.Combine(_folder, FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                {
                    stream.Write(line);
                }

                _failing = false;
            }
            catch (Exception e)
            {
                // Analytics must never cost the player a frame or a crash: the line is dropped, and a file that
                // the failed line left empty (a full disk) goes with it.
                WriteFailures.RemoveIfEmpty(Path.Combine(_folder, FileName));
                if (!_failing)
                {
                    _failing = true;
                    Log.Warning($"{FileName}: a line was not written ({e.GetType().Name}: {e.Message})");
                }
            }
        }
    }

    private static byte[] Serialise(string kind, Action<Utf8JsonWriter> writeFields)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", GameClock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("kind", kind);
            writeFields(writer);
            writer.WriteEndObject();
        }

        byte[] line = new byte[buffer.WrittenCount + 1];
        buffer.WrittenSpan.CopyTo(line);
        line[^1] = (byte)'\n';
        return line;
    }
}
