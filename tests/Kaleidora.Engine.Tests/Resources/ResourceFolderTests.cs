/*
 * Checks how asset paths are resolved against a real folder tree in the temp directory. The
 * constructor lays out the files before each test and Dispose removes the whole tree, as xUnit
 * makes a new instance per test; the random name keeps parallel runs apart.
 */
namespace Kaleidora.Engine.Tests.ResourceLoading;

public sealed class ResourceFolderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "kaleidora-res-" + Guid.NewGuid().ToString("N"));
    private readonly ResourceFolder _resources;

    /// <summary>
    /// The twins theme.json and theme.txt show which extension wins, notes.txt begins with a byte
    /// order mark that must not reach the text, and outside.json gives the escaping paths a real
    /// file to hit. The root ends in "." so that the check for paths inside the folder has to cope
    /// with a root that is not in its shortest form.
    /// </summary>
    public ResourceFolderTests()
    {
        string table = Path.Combine(_root, "res", "Table");
        Directory.CreateDirectory(table);
        File.WriteAllText(Path.Combine(table, "theme.json"), "[\n]");
        File.WriteAllText(Path.Combine(table, "theme.txt"), "text twin");
        File.WriteAllText(Path.Combine(table, "notes.txt"), "\uFEFFplain");
        File.WriteAllText(Path.Combine(_root, "outside.json"), "beside the folder, not in it");
        _resources = new ResourceFolder(Path.Combine(_root, "res", "."));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("Table/theme", "[\n]")]
    [InlineData("/Table/theme", "[\n]")]
    [InlineData("Table\\theme", "[\n]")]
    [InlineData("Table/theme.txt", "text twin")]
    [InlineData("Table/notes", "plain")]
    public void A_text_asset_is_found_by_its_path_without_extension(string path, string text)
    {
        Assert.Equal(text, _resources.LoadText(path));
    }

    [Theory]
    [InlineData("Table/missing")]
    [InlineData("Table")]
    [InlineData("")]
    [InlineData("../outside")]
    [InlineData("Table/../../outside")]
    public void A_path_that_names_no_asset_inside_the_folder_gives_nothing(string path)
    {
        Assert.Null(_resources.LoadText(path));
        Assert.False(_resources.Exists(path));
    }

    [Fact]
    public void A_folder_lists_its_assets_once_each_in_order()
    {
        // Three files but two names: the theme twins fall together once the extension is dropped.
        Assert.Equal(["Table/notes", "Table/theme"], _resources.List("Table"));
        Assert.Empty(_resources.List("Prefabs"));
    }
}
