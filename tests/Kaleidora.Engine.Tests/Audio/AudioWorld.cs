namespace Kaleidora.Engine.Tests.Audio;

/// <summary>A headless world whose frames are 1/60 s, with the silent device made its audio device.</summary>
internal sealed class AudioWorld : IDisposable
{
    public AudioWorld()
    {
        Platform = new HeadlessPlatform();
        World = new World(Platform, new HeadlessRenderer());
        Device = AudioSystem.CreateSilent(World);
        AudioSystem.Attach(World, Device);
        World.RunFrame();
    }

    public HeadlessPlatform Platform { get; }

    public World World { get; }

    public SilentAudioDevice Device { get; }

    public float Now => World.Time.UnscaledTime;

    public AudioSource AddSource(string name = "speaker") => World.CreateNode(name).AddComponent<AudioSource>();

    /// <summary>Runs frames until the unscaled game clock has moved on by at least <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds)
    {
        float end = Now + seconds - 0.0001f;
        while (Now < end)
        {
            World.RunFrame();
        }
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame();
        }
    }

    public void Dispose()
    {
        World.Dispose();
        AudioSystem.Close(World);
    }
}
