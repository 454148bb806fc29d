using Kaleidora.Engine;
using Kaleidora.Game.Tests.Storage;

namespace Kaleidora.Game.Tests.Tables;

/// <summary>
/// A resource folder of the test's own, put in place of the packaged one for the test's length.
/// Tables are written line by line, as the loader reads them.
/// </summary>
public sealed class TableFixture : IDisposable
{
    private readonly ResourceFolder _previous = Resources.Folder;
    private readonly TempFolder _folder = new("tables");

    public TableFixture()
    {
        Resources.Folder = new ResourceFolder(_folder.Path);
    }

    /// <summary>Writes "Table/<paramref name="name"/>.json" from its lines, joined by line feeds, no final one.</summary>
    public string Table(string name, params string[] lines)
    {
        string file = _folder.File("Table", name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, string.Join("\n", lines));
        return "Table/" + name;
    }

    /// <summary>Writes a layout file, "<paramref name="path"/>.json".</summary>
    public void Layout(string path, string json)
    {
        string file = _folder.File(path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    /// <summary>Copies one packaged table next to the test's own.</summary>
    public void CopyPackaged(string name)
    {
        string source = Path.Combine(_previous.RootFolder, "Table", name + ".json");
        string target = _folder.File("Table", name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(source, target, overwrite: true);
    }

    public void Dispose()
    {
        Resources.Folder = _previous;
        _folder.Dispose();
    }
}
