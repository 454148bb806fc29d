using Kaleidora.Engine;
using Kaleidora.Game.Tests.Assets;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Audio;

/// <summary>
/// A headless world made the current scene, with the silent device, fresh game state and a bundle loader over a
/// folder of the test's own clips. Frames are 1/60 s.
/// </summary>
public sealed class MusicWorld : IDisposable
{
    private readonly FreshGameState _state = new("music");

    public MusicWorld()
    {
        Platform = new HeadlessPlatform();
        World = new World(Platform, new HeadlessRenderer());
        Device = AudioSystem.CreateSilent(World);
        AudioSystem.Attach(World, Device);
        SingletonScene.Current = World;
        Loader = Bundles.CreateLoader();
        LoaderManager.Instance.Init(Loader);
        World.RunFrame();
    }

    public HeadlessPlatform Platform { get; }

    public World World { get; }

    public SilentAudioDevice Device { get; }

    public BundleFolder Bundles { get; } = new();

    public AssetBundleLoader Loader { get; }

    public LogLines Logs => _state.Logs;

    public MusicManager Music => MusicManager.Instance;

    /// <summary>Every audio player on the manager's node, the music player included.</summary>
    public int PlayersOnNode => Music.Node.Components.OfType<AudioSource>().Count();

    /// <summary>Ships the clip <paramref name="name"/> in its own "item/" bundle.</summary>
    public void AddClip(string name, float seconds) => Bundles.WriteItem(name, ".wav", TestWav.Of(seconds));

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame();
        }
    }

    public void Seconds(float seconds)
    {
        float end = World.Time.UnscaledTime + seconds - 0.0001f;
        while (World.Time.UnscaledTime < end)
        {
            World.RunFrame();
        }
    }

    public void Dispose()
    {
        World.Dispose();
        AudioSystem.Close(World);
        Bundles.Dispose();
        _state.Dispose();
    }
}
