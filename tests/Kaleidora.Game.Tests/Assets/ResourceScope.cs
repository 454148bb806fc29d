using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Assets;

/// <summary>Points the packaged resources at a fresh folder for one test and back again afterwards.</summary>
public sealed class ResourceScope : IDisposable
{
    private readonly ResourceFolder _previous = Resources.Folder;
    private readonly string _root = Path.Combine(Path.GetTempPath(), $"kaleidora-resources-{Guid.NewGuid():N}");
    private readonly string _unique = Guid.NewGuid().ToString("N")[..8];

    public ResourceScope()
    {
        Directory.CreateDirectory(_root);
        Resources.Folder = new ResourceFolder(_root);
    }

    /// <summary>Writes a layout and gives the path to load it by; the path is unique, as the engine keeps parsed layouts for the run.</summary>
    public string WriteLayout(string path, string json)
    {
        string unique = path + _unique;
        string file = Path.Combine(_root, unique + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return unique;
    }

    public void Dispose()
    {
        Resources.Folder = _previous;
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // The system cleans its temporary folder in the end.
        }
    }
}
