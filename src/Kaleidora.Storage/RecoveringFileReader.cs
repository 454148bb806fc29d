using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Kaleidora.Engine;

namespace Kaleidora.Storage;

/// <summary>
/// Reads a file written by <see cref="AtomicFileWriter"/>. A file that does not parse is moved aside as
/// "name.corrupt-yyyyMMdd-HHmmss" and logged; reading then goes on from "name.bak". Never throws for I/O.
/// </summary>
internal sealed class RecoveringFileReader
{
    private const string CorruptMarker = ".corrupt-";

    private readonly TimeProvider _clock;

    public RecoveringFileReader(TimeProvider clock)
    {
        _clock = clock;
    }

    /// <param name="parse">Returns null for bytes that are not a valid file.</param>
    /// <returns>False when neither the file nor its backup held anything usable.</returns>
    public bool TryRead<T>(string fullPath, Func<byte[], T?> parse, [NotNullWhen(true)] out T? value)
        where T : class
    {
        bool mainExists = File.Exists(fullPath);
        if (mainExists && TryReadOne(fullPath, parse, out value))
        {
            return true;
        }

        string backup = fullPath + AtomicFileWriter.BackupSuffix;
        if (File.Exists(backup) && TryReadOne(backup, parse, out value))
        {
            LogRecovery(fullPath, mainExists);
            return true;
        }

        value = null;
        return false;
    }

    /// <summary>
    /// For a file that parsed but holds a value its reader cannot use: moves the file aside, so that the next write
    /// cannot turn the good backup into a copy of the damage, and reads the backup. Logs one line with
    /// <paramref name="reason"/>. False when there is no usable backup (the file is moved aside all the same).
    /// </summary>
    public bool MoveAsideAndReadBackup<T>(string fullPath, string reason, Func<byte[], T?> parse, [NotNullWhen(true)] out T? value)
        where T : class
    {
        string aside = File.Exists(fullPath) ? TryMoveAside(fullPath) ?? "(could not be moved aside)" : "(already gone)";
        string backup = fullPath + AtomicFileWriter.BackupSuffix;
        value = null;
        bool fromBackup = false;
        if (File.Exists(backup))
        {
            try
            {
                fromBackup = (value = ParseQuietly(backup, parse, File.ReadAllBytes(backup))) is not null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                value = null;
            }
        }

        Log.Warning($"{fullPath} is damaged: {reason}; moved aside to {Path.GetFileName(aside)}, "
            + (fromBackup ? "read on from its backup" : "no usable backup, the default is used"));
        return fromBackup;
    }

    private bool TryReadOne<T>(string path, Func<byte[], T?> parse, [NotNullWhen(true)] out T? value)
        where T : class
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not the same as broken: the file may be fine once whatever holds it lets go.
            Log.Error(e, $"{path} cannot be read");
            value = null;
            return false;
        }

        value = ParseQuietly(path, parse, bytes);
        if (value is null)
        {
            MoveAside(path, bytes.Length);
            return false;
        }

        return true;
    }

    /// <summary>Parsers return null for bad input; anything they throw on top of that still must not reach the game.</summary>
    private static T? ParseQuietly<T>(string path, Func<byte[], T?> parse, byte[] bytes)
        where T : class
    {
        try
        {
            return parse(bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(e, $"{path} could not be parsed");
            return null;
        }
    }

    private void MoveAside(string path, int length)
    {
        if (TryMoveAside(path) is { } target)
        {
            Log.Error($"{path} is damaged ({length} bytes) and was moved aside to {Path.GetFileName(target)}");
        }
        else
        {
            Log.Error($"{path} is damaged ({length} bytes) and could not be moved aside");
        }
    }

    /// <returns>The name it was moved to; null when it could not be moved (a read-only folder).</returns>
    private string? TryMoveAside(string path)
    {
        string stamp = _clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = FreeName(path + CorruptMarker + stamp);
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string FreeName(string wanted)
    {
        string name = wanted;
        for (int copy = 2; File.Exists(name) || Directory.Exists(name); copy++)
        {
            name = string.Create(CultureInfo.InvariantCulture, $"{wanted}-{copy}");
        }

        return name;
    }

    private static void LogRecovery(string fullPath, bool mainExisted)
    {
        string backupName = Path.GetFileName(fullPath) + AtomicFileWriter.BackupSuffix;
        Log.Warning(mainExisted
            ? $"{fullPath} was damaged; read on from its backup {backupName}"
            : $"{fullPath} is missing; read on from its backup {backupName}");
    }
}
