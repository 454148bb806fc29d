/*
 * Starts the game as a separate process through GameProcess.Run and judges it by exit code, error
 * output and the files it leaves behind. The constructor places an ordinary file in a temporary
 * folder, which the bad paths then name, pass through or sit beside.
 */
namespace Kaleidora.Game.Tests.Storage;

/// <summary>Command lines that name a place the game cannot use end at once with exit code 2 and one clear line.</summary>
[Collection("Game")]
public sealed class BadFolderTests : IDisposable
{
    private readonly TempFolder _folder = new("badfolder");

    public BadFolderTests()
    {
        File.WriteAllText(_folder.File("a-file"), "not a folder");
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// "a-file/saves" fails because its parent is a file, and "." names the temporary folder
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "a-file", "a-file is a file, not a folder")]
    [InlineData("--data-dir", "a-file/saves", "a-file is a file, not a folder")]
    [InlineData("--screenshot", "a-file/picture.png", "a-file is a file, not a folder")]
    [InlineData("--screenshot", ".", "is a folder, not a file name")]
    public void A_place_that_cannot_be_used_ends_with_exit_code_2_and_one_line(string option, string place, string said)
    {
        // Screenshot cases get a usable data folder, so the picture's path is the sole reason to
        // refuse.
        string data = option == "--data-dir" ? _folder.File(place) : _folder.File("data");
        var arguments = new List<string> { "--frames", "2", "--data-dir", data };
        if (option == "--screenshot")
        {
            arguments.AddRange(["--screenshot", _folder.File(place)]);
        }

        (int exit, string error) = GameProcess.Run([.. arguments]);

        Assert.Equal(2, exit);
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(option + ":", line, StringComparison.Ordinal);
        Assert.Contains(said, line, StringComparison.Ordinal);
        // The untouched listing shows that the arguments were refused before the data folder was
        // created, even where that folder was valid.
        Assert.Equal(["a-file"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_settings_file_that_cannot_be_used_is_reported_in_the_log_file_too()
    {
        string data = _folder.File("data");
        Directory.CreateDirectory(data);
        // The JSON breaks off after the key, so it cannot be parsed; the game must still run its
        // five frames and exit with 0.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"debug\": ");

        (int exit, string error) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data);

        Assert.True(exit == 0, error);
        Assert.Contains("settings.json cannot be used", GameProcess.ReadShared(Path.Combine(data, "log.txt")), StringComparison.Ordinal);
    }
}
