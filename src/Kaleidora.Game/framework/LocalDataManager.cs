using Kaleidora.Engine;
using Kaleidora.Storage;

namespace QZ;

/// <summary>
/// The main store. Global keys live in one save file held in memory ("GlobleData/GlobleData"): reads and
/// writes touch memory only, and the disk copy follows at <see cref="SyncGlobleData"/> (about a second after
/// a change, every focus loss, a global key deleted, and the program's exit). Whole records live in files of their own, one per path.
/// A key must always be read with the type it was written with.
/// </summary>
public class LocalDataManager : SingleTon<LocalDataManager>
{
    public const string globleDataPath = "GlobleData/GlobleData";

    public const string globleDataIdKey = "globleDataId";

    /// <summary>The marker every opened global file carries.</summary>
    public const int globleDataIdValue = 111;

    /// <summary>Null until <see cref="init"/> has run.</summary>
    public SaveFile? globleData;

    public bool isInit;

    private SaveStore? _store;

    /// <summary>How many times the global file was written.</summary>
    public int SyncCount { get; private set; }

    /// <summary>The save-file extension the library adds to a path without one.</summary>
    public static string FileExtension => SaveStore.FileExtension;

    /// <summary>
    /// Opens the store in <see cref="GameEnvironment.DataFolder"/>: the global file (marked with
    /// "globleDataId" = 111) and every path in <paramref name="paths"/> are read into memory.
    /// On a world, it also keeps the disk copy at most a second behind and writes it when the program quits.
    /// </summary>
    public void init(List<string>? paths = null)
    {
        paths = paths is null ? [] : [.. paths];
        _store = GameEnvironment.Store;
        initGlobeData();
        paths.Add(globleDataPath);
        foreach (string path in paths)
        {
            _store.Open(fomatUrl(path));
        }

        isInit = true;
        KeepAtQuit();
    }

    /// <summary>The value under <paramref name="key"/> in the global file, or <paramref name="defaultV"/>. Nothing is written.</summary>
    public T ReadGlobleData<T>(string key, T defaultV) => Globle().Load(key, defaultV);

    /// <summary>Same as <see cref="ReadGlobleData{T}"/>.</summary>
    public T GetGlobleData<T>(string key, T defaultValue) => ReadGlobleData(key, defaultValue);

    /// <summary>Stores <paramref name="v"/> in memory; the disk copy changes at the next sync.</summary>
    public void SaveGlobleData<T>(string key, T v) => Globle().Save(key, v);

    public bool HasGlobleKey(string key) => Globle().HasKey(key);

    /// <summary>Writes the whole global file to disk now. Before <see cref="init"/> there is nothing to write.</summary>
    public void SyncGlobleData()
    {
        if (globleData is null)
        {
            return;
        }

        if (globleData.Write())
        {
            SyncCount++;
        }
    }

    /// <summary>Deletes the key from memory and writes the file at once.</summary>
    public void DelGlobleKey(string key)
    {
        Globle().DeleteKey(key);
        SyncGlobleData();
    }

    /// <summary>
    /// One value of a per-path file: from the in-memory copy when the file is cached, else from disk (and the
    /// file is cached from then on). A missing <paramref name="defaultV"/> becomes a new <typeparamref name="T"/>.
    /// The file holds one record: an existing file without it, or with a value that does not read, is damaged and
    /// the record comes from its backup.
    /// </summary>
    public T ReadData<T>(string key, string pathName, T? defaultV = null)
        where T : class, new()
    {
        defaultV ??= new T();
        return Store().Open(fomatUrl(pathName)).LoadRecord(key, defaultV);
    }

    /// <summary>Stores the record under its class name in the file of <paramref name="pathName"/> and writes that file.</summary>
    public void saveDataToFile<T>(T data, string pathName)
    {
        ArgumentNullException.ThrowIfNull(data);
        string url = fomatUrl(pathName);
        Store().Open(url).Save<object>(data.GetType().Name, data);
        syncDataToFile(url);
    }

    /// <summary>Writes the in-memory copy of a per-path file to disk.</summary>
    public void syncDataToFile(string path) => Store().Open(fomatUrl(path)).Write();

    /// <summary>Deletes the per-path file from memory and disk.</summary>
    public void DelData(string path) => Store().DeleteFile(fomatUrl(path));

    /// <summary>Deletes one key of a per-path file and writes that file.</summary>
    public void DelKey(string key, string filePath)
    {
        SaveFile file = Store().Open(fomatUrl(filePath));
        file.DeleteKey(key);
        file.Write();
    }

    public bool FileExists(string path)
    {
        string url = fomatUrl(path);
        return Store().IsCached(url) || Store().FileExists(url);
    }

    /// <summary>
    /// A path whose first "." comes after its first character is kept; any other path gets the extension.
    /// </summary>
    public static string fomatUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return url.IndexOf('.') > 0 ? url : url + FileExtension;
    }

    private void initGlobeData()
    {
        SaveFile file = _store!.Open(fomatUrl(globleDataPath));
        if (file.Load(globleDataIdKey, 0) != globleDataIdValue)
        {
            file.Save(globleDataIdKey, globleDataIdValue);
            file.Write();
        }

        globleData = file;
    }

    private void KeepAtQuit()
    {
        if (SingletonScene.Current is not { } world)
        {
            return;
        }

        Node node = world.CreateNode("GlobleDataKeeper", world.PersistentRoot);
        node.AddComponent(new GlobleDataKeeper(this));
        node.AddComponent(new SaveTroubleNotice());
    }

    private SaveFile Globle() =>
        globleData ?? throw new InvalidOperationException("the global save file is not open yet: LocalDataManager.init runs at start-up");

    private SaveStore Store() =>
        _store ?? throw new InvalidOperationException("the save store is not open yet: LocalDataManager.init runs at start-up");
}
