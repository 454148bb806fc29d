using System.Diagnostics.CodeAnalysis;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// Save files by explicit path, each operation straight through to the save-file library (the chat history
/// keeps its file here). Shares the game's one save store, so a file read here and through
/// <see cref="LocalDataManager"/> is the same object in memory.
/// </summary>
public class SaveFileManager : SingletonBase<SaveFileManager>
{
    public const string ChatDataKey = "ChatData";

    public const string ChatDataPath = "ChatData";

    private static Kaleidora.Storage.SaveStore Store => GameEnvironment.Store;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> and writes the file at once.</summary>
    public void Save<T>(string key, T value, string path)
    {
        var file = Store.Open(path);
        if (file.Save(key, value))
        {
            file.Write();
        }
    }

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the file or the key is absent.</summary>
    public T Load<T>(string key, string path, T defaultValue) => Store.Open(path).Load(key, defaultValue);

    public bool IsExistKey(string key, string path) => Store.Open(path).HasKey(key);

    public bool IsExitsFile(string path) => Store.IsCached(path) || Store.FileExists(path);

    /// <summary>Deletes the key and writes the file.</summary>
    public void DeleteKey(string key, string path)
    {
        var file = Store.Open(path);
        if (file.DeleteKey(key))
        {
            file.Write();
        }
    }

    public void DeleteFile(string path) => Store.DeleteFile(path);

    /// <summary>Writes the in-memory copy of the file to disk.</summary>
    public void StoreCachedFile(string path) => Store.Open(path).Write();

    public bool SaveImage(ImageData texture, string path) => Store.SaveImage(path, texture);

    /// <summary>The picture at the path; null when there is none.</summary>
    public ImageData? LoadImage(string path) => Store.LoadImage(path);

    public bool TryLoadImage(string path, [NotNullWhen(true)] out ImageData? picture) => Store.TryLoadImage(path, out picture);

    public bool IsExitImage(string path) => Store.ImageExists(path);
}
