using System.Text.Json.Serialization;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// Everything about the chat that survives a restart: the history, the service's session and agent, whether the
/// opening line has arrived, and three progress flags other screens set. The whole record lives under the key
/// "ChatData" in a file of its own; it is written every 30 s (within a second of the mark) and at once when the
/// game loses focus or closes. Main thread only. Entries are only ever appended.
/// </summary>
public class ChatDataManager : SingleTon<ChatDataManager>
{
    public const float SaveSeconds = 30f;
    public const float SaveCheckSeconds = 1f;

    public const string FirstOpenLog = "<color=#E063C6>[fist open game]. are you ready? okay! I heard you yelling. Let's paint the town red! </color>";

    /// <summary>Set once the history has been loaded in this process.</summary>
    public static bool init;

    public List<ChatData> _chatData = [];

    public string lastSessionId = string.Empty;

    /// <summary>The chat agent of this installation; -1 until one is chosen.</summary>
    public int agent_id = -1;

    /// <summary>The agent's opening line has been received and appended.</summary>
    public bool prologue;

    public bool havedAIChat;

    public bool isCompletedDress;

    public bool isCompletePK;

    /// <summary>A write is pending; not stored.</summary>
    [JsonIgnore]
    public bool needSave;

    /// <summary>Loads the history and arms its saving. Called once at start-up after the framework events; later calls do nothing.</summary>
    public static void Load()
    {
        StartupTrace.Record("ChatDataManager.Load");
        if (init)
        {
            return;
        }

        init = true;
        ChatDataManager? stored = SaveFileManager.GetInstance().Load<ChatDataManager?>(SaveFileManager.ChatDataKey, SaveFileManager.ChatDataPath, null);
        if (stored is not null)
        {
            stored.Repair();
            Instance = stored;
        }
        else
        {
            Log.Info(FirstOpenLog);
        }

        ChatDataManager current = Instance;
        Timer.SetInterval(SaveSeconds, current.Save);
        Timer.SetInterval(SaveCheckSeconds, current.WhenToSave);
        EventCenter.AddListener(FrameEventType.OnAppHome, current.SaveImmediately);
    }

    /// <summary>Marks a write as pending; <see cref="WhenToSave"/> makes it.</summary>
    public void Save() => needSave = true;

    public void WhenToSave()
    {
        if (needSave)
        {
            needSave = false;
            SaveImmediately();
        }
    }

    public void SaveImmediately() => SaveFileManager.GetInstance().Save(SaveFileManager.ChatDataKey, this, SaveFileManager.ChatDataPath);

    /// <summary>Appends one entry to the history.</summary>
    public void AddChat(int personId, string text) => _chatData.Add(new ChatData(personId, text));

    /// <summary>The contest's gold has been collected: recorded for the chat.</summary>
    public void CompletePK() => isCompletePK = true;

    /// <summary>A look was saved back to the main screen: recorded for the chat.</summary>
    public void CompleteDress() => isCompletedDress = true;

    /// <summary>A hand-edited or damaged file may hold nulls; the history keeps what can be shown.</summary>
    private void Repair()
    {
        _chatData = (_chatData ?? []).Where(entry => entry is not null).ToList();
        foreach (ChatData entry in _chatData)
        {
            entry.msg ??= string.Empty;
        }

        lastSessionId ??= string.Empty;
    }
}
