using Kaleidora.Engine;

namespace Kaleidora.Storage;

/// <summary>
/// Replaces a file so that a crash or a failure at any moment leaves either the old or the new
/// content under its name, never a mix, and keeps the old content as "name.bak".
/// A failure is reported to <see cref="WriteFailures"/> (logged once per file) and as false; it is never thrown.
/// </summary>
public sealed class AtomicFileWriter
{
    public const string TemporarySuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    /// <summary>
    /// Called before each step; may be null. Tests throw from here to stop a write where a crash would.
    /// </summary>
    public Action<WriteStep>? BeforeStep { get; set; }

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="fullPath"/>.</summary>
    /// <returns>True when the new content is in place; false when the old file was left as it was.</returns>
    public bool Write(string fullPath, ReadOnlySpan<byte> bytes)
    {
        string temporary = fullPath + TemporarySuffix;
        bool replaced = false;
        try
        {
            string folder = Path.GetDirectoryName(fullPath)!;
            Enter(WriteStep.CreateFolder);
            Directory.CreateDirectory(folder);
            WriteTemporary(temporary, bytes);
            Enter(WriteStep.ReplaceTarget);
            ReplaceTarget(temporary, fullPath);
            replaced = true;
            WriteFailures.Succeeded(fullPath);
            Enter(WriteStep.FlushFolder);
            FolderSync.TryFlush(folder);
            return true;
        }
        catch (Exception e) when (replaced)
        {
            Log.Error(e, $"{fullPath} was written but its folder could not be flushed");
            return true;
        }
        catch (Exception e)
        {
            WriteFailures.Report(fullPath, e, "the previous file is kept");
            DeleteQuietly(temporary);
            return false;
        }
    }

    private void WriteTemporary(string temporary, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        Enter(WriteStep.WriteTemporary);
        stream.Write(bytes);
        Enter(WriteStep.FlushTemporary);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// File.Replace hard-links the old file to the backup name and renames the new one over it,
    /// so the target name never goes missing.
    /// </summary>
    private static void ReplaceTarget(string temporary, string fullPath)
    {
        if (File.Exists(fullPath))
        {
            File.Replace(temporary, fullPath, fullPath + BackupSuffix, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temporary, fullPath, overwrite: true);
        }
    }

    private void Enter(WriteStep step) => BeforeStep?.Invoke(step);

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next write truncates it and readers never look at it.
        }
    }
}
