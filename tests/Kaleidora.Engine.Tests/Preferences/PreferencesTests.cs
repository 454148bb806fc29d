/*
 * Checks that the preference store keeps its values, by writing through one instance and opening a
 * second on the same folder, so that a value can only come back by way of the file. Two tests
 * attach the store to a test world, whose frames and quit then do the saving in place of an
 * explicit Save. xUnit builds a new instance of the class for each test, so no test sees another's
 * folder object, and Dispose releases it afterwards.
 */
using Kaleidora.Engine.Tests.Core;

namespace Kaleidora.Engine.Tests.PreferenceStore;

public sealed class PreferencesTests : IDisposable
{
    private readonly PreferencesFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_kind_of_value_survives_a_reopen()
    {
        Preferences prefs = Preferences.Open(_folder.Path);
        prefs.SetInt("openCount", -3);
        prefs.SetFloat("Volume", 0.3f);
        // JSON has no number literal for NaN, so this value tests a path that ordinary floats do
        // not.
        prefs.SetFloat("Odd", float.NaN);
        prefs.SetString("name", "Prinzessin \"Lí\" ✨");
        Assert.True(prefs.Save());

        Preferences again = Preferences.Open(_folder.Path);

        Assert.Equal(-3, again.GetInt("openCount"));
        Assert.Equal(0.3f, again.GetFloat("Volume"));
        Assert.True(float.IsNaN(again.GetFloat("Odd")));
        Assert.Equal("Prinzessin \"Lí\" ✨", again.GetString("name"));
    }

    [Fact]
    public void A_key_holds_one_kind_and_reading_another_kind_gives_the_default()
    {
        Preferences prefs = Preferences.InMemory();
        prefs.SetInt("k", 5);
        // Takes the key over from the int: the 5 is gone, so GetInt below falls back to its
        // default of -1.
        prefs.SetString("k", "five");

        Assert.Equal(-1, prefs.GetInt("k", -1));
        Assert.Equal(9f, prefs.GetFloat("k", 9f));
        Assert.Equal("five", prefs.GetString("k"));
    }

    [Fact]
    public void Changes_are_written_at_the_end_of_their_frame_and_only_then()
    {
        using var world = new TestWorld();
        Preferences prefs = Preferences.Open(_folder.Path);
        prefs.Attach(world.World);

        world.Frames(2);
        Assert.Equal(0, prefs.SaveCount);
        prefs.SetInt("a", 1);
        world.Frames(1);
        Assert.Equal(1, prefs.SaveCount);
        // Setting the value the key already holds must not mark the store as changed, so three
        // more frames leave the count at 1.
        prefs.SetInt("a", 1);
        world.Frames(3);

        Assert.Equal(1, prefs.SaveCount);
        Assert.Equal(1, Preferences.Open(_folder.Path).GetInt("a"));
    }

    [Fact]
    public void What_changed_after_the_last_frame_is_written_when_the_program_quits()
    {
        using var world = new TestWorld();
        Preferences prefs = Preferences.Open(_folder.Path);
        prefs.Attach(world.World);
        prefs.SetString("lastDay", "today");

        world.World.Quit();

        Assert.Equal("today", Preferences.Open(_folder.Path).GetString("lastDay"));
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_the_backup_is_read()
    {
        Preferences prefs = Preferences.Open(_folder.Path);
        prefs.SetInt("openCount", 1);
        prefs.Save();
        // The second save turns the first one's file into the backup, which is why recovery yields
        // 1 and not 2.
        prefs.SetInt("openCount", 2);
        prefs.Save();
        // Cut off in the middle of an object, so it cannot be parsed.
        File.WriteAllText(_folder.PrefsFile, "{\"ints\": {\"openCount\": ");

        using var log = new LogCapture();
        Preferences recovered = Preferences.Open(_folder.Path);

        Assert.Equal(1, recovered.GetInt("openCount"));
        Assert.Single(log.Errors);
        Assert.Single(Directory.GetFiles(_folder.Path, Preferences.FileName + ".corrupt-*"));
    }

    [Fact]
    public void A_missing_file_gives_an_empty_store()
    {
        Preferences prefs = Preferences.Open(_folder.Path);

        Assert.False(prefs.HasKey("anything"));
        Assert.False(prefs.IsDirty);
        Assert.False(File.Exists(_folder.PrefsFile));
    }
}
