/*
 * Checks when the chat history reaches the disk and what comes back from it. Each test runs the
 * whole game on one folder, changes the static chat store and either reads the file beside the
 * running game or starts a second game on the same folder. Saving is tied to elapsed time and to
 * losing the focus, so tests move game time or the platform's focus flag to trigger it.
 */
using Kaleidora.Storage;

namespace Kaleidora.Game.Tests.Chat;

[Collection("Game")]
public sealed class ChatHistoryTests : IDisposable
{
    /// <summary>
    /// The name is unique for each test, while both games of a restart test share it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "kaleidora-chat-history-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A log file still held by a slow writer; the system cleans its temporary folder in the end.
        }
    }

    /// <summary>
    /// A new SaveStore on the folder reads what the file holds, not what the running game has in
    /// memory. The result is null as long as no history has been saved.
    /// </summary>
    private ChatDataManager? OnDisk() =>
        new SaveStore(_folder).Open(SaveFileManager.ChatDataPath).Load<ChatDataManager?>(SaveFileManager.ChatDataKey, null);

    [Fact]
    public void A_first_start_has_an_empty_history_and_writes_the_file_within_31_seconds()
    {
        using GameDriver game = GameDriver.Start(_folder);
        game.Frames(3);
        ChatDataManager store = ChatDataManager.Instance;

        Assert.Empty(store._chatData);
        Assert.False(store.prologue || store.havedAIChat || store.isCompletedDress || store.isCompletePK);
        // Three frames are too short for the timed save, so the file check after 31 s proves that
        // the save happened in between.
        Assert.Null(OnDisk());

        game.Seconds(31f);

        Assert.NotNull(OnDisk());
        Assert.Contains(File.ReadAllLines(Path.Combine(_folder, "log.txt")), line => line.Contains("[fist open game]"));
    }

    [Fact]
    public void A_message_appended_just_before_the_focus_is_lost_is_on_disk_when_the_game_is_killed()
    {
        using GameDriver game = GameDriver.Start(_folder);
        game.Frames(3);
        ChatDataManager.Instance.AddChat(ChatData.Player, "remember me");
        ChatDataManager.Instance.isCompletePK = true;

        game.Platform.IsFocused = false;
        // A single frame after the focus is lost has to be enough for the save, since a background
        // kill may leave no more time.
        game.Frames(1);

        // Read while the game still runs: what a kill in the background would leave behind.
        ChatDataManager saved = OnDisk()!;
        Assert.Equal("remember me", Assert.Single(saved._chatData).msg);
        Assert.True(saved.isCompletePK);
    }

    [Fact]
    public void The_history_survives_a_restart_and_a_second_load_arms_no_second_timers()
    {
        using (GameDriver game = GameDriver.Start(_folder))
        {
            game.Frames(3);
            ChatDataManager.Instance.AddChat(ChatData.Princess, "Hello!");
            ChatDataManager.Instance.agent_id = 118567;
            ChatDataManager.Instance.lastSessionId = "s-1";
            ChatDataManager.Instance.prologue = true;
        }

        using GameDriver again = GameDriver.Start(_folder);
        again.Frames(3);
        // The count is taken after the normal start-up load, so timers armed by the extra Load
        // would raise it.
        int timers = Timer.ActiveCount;
        ChatDataManager.Load();

        ChatDataManager store = ChatDataManager.Instance;
        Assert.Equal(timers, Timer.ActiveCount);
        Assert.Equal(("Hello!", 118567, "s-1", true), (Assert.Single(store._chatData).msg, store.agent_id, store.lastSessionId, store.prologue));
    }

    [Fact]
    public void A_history_file_with_null_entries_keeps_what_can_be_shown()
    {
        Directory.CreateDirectory(_folder);
        // The list holds a null entry and an entry with a null message. The first is dropped and
        // the second is kept with an empty message, so one entry remains.
        File.WriteAllText(Path.Combine(_folder, SaveFileManager.ChatDataPath + SaveStore.FileExtension), "{ \"ChatData\": { \"type\": \"ChatDataManager\", \"value\": { \"_chatData\": [null, {\"mPersonId\": 1, \"msg\": null}] } } }");

        using GameDriver game = GameDriver.Start(_folder);
        game.Frames(3);

        ChatData entry = Assert.Single(ChatDataManager.Instance._chatData);
        Assert.Equal(string.Empty, entry.msg);
    }
}
