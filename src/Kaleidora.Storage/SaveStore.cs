using System.Diagnostics.CodeAnalysis;
using Kaleidora.Engine;

namespace Kaleidora.Storage;

/// <summary>
/// All save files and saved pictures under one root folder. A relative path such as
/// "GlobleData/GlobleData" names root/GlobleData/GlobleData.json; pictures get ".png" the same way.
/// A name that already has a dot after its first character keeps its own extension.
/// Files are safe against crashes (see <see cref="AtomicFileWriter"/>) and damaged ones are recovered
/// from their backup or read as empty; no operation throws for I/O trouble, it logs instead.
/// Not thread-safe: use it from one thread.
/// </summary>
public sealed class SaveStore
{
    public const string FileExtension = ".json";
    public const string ImageExtension = ".png";

    private readonly Dictionary<string, SaveFile> _cache = new(StringComparer.Ordinal);
    private readonly RecoveringFileReader _reader;

    /// <param name="rootFolder">Made on the first write if it is missing.</param>
    /// <param name="clock">Time stamps the names of damaged files; the system clock when null.</param>
    /// <param name="writer">Writes every file; a fresh one when null. Tests pass one with a fault hook.</param>
    public SaveStore(string rootFolder, TimeProvider? clock = null, AtomicFileWriter? writer = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(rootFolder);
        RootFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootFolder));
        Writer = writer ?? new AtomicFileWriter();
        _reader = new RecoveringFileReader(clock ?? TimeProvider.System);
    }

    public string RootFolder { get; }

    public AtomicFileWriter Writer { get; }

    /// <summary>The usual place for a desktop game's saves: the user's local application data, then <paramref name="gameName"/>.</summary>
    public static string DefaultRootFolder(string gameName) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), gameName);

    /// <summary>The full path a relative save-file path stands for.</summary>
    /// <exception cref="ArgumentException">The path is empty or leads outside the root folder.</exception>
    public string FullPathOf(string path) => StoragePath.Resolve(RootFolder, path, FileExtension);

    /// <summary>The cached file for <paramref name="path"/>, read from disk on first use (empty when there is none yet).</summary>
    public SaveFile Open(string path)
    {
        string fullPath = FullPathOf(path);
        if (!_cache.TryGetValue(fullPath, out SaveFile? file))
        {
            file = new SaveFile(fullPath, Writer, _reader);
            _cache.Add(fullPath, file);
        }

        return file;
    }

    /// <summary>True when <paramref name="path"/> is already held in memory.</summary>
    public bool IsCached(string path) => _cache.ContainsKey(FullPathOf(path));

    /// <summary>True when the file, or the backup it would be read from, is on disk.</summary>
    public bool FileExists(string path) => ExistsOnDisk(FullPathOf(path));

    /// <summary>
    /// Deletes the file with its backup and leaves the cache without it; an object opened earlier is emptied.
    /// Moved-aside damaged copies are kept.
    /// </summary>
    /// <returns>True when there was a file and it is gone; false when there was none or it could not be deleted (logged).</returns>
    public bool DeleteFile(string path)
    {
        string fullPath = FullPathOf(path);
        if (_cache.Remove(fullPath, out SaveFile? file))
        {
            file.Forget();
        }

        return DeleteFromDisk(fullPath);
    }

    /// <summary>Saves a whole record as the only content of its own file, under the key <see cref="RecordKey{T}"/>, and writes it.</summary>
    public bool WriteRecord<T>(string path, T record)
    {
        SaveFile file = Open(path);
        return file.Save(RecordKey<T>(), record) && file.Write();
    }

    /// <summary>The record saved by <see cref="WriteRecord{T}"/>, or <paramref name="defaultValue"/>.</summary>
    public T ReadRecord<T>(string path, T defaultValue) => Open(path).LoadRecord(RecordKey<T>(), defaultValue);

    /// <summary>The key a record is saved under in its file: its class name.</summary>
    public static string RecordKey<T>() => typeof(T).Name;

    /// <summary>Writes a picture as PNG, safely. False, logged, when it could not be written.</summary>
    public bool SaveImage(string path, ImageData image)
    {
        ArgumentNullException.ThrowIfNull(image);
        string fullPath = FullPathOfImage(path);
        byte[] png;
        try
        {
            png = PngCodec.Encode(image);
        }
        catch (Exception e)
        {
            Log.Error(e, $"the picture for {fullPath} cannot be encoded");
            return false;
        }

        return Writer.Write(fullPath, png);
    }

    /// <summary>The picture at <paramref name="path"/>; null when there is none or it is damaged beyond its backup.</summary>
    public ImageData? LoadImage(string path) =>
        _reader.TryRead(FullPathOfImage(path), PngFile.TryDecode, out ImageData? image) ? image : null;

    public bool TryLoadImage(string path, [NotNullWhen(true)] out ImageData? image)
    {
        image = LoadImage(path);
        return image is not null;
    }

    public bool ImageExists(string path) => ExistsOnDisk(FullPathOfImage(path));

    /// <returns>True when there was a picture and it is gone.</returns>
    public bool DeleteImage(string path) => DeleteFromDisk(FullPathOfImage(path));

    public string FullPathOfImage(string path) => StoragePath.Resolve(RootFolder, path, ImageExtension);

    private static bool ExistsOnDisk(string fullPath) =>
        File.Exists(fullPath) || File.Exists(fullPath + AtomicFileWriter.BackupSuffix);

    /// <summary>The backup goes first: a deletion cut short must not leave a backup that brings the file back.</summary>
    private static bool DeleteFromDisk(string fullPath)
    {
        bool existed = ExistsOnDisk(fullPath);
        try
        {
            File.Delete(fullPath + AtomicFileWriter.BackupSuffix);
            File.Delete(fullPath + AtomicFileWriter.TemporarySuffix);
            File.Delete(fullPath);
            return existed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e, $"{fullPath} could not be deleted");
            return false;
        }
    }
}
