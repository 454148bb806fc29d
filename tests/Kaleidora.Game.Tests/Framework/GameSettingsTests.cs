/*
 * Exercises GameSettings.Load and Save on a real temporary folder: first start, edited file,
 * damaged, empty and oversized files, and defaults written in the background. The test runner
 * builds a new instance for each test, so every test has its own folder name and starts with
 * nothing on disk. Tests that need an existing file write it before calling Load. Those that watch
 * the log switch off console output, attach to the static Log.Written around the Load call and
 * detach before asserting.
 */
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Framework;

[Collection("Game")]
public sealed class GameSettingsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "kaleidora-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and the folder only exists once a test or
        // Load has created it.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_first_start_writes_the_defaults_for_the_player_to_edit()
    {
        GameSettings settings = GameSettings.Load(_folder);

        Assert.True(settings.AnalyticsFile);
        // The test never creates the folder, so finding the file shows that Load made both.
        Assert.Contains("\"storePageUrl\": \"\"", File.ReadAllText(Path.Combine(_folder, GameSettings.FileName)));
    }

    [Fact]
    public void Edited_values_are_read_and_unknown_keys_ignored()
    {
        Directory.CreateDirectory(_folder);
        // The text holds a comment and a trailing comma, which strict JSON refuses, so the reader
        // has to accept both as well as skip the unknown key.
        File.WriteAllText(Path.Combine(_folder, GameSettings.FileName), "{ \"analyticsFile\": false, \"storePageUrl\": \"https://example.org/k\", // note\n \"somethingNew\": 3, }");

        GameSettings settings = GameSettings.Load(_folder);

        Assert.False(settings.AnalyticsFile);
        Assert.Equal("https://example.org/k", settings.StorePageUrl);
    }

    /// <summary>
    /// Three kinds of damage: text cut off in mid-object, valid JSON whose root is an array, and a
    /// value of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{ \"debug\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"debug\": \"yes\" }")]
    public void A_damaged_file_is_logged_and_the_defaults_apply(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, GameSettings.FileName), content);
        var errors = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }

        Log.WriteToConsole = false;
        Log.Written += OnLog;
        GameSettings settings = GameSettings.Load(_folder);
        // Detached before the assertions, so a failing one cannot leave this handler on the static
        // event for later tests.
        Log.Written -= OnLog;

        Assert.False(settings.Debug);
        Assert.True(settings.AnalyticsFile);
        Assert.Contains(errors, e => e.StartsWith("settings.json cannot be used", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_file_left_by_a_full_disk_is_replaced_by_the_defaults()
    {
        Directory.CreateDirectory(_folder);
        string path = Path.Combine(_folder, GameSettings.FileName);
        File.WriteAllText(path, string.Empty);

        GameSettings settings = GameSettings.Load(_folder);

        Assert.True(settings.AnalyticsFile);
        Assert.Contains("\"storePageUrl\": \"\"", File.ReadAllText(path));
    }

    [Fact]
    public void A_file_over_a_megabyte_is_refused_with_one_line_and_left_as_it_is()
    {
        Directory.CreateDirectory(_folder);
        string path = Path.Combine(_folder, GameSettings.FileName);
        // The filler alone is as long as the limit, one byte per character, so the JSON around it
        // takes the file over. The content is well formed and sets debug to true, so a false Debug
        // below proves it was not used.
        File.WriteAllText(path, "{ \"debug\": true, \"x\": \"" + new string('a', (int)GameSettings.MaximumFileBytes) + "\" }");
        var lines = new List<string>();
        void OnLog(LogLevel level, string message) => lines.Add(message);

        Log.WriteToConsole = false;
        Log.Written += OnLog;
        GameSettings settings = GameSettings.Load(_folder);
        Log.Written -= OnLog;

        Assert.False(settings.Debug);
        // OnLog collects lines of every level here, so Assert.Single also fails on an extra
        // warning or information line.
        Assert.Contains("more than a settings file can be", Assert.Single(lines), StringComparison.Ordinal);
        Assert.True(new FileInfo(path).Length > GameSettings.MaximumFileBytes);
    }

    [Fact]
    public void Defaults_written_beside_the_start_are_on_disk_once_writing_finishes_and_read_back_the_same()
    {
        GameSettings first = GameSettings.Load(_folder, writeDefaultsLater: true);
        // With writeDefaultsLater the file may not be there when Load returns, so the read below
        // has to come after FinishWriting.
        GameSettings.FinishWriting();

        Assert.Contains("\"storePageUrl\": \"\"", File.ReadAllText(Path.Combine(_folder, GameSettings.FileName)));
        GameSettings again = GameSettings.Load(_folder);
        Assert.Equal((first.WindowSize, first.AnalyticsFile, first.ChatAppId), (again.WindowSize, again.AnalyticsFile, again.ChatAppId));
    }

    [Fact]
    public void A_choice_saved_while_the_defaults_are_being_written_is_what_stays_on_disk()
    {
        GameSettings settings = GameSettings.Load(_folder, writeDefaultsLater: true);
        settings.WindowSize = "720x1280";
        // Saved before FinishWriting, when the defaults may still be on their way to disk. They
        // must not land on top of the player's choice.
        settings.Save(_folder);
        GameSettings.FinishWriting();

        Assert.Equal("720x1280", GameSettings.Load(_folder).WindowSize);
    }
}
