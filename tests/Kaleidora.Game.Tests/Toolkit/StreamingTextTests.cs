/*
 * Checks that a text file is read whole from the data folder, and that a missing one gives an
 * empty text and one logged error. Each test points the static data folder at its own temporary
 * directory and collects error lines through the log event. Both are shared by the whole process,
 * so disposal detaches the handler and puts the old folder back.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Toolkit;

[Collection("Game")]
public sealed class StreamingTextTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "kaleidora-streaming-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the folder from before the
    /// switch.
    /// </summary>
    private readonly string _previous = AssetBundleLoader.DefaultDataFolder;
    private readonly List<string> _errors = [];

    public StreamingTextTests()
    {
        Log.WriteToConsole = false;
        Directory.CreateDirectory(_folder);
        AssetBundleLoader.DefaultDataFolder = _folder;
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        AssetBundleLoader.DefaultDataFolder = _previous;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_file_of_the_data_folder_is_read_whole()
    {
        File.WriteAllText(Path.Combine(_folder, "iosLanguageJson.json"), "{\"a\": \"ü\"}\nline two");

        Assert.Equal("{\"a\": \"ü\"}\nline two", global::Tools.GetTextForStreamingAssets("iosLanguageJson.json"));
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_missing_file_gives_an_empty_text_and_one_error_line()
    {
        Assert.Equal(string.Empty, global::Tools.GetTextForStreamingAssets("nothing/here.json"));

        Assert.Equal(["error : nothing/here.json"], _errors);
    }

    private void OnLog(LogLevel level, string message)
    {
        // Lines of other levels are dropped, so the tests count errors alone.
        if (level == LogLevel.Error)
        {
            _errors.Add(message);
        }
    }
}
