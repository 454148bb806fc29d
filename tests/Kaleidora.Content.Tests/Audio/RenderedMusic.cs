using Kaleidora.Content.Audio;

namespace Kaleidora.Content.Tests.Audio;

/// <summary>Each music loop rendered once per test run: the loops take seconds to synthesise and several tests read them.</summary>
public static class RenderedMusic
{
    private static readonly Dictionary<string, Lazy<byte[]>> Wavs = SoundCatalog.All
        .Where(static r => r.Loop)
        .ToDictionary(static r => r.Name, static r => new Lazy<byte[]>(r.RenderWav, LazyThreadSafetyMode.ExecutionAndPublication));

    public static byte[] Wav(string name) => Wavs[name].Value;
}
