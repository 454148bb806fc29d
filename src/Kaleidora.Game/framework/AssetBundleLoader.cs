using System.Collections;
using System.Collections.Concurrent;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;

namespace QZ;

/// <summary>
/// Loads layouts from the packaged resources and everything else from the bundle files of the read-only data
/// folder. Bundles, the assets taken from them and layouts are cached from their first use until the next
/// <see cref="UnloadUnUsedAtlas"/>; a bundle that could not be opened is remembered as missing until then too.
/// Main thread only.
/// </summary>
public class AssetBundleLoader : ILoader
{
    public const string ThumbFamily = BundleFormat.SpriteGroupFamily + "/";
    public const string ItemFamily = BundleFormat.ItemFamily + "/";

    private static readonly Dictionary<Type, Func<AssetBundle, string, object?>> Readers = new()
    {
        [typeof(SpriteAsset)] = (bundle, name) => bundle.LoadSprite(name),
        [typeof(ImageData)] = (bundle, name) => bundle.LoadSprite(name)?.Image,
        [typeof(string)] = (bundle, name) => bundle.LoadText(name),
        [typeof(byte[])] = (bundle, name) => bundle.LoadBytes(name),
    };

    private static readonly HashSet<Type> ReportedTypes = [];

    /// <summary>Bundle files opened ahead on workers (<see cref="PrefetchSprites"/>), by full path, until a loader takes them.</summary>
    private static readonly ConcurrentDictionary<string, Task<AssetBundle?>> Prefetched = new(StringComparer.Ordinal);

    private readonly Dictionary<(string Bundle, Type Type, string Name), object?> _assets = new();
    private readonly List<(WeakReference<Sprite> Sprite, Texture Texture)> _textures = [];
    private readonly List<WeakReference<AudioClip>> _clips = [];
    private readonly Func<string, AssetBundle?> _openFile;

    /// <summary>
    /// Item bundles already reported missing: the cache forgets them at each unload, the log must not repeat. A
    /// missing item is a broken install; a thumbnail group may be absent by design, so it stays quiet.
    /// </summary>
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public AssetBundleLoader()
        : this(null)
    {
    }

    /// <param name="dataFolder">The folder holding "thumb/" and "item/"; <see cref="DefaultDataFolder"/> when null.</param>
    /// <param name="openFile">Opens the bundle file at a full path, or gives null; <see cref="OpenBundleFile"/> when null.</param>
    public AssetBundleLoader(string? dataFolder, Func<string, AssetBundle?>? openFile = null)
    {
        DataFolder = dataFolder ?? DefaultDataFolder;
        _openFile = openFile ?? OpenPrefetchedOrFile;
    }

    /// <summary>Where a loader made without a folder looks: "StreamingAssets" beside the program, unless set otherwise (tests).</summary>
    public static string DefaultDataFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>Bundles opened so far by the name asked for ("thumb/DressUI"); null marks a bundle that could not be opened.</summary>
    public Dictionary<string, AssetBundle?> ABDict { get; } = new(StringComparer.Ordinal);

    /// <summary>Layouts loaded so far by path; null marks a path with no layout.</summary>
    public Dictionary<string, LayoutDefinition?> ResLayoutDict { get; } = new(StringComparer.Ordinal);

    public string DataFolder { get; set; }

    /// <summary>Textures made for sprites handed out and not yet released.</summary>
    public int LiveTextureCount => _textures.Count;

    /// <summary>
    /// Teaches every loader to read assets of type T from bundles, for types the engine does not know (skeletons).
    /// Sprites and audio clips are always read by the loader itself.
    /// The reader gets the open bundle and the asset's name and gives null when the bundle has no such asset.
    /// </summary>
    public static void RegisterReader<T>(Func<AssetBundle, string, T?> reader)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(reader);
        Readers[typeof(T)] = (bundle, name) => reader(bundle, name);
    }

    /// <summary>The bundle file at <paramref name="path"/>; null, without a log line, when there is no such file.</summary>
    public static AssetBundle? OpenBundleFile(string path) => File.Exists(path) ? AssetBundle.Open(path) : null;

    /// <summary>
    /// Opens the sprite group's bundle (in <see cref="DefaultDataFolder"/>) on a worker thread and decodes (and
    /// premultiplies) the named sprites there, so that the first screen's pictures only need their upload when a
    /// loader asks for them. The first loader that opens that bundle takes it, waiting if the worker is not done;
    /// the bundle is touched by one thread at a time, the worker's part ending before the loader's begins. Names
    /// the bundle lacks are skipped.
    /// </summary>
    /// <returns>Completes when the worker is done with the bundle.</returns>
    public static Task PrefetchSprites(string group, IReadOnlyCollection<string> spriteNames)
    {
        string file = BundleFormat.FilePath(DefaultDataFolder, ThumbFamily + group);
        return Prefetched.GetOrAdd(file, static (path, names) => Task.Run(() => OpenAndDecode(path, names)), spriteNames);
    }

    /// <summary>Drops the bundles opened ahead that no loader took.</summary>
    public static void ForgetPrefetched()
    {
        foreach (string file in Prefetched.Keys)
        {
            if (Prefetched.TryRemove(file, out Task<AssetBundle?>? open))
            {
                open.ContinueWith(static done => done.Result?.Unload(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            }
        }
    }

    private static AssetBundle? OpenAndDecode(string file, IReadOnlyCollection<string> spriteNames)
    {
        AssetBundle? bundle = OpenBundleFile(file);
        foreach (string name in spriteNames)
        {
            bundle?.LoadSprite(name)?.Image?.PreparePremultiplied();
        }

        return bundle;
    }

    private static AssetBundle? OpenPrefetchedOrFile(string file) =>
        Prefetched.TryRemove(file, out Task<AssetBundle?>? open) ? open.GetAwaiter().GetResult() : OpenBundleFile(file);

    /// <summary>Prepares nothing; ends one frame after it starts.</summary>
    public IEnumerator Init()
    {
        yield return null;
    }

    public LayoutDefinition? LoadPrefab(string path)
    {
        if (ResLayoutDict.TryGetValue(path, out LayoutDefinition? cached))
        {
            return cached;
        }

        LayoutDefinition? layout = Resources.Exists(path) ? LayoutLibrary.Load(path) : null;
        ResLayoutDict[path] = layout;
        return layout;
    }

    public T? GetGroupAssetsFromAB<T>(string abPath, string spriteName)
        where T : class => LoadAsset<T>(ThumbFamily + abPath, spriteName);

    public T? GetABAsset<T>(string abName)
        where T : class => LoadAsset<T>(ItemFamily + abName, abName);

    public void UnloadUnUsedAtlas(bool UnloadAll)
    {
        foreach (AssetBundle? bundle in ABDict.Values)
        {
            bundle?.Unload();
        }

        if (UnloadAll)
        {
            DestroyHandedOutAssets();
        }

        ABDict.Clear();
        ResLayoutDict.Clear();
        _assets.Clear();
        GC.Collect();
        ReleaseUnusedAssets();
    }

    /// <summary>Releases the textures of sprites that nothing references any more (they are found by the garbage collector).</summary>
    public void ReleaseUnusedAssets()
    {
        _textures.RemoveAll(tracked =>
        {
            if (tracked.Sprite.TryGetTarget(out _) && !tracked.Texture.IsDisposed)
            {
                return false;
            }

            tracked.Texture.Dispose();
            return true;
        });
        _clips.RemoveAll(clip => !clip.TryGetTarget(out AudioClip? alive) || !alive.IsLoaded);
    }

    private AssetBundle? OpenBundle(string bundleName)
    {
        if (ABDict.TryGetValue(bundleName, out AssetBundle? known))
        {
            return known;
        }

        string file = BundleFormat.FilePath(DataFolder, bundleName);
        AssetBundle? bundle = _openFile(file);
        if (bundle is null && bundleName.StartsWith(ItemFamily, StringComparison.Ordinal) && _reportedMissing.Add(bundleName))
        {
            Log.Warning($"asset bundle {bundleName} is missing ({file}); what it holds is not shown");
        }

        ABDict[bundleName] = bundle;
        return bundle;
    }

    private T? LoadAsset<T>(string bundleName, string assetName)
        where T : class
    {
        if (string.IsNullOrEmpty(assetName))
        {
            return null;
        }

        AssetBundle? bundle = OpenBundle(bundleName);
        if (bundle is null)
        {
            return null;
        }

        var key = (bundleName, typeof(T), assetName);
        if (!_assets.TryGetValue(key, out object? asset))
        {
            asset = ReadAsset<T>(bundle, bundleName, assetName);
            _assets[key] = asset;
        }

        return asset as T;
    }

    private object? ReadAsset<T>(AssetBundle bundle, string bundleName, string assetName)
    {
        if (typeof(T) == typeof(Sprite))
        {
            return ReadSprite(bundle, bundleName, assetName);
        }

        if (typeof(T) == typeof(AudioClip))
        {
            return ReadClip(bundle, assetName);
        }

        if (Readers.TryGetValue(typeof(T), out Func<AssetBundle, string, object?>? reader))
        {
            return reader(bundle, EntryName(bundle, assetName));
        }

        if (ReportedTypes.Add(typeof(T)))
        {
            Log.Warning($"asset loader: no reader for assets of type {typeof(T).Name}");
        }

        return null;
    }

    private Sprite? ReadSprite(AssetBundle bundle, string bundleName, string spriteName)
    {
        SpriteAsset? asset = bundle.LoadSprite(spriteName);
        ImageData? pixels = asset?.Image;
        if (asset is null || pixels is null)
        {
            return null;
        }

        // The sprite keeps its decoded pixels, so reading them again for a larger window costs nothing.
        var texture = new Texture(pixels, bundleName + "/" + asset.Name) { ReloadPixels = () => asset.Image };
        var sprite = new Sprite(texture, asset.Name, pivot: asset.Pivot, border: asset.Border.ToVector4(), size: asset.Size);
        _textures.Add((new WeakReference<Sprite>(sprite), texture));
        return sprite;
    }

    private AudioClip? ReadClip(AssetBundle bundle, string clipName)
    {
        byte[]? bytes = bundle.LoadBytes(EntryName(bundle, clipName));
        AudioClip? clip = bytes is null ? null : AudioClip.FromBytes(clipName, bytes);
        if (clip is not null)
        {
            _clips.Add(new WeakReference<AudioClip>(clip));
        }

        return clip;
    }

    // An item bundle's main entry carries the bundle's name plus an extension ("PKMusic.wav"); it wins over extras of the same stem.
    private static string EntryName(AssetBundle bundle, string assetName)
    {
        string? main = bundle.MainAssetName;
        return main is not null && string.Equals(Path.GetFileNameWithoutExtension(main), assetName, StringComparison.OrdinalIgnoreCase)
            ? main
            : assetName;
    }

    private void DestroyHandedOutAssets()
    {
        foreach ((_, Texture texture) in _textures)
        {
            texture.Dispose();
        }

        _textures.Clear();
        foreach (WeakReference<AudioClip> reference in _clips)
        {
            if (reference.TryGetTarget(out AudioClip? clip))
            {
                clip.Unload();
            }
        }

        _clips.Clear();
    }
}
