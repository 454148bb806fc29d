using System.Collections;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// Background music (one track at a time) and sound effects (any number at once, from a pool of players), clips
/// loaded from the "item/" bundles with a cache, and the two volumes the settings switch, kept in the preference
/// store. Lives on the persistent node "MusicManager". Main thread only.
/// </summary>
public class MusicManager : Component
{
    public const string NodeName = "MusicManager";

    public const string MissingClipError = "音频在AssetsBundle中不存在,请检查音频资源--path：";

    public const string ReleasedClipLine = "AudioClip 被释放";

    private static MusicManager? _instance;

    /// <summary>Plays the music; made with the component.</summary>
    public AudioSource musicAudioSource = null!;

    public List<AudioSource> unusedSoundAudioSourceList = [];

    public List<AudioSource> usedSoundAudioSourceList = [];

    public Dictionary<string, AudioClip> audioClipDict = new(StringComparer.Ordinal);

    /// <summary>The music volume when music is on.</summary>
    public float defalutVolume = 0.5f;

    /// <summary>0 means off.</summary>
    public float musicVolume = 1f;

    /// <summary>0 means off.</summary>
    public float soundVolume = 1f;

    public string musicVolumePrefs = "Lumaris_IsMusic";

    public string soundVolumePrefs = "Lumaris_IsSound";

    /// <summary>The most idle effect players kept after a burst.</summary>
    public int poolCount = 5;

    /// <summary>
    /// The component on the scene node "MusicManager", made (node and component) when missing. Writing null
    /// forgets it; a destroyed instance is looked for again.
    /// </summary>
    /// <exception cref="InvalidOperationException">No scene is current (<see cref="SingletonScene.Current"/>).</exception>
    public static MusicManager Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false })
            {
                return _instance;
            }

            World world = SingletonScene.Current ?? throw new InvalidOperationException("no scene to hold the " + NodeName);
            Node node = world.SceneRoot.FindChild(NodeName) ?? world.PersistentRoot.FindChild(NodeName) ?? world.CreateNode(NodeName);
            _instance = node.GetComponent<MusicManager>() ?? node.AddComponent<MusicManager>();
            return _instance;
        }

        set => _instance = value;
    }

    private static ILoader? Loader => LoaderManager.Instance.loader;

    /// <summary>Reads the stored volumes: music falls back to <see cref="defalutVolume"/>, effects keep their value.</summary>
    public void Init()
    {
        PrefsData prefs = PrefsData.Instance;
        musicVolume = defalutVolume;
        if (prefs.HasKey(musicVolumePrefs))
        {
            musicVolume = prefs.GetFloat(musicVolumePrefs, defalutVolume);
        }

        if (prefs.HasKey(soundVolumePrefs))
        {
            soundVolume = prefs.GetFloat(soundVolumePrefs, soundVolume);
        }
    }

    /// <summary>Replaces whatever the music player plays with the clip <paramref name="path"/>; a missing clip leaves it silent.</summary>
    public void PlayMusic(string path, bool isLoop)
    {
        musicAudioSource.Clip = GetAudioClip(path);
        musicAudioSource.Loop = isLoop;
        musicAudioSource.Volume = musicVolume;
        musicAudioSource.Play();
    }

    /// <summary>Plays the clip <paramref name="path"/> once on an idle effect player; <paramref name="func"/> (may be null) runs when it has ended.</summary>
    public void PlaySound(string path, Action? func = null)
    {
        if (unusedSoundAudioSourceList.Count == 0)
        {
            unusedSoundAudioSourceList.Add(Node.AddComponent<AudioSource>());
        }

        AudioSource player = unusedSoundAudioSourceList[0];
        unusedSoundAudioSourceList.RemoveAt(0);
        usedSoundAudioSourceList.Add(player);

        AudioClip? clip = GetAudioClip(path);
        player.Clip = clip;
        clip?.LoadAudioData();
        player.Volume = soundVolume;
        player.Loop = false;
        player.Play();
        StartRoutine(ReturnWhenEnded(player, func));
    }

    /// <summary>The cached clip, loaded from its "item/" bundle on first use; null (logged) when no bundle holds it.</summary>
    public AudioClip? GetAudioClip(string path)
    {
        if (audioClipDict.TryGetValue(path, out AudioClip? cached))
        {
            if (cached.IsLoaded)
            {
                return cached;
            }

            Log.Info(ReleasedClipLine);
            AudioClip? reloaded = Loader?.GetABAsset<AudioClip>(path);
            if (reloaded is not null)
            {
                audioClipDict[path] = reloaded;
            }

            return reloaded;
        }

        AudioClip? clip = Loader?.GetABAsset<AudioClip>(path);
        if (clip is null)
        {
            Log.Error(MissingClipError + path);
            return null;
        }

        audioClipDict[path] = clip;
        return clip;
    }

    public void ChangeMusicVolume(float volume)
    {
        musicVolume = volume;
        musicAudioSource.Volume = volume;
        PrefsData.Instance.SetFloat(musicVolumePrefs, volume);
    }

    public void ChangeSoundVolume(float volume)
    {
        soundVolume = volume;
        foreach (AudioSource player in unusedSoundAudioSourceList)
        {
            player.Volume = volume;
        }

        foreach (AudioSource player in usedSoundAudioSourceList)
        {
            player.Volume = volume;
        }

        PrefsData.Instance.SetFloat(soundVolumePrefs, volume);
    }

    /// <summary>Music on at <see cref="defalutVolume"/>, or off.</summary>
    public void ChangeMusicSwitch(bool isShow) => ChangeMusicVolume(isShow ? defalutVolume : 0f);

    /// <summary>Effects on at full volume, or off.</summary>
    public void ChangeSoundSwitch(bool isShow) => ChangeSoundVolume(isShow ? 1f : 0f);

    /// <summary>The settings panel shows the switch on when this is above 0.</summary>
    public float GetMusicVolume() => musicVolume;

    public float GetSoundVolume() => soundVolume;

    protected override void Awake()
    {
        musicAudioSource = Node.AddComponent<AudioSource>();
        unusedSoundAudioSourceList = [];
        usedSoundAudioSourceList = [];
        audioClipDict = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        World?.DontDestroyOnLoad(Node);
        EventCenter.AddListener(EventType.InitMusicData, Init);
    }

    protected override void OnDestroy()
    {
        // A fresh start may have cleared the bus already; removing from an empty event only logs noise.
        if (EventCenter.HasEvent(EventType.InitMusicData))
        {
            EventCenter.RemoveListener(EventType.InitMusicData, Init);
        }

        if (_instance == this)
        {
            _instance = null;
        }
    }

    private IEnumerator ReturnWhenEnded(AudioSource player, Action? func)
    {
        yield return new WaitUntil(() => !player.IsPlaying);
        ReturnPlayer(player);
        func?.Invoke();
    }

    private void ReturnPlayer(AudioSource player)
    {
        usedSoundAudioSourceList.Remove(player);
        if (unusedSoundAudioSourceList.Count >= poolCount)
        {
            player.Clip = null;
            player.Destroy();
            return;
        }

        if (!unusedSoundAudioSourceList.Contains(player))
        {
            unusedSoundAudioSourceList.Add(player);
        }
    }
}
