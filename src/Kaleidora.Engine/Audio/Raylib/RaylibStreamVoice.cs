/*
 * Streams a long clip from an unmanaged copy of its encoded bytes. The constructor copies the
 * bytes and opens the stream, the device's frame update reaches Feed to refill the buffers, and
 * Release closes it. A non-null data pointer also marks the voice as usable, so RaylibVoice skips
 * the back-end calls after a failed load.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kaleidora.Engine;

/// <summary>
/// A long clip (music) decoded while it plays. Raylib reads the encoded file from memory for as long as the
/// stream lives, so the voice keeps its own unmanaged copy of the bytes until it is disposed.
/// </summary>
internal sealed unsafe class RaylibStreamVoice : RaylibVoice
{
    private Music _music;
    private byte* _data;

    public RaylibStreamVoice(RaylibAudioDevice device, AudioClip clip)
        : base(device, clip)
    {
        byte[]? bytes = clip.Bytes;
        if (bytes is null || bytes.Length == 0)
        {
            return;
        }

        _data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(_data, bytes.Length));
        // Raylib expects a C string, hence the added zero byte.
        byte[] extension = System.Text.Encoding.ASCII.GetBytes(clip.Header.FileExtension + "\0");
        fixed (byte* type = extension)
        {
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _data, bytes.Length);
        }

        if (!Raylib.IsMusicValid(_music))
        {
            Log.Warning($"audio clip {clip.Name} cannot be streamed; it stays silent");
            // Clearing the pointer turns HasBackendData false, so the voice stays silent and
            // Release is not called.
            FreeData();
        }
    }

    protected override bool HasBackendData => _data is not null;

    protected override bool IsHeard() => Raylib.IsMusicStreamPlaying(_music);

    protected override void ApplyVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

    /// <summary>
    /// The flag sits in this struct, which Feed passes to Raylib each frame, so a change takes
    /// effect from the next update.
    /// </summary>
    protected override void ApplyLoop(bool loop) => _music.Looping = loop;

    protected override void StartFromBeginning()
    {
        Raylib.StopMusicStream(_music);
        Raylib.PlayMusicStream(_music);
    }

    protected override void Halt() => Raylib.StopMusicStream(_music);

    protected override void Hold() => Raylib.PauseMusicStream(_music);

    protected override void Continue() => Raylib.ResumeMusicStream(_music);

    protected override void Feed()
    {
        Raylib.UpdateMusicStream(_music);
        if (!Raylib.IsMusicStreamPlaying(_music))
        {
            State = VoiceState.Stopped;
        }
    }

    protected override void Release()
    {
        // The stream reads from the copied bytes, so it must be unloaded before they are freed.
        Raylib.UnloadMusicStream(_music);
        FreeData();
    }

    private void FreeData()
    {
        NativeMemory.Free(_data);
        _data = null;
    }
}
