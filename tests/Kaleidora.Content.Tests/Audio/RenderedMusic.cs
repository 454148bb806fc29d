using Kaleidora.Content.Audio;

namespace Kaleidora.Content.Tests.Audio;

/// <summary>A music loop by its clip name, as its recipe renders it (once per process, shared with the content build of the same run).</summary>
public static class RenderedMusic
{
    public static byte[] Wav(string name) => SoundCatalog.All.Single(r => r.Loop && r.Name == name).RenderWav();
}
