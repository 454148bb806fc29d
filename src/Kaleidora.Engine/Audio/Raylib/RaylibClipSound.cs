using Raylib_cs;

namespace Kaleidora.Engine;

/// <summary>
/// A clip decoded once into a Raylib sound; every voice of the clip plays an alias of it, so one buffer serves
/// any number of overlapping plays. Freed when no voice uses it and its clip was unloaded or collected.
/// </summary>
internal sealed class RaylibClipSound
{
    private readonly WeakReference<AudioClip> _clip;

    private RaylibClipSound(AudioClip clip, Sound sound)
    {
        _clip = new WeakReference<AudioClip>(clip);
        Sound = sound;
    }

    public Sound Sound { get; }

    /// <summary>Voices holding an alias of <see cref="Sound"/>.</summary>
    public int Users { get; set; }

    public bool IsFreed { get; private set; }

    /// <summary>False once the clip was unloaded or collected and no voice uses the sound.</summary>
    public bool IsWanted => Users > 0 || (_clip.TryGetTarget(out AudioClip? clip) && clip.IsLoaded);

    public bool Serves(AudioClip clip) => _clip.TryGetTarget(out AudioClip? own) && ReferenceEquals(own, clip);

    /// <summary>Null (logged) when the bytes cannot be decoded.</summary>
    public static RaylibClipSound? Decode(AudioClip clip)
    {
        byte[]? bytes = clip.Bytes;
        if (bytes is null)
        {
            return null;
        }

        Wave wave = Raylib.LoadWaveFromMemory(clip.Header.FileExtension, bytes);
        if (!Raylib.IsWaveValid(wave))
        {
            Log.Warning($"audio clip {clip.Name} cannot be decoded; it stays silent");
            return null;
        }

        Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"audio clip {clip.Name} cannot be loaded into the sound device; it stays silent");
            return null;
        }

        return new RaylibClipSound(clip, sound);
    }

    public void Free()
    {
        if (IsFreed)
        {
            return;
        }

        IsFreed = true;
        Raylib.UnloadSound(Sound);
    }
}
