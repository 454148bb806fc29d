/*
 * Checks which chat agent id is chosen from the player's group and language, and that the choice
 * then holds. The tests set the language and the group in the static game data, call the selection
 * and read the id back from the chat store. FreshGameState gives each test its own state, which is
 * needed because an id once chosen is not replaced.
 */
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Chat;

[Collection("Game")]
public sealed class AgentSelectionTests : IDisposable
{
    private readonly FreshGameState _state = new("chat-agent");

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// An unknown language falls back to a known set of ids: the Klingon row in group 3 yields
    /// 115997, the id English gets for a stored group 3 further down.
    /// </summary>
    [Theory]
    [InlineData("language_Thai", 2, 118567)]
    [InlineData("language_Klingon", 3, 115997)]
    [InlineData("language_English", 1, 115836)]
    [InlineData("language_Chinese", 1, 118107)]
    [InlineData("language_ChineseTraditional", 2, 118537)]
    [InlineData("language_Russian", 3, 118952)]
    [InlineData("language_Arab", 2, 116013)]
    [InlineData("language_Viet", 1, 118194)]
    [InlineData("language_Indonesia", 2, 118580)]
    [InlineData("language_Spanish", 3, 118977)]
    [InlineData("language_Portuguese", 1, 118213)]
    [InlineData(null, 2, 116013)]
    public void The_group_and_the_language_choose_the_agent(string? language, int group, int agent)
    {
        CommonData.Instance.languageName = language;

        // Groups count from 1 and the enum from 0, so group 3 becomes the enum value 2.
        AIAgentID.AgentID((AgentType)(group - 1));

        Assert.Equal(agent, ChatDataManager.Instance.agent_id);
    }

    [Fact]
    public void A_chosen_agent_stays_for_the_installation()
    {
        CommonData.Instance.languageName = "language_Thai";
        AIAgentID.AgentID(AgentType.天才少女);

        CommonData.Instance.languageName = "language_Spanish";
        // A different language and type must leave the first id alone; 118567 is the Thai id of
        // group 2 in the table above.
        AIAgentID.AgentID(AgentType.音乐少女);

        Assert.Equal(118567, ChatDataManager.Instance.agent_id);
    }

    [Fact]
    public void Before_the_first_login_a_stored_group_chooses_the_agent()
    {
        CommonData.Instance.languageName = "language_English";
        PrefsData.Instance.SetInt(global::GameData.OnlineABTypeKey, 3);
        // With 0 in memory, the group has to come from the stored 3.
        global::GameData.Instance.OnlineABType = 0;

        AIChatManager.EnsureAgent();

        Assert.Equal(115997, ChatDataManager.Instance.agent_id);
    }

    [Fact]
    public void Before_the_first_login_without_a_configuration_the_group_is_drawn_from_the_default_weights()
    {
        CommonData.Instance.languageName = "language_English";

        AIChatManager.EnsureAgent();

        int group = global::GameData.Instance.OnlineABType;
        // The group is drawn at random, so the test checks its range and then derives the expected
        // id from the group that was drawn.
        Assert.InRange(group, 1, 3);
        // The fallback 0 is outside 1 to 3, so a group that was not stored fails here.
        Assert.Equal(group, PrefsData.Instance.GetInt(global::GameData.OnlineABTypeKey, 0));
        Assert.Equal(AIAgentID.IdOf((AgentType)(group - 1), "language_English"), ChatDataManager.Instance.agent_id);
    }
}
