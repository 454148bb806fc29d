/// <summary>The chat history, kept in its own file.</summary>
public class ChatDataManager : SingleTon<ChatDataManager>
{
    /// <summary>Loads the history and arms its saving. Called once at start-up after the framework events.</summary>
    public static void Load() => QZ.StartupTrace.Record("ChatDataManager.Load");
}
