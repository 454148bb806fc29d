namespace Kaleidora.Game.Tests.Storage;

/// <summary>A fresh folder under the system's temporary folder, deleted with everything in it at the end.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string purpose = "game")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"kaleidora-{purpose}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by a log writer; the system cleans its temporary folder in the end.
        }
    }
}
