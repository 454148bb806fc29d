/*
 * Covers the chat client's login, text audit, sending and reply parsing. The services start first,
 * then the game, and Run drives each client task to its end on the game's world. Tests then
 * compare the client's token with the agent, session and history kept in the chat data store. The
 * reply tests need no request: they feed JSON straight to the parsing methods.
 */
namespace Kaleidora.Game.Tests.Chat;

/// <summary>The chat client against the real services on loopback.</summary>
[Collection("Game")]
public sealed class ChatClientTests : IDisposable
{
    /// <summary>
    /// This initializer runs before the constructor body, so the services are up when the game
    /// starts.
    /// </summary>
    private readonly ChatServices _services = new();
    private readonly GameDriver _game;

    public ChatClientTests()
    {
        _game = GameDriver.Start();
        _game.Frames(3);
    }

    /// <summary>
    /// The game closes before the services it talks to.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _services.Dispose();
    }

    private static AIChatManager Client => AIChatManager.Instance;

    private static ChatDataManager Store => ChatDataManager.Instance;

    private void Run(Task task) => Frames.Await(_game.World, task);

    /// <summary>
    /// The result is read only after the wait has returned, so reading it does not block the thread
    /// that runs the frames.
    /// </summary>
    private T Run<T>(Task<T> task)
    {
        Frames.Await(_game.World, task);
        return task.Result;
    }

    [Fact]
    public void The_first_login_fixes_the_agent_opens_a_session_and_appends_the_opening_line()
    {
        Run(Client.Login());

        Assert.NotEqual(string.Empty, Client.token);
        // -1 is the value of an agent that has not been chosen yet.
        Assert.NotEqual(-1, Store.agent_id);
        Assert.NotEqual(string.Empty, Store.lastSessionId);
        Assert.True(Store.prologue);
        ChatData line = Assert.Single(Store._chatData);
        Assert.Equal(ChatData.Princess, line.mPersonId);
        Assert.NotEqual(string.Empty, line.msg);
    }

    [Fact]
    public void With_the_opening_line_received_once_a_login_keeps_the_session_and_the_history()
    {
        // With these three values in place a login only fetches a token; unlike the first login it
        // opens no new session and appends no line.
        Store.prologue = true;
        Store.agent_id = 115836;
        Store.lastSessionId = "kept";

        Run(Client.Login());

        Assert.NotEqual(string.Empty, Client.token);
        Assert.Equal("kept", Store.lastSessionId);
        Assert.Empty(Store._chatData);
    }

    [Fact]
    public void Without_a_token_no_request_is_sent_and_the_audit_rejects()
    {
        // Nothing is expected to answer at this address, so the login ends without a token. The
        // audit then yields an empty reply, and an empty reply counts as a refusal.
        ServiceSettings.ChatUrl = "http://127.0.0.1:1/";

        Run(Client.Login());
        string audit = Run(Client.CheckMsg("hello"));

        Assert.Equal(string.Empty, Client.token);
        Assert.Equal(string.Empty, audit);
        Assert.False(Client.CheckMsgState(audit));
    }

    [Fact]
    public void A_restarted_service_keeps_the_token_and_the_session()
    {
        Run(Client.Login());
        string oldToken = Client.token;
        string oldSession = Store.lastSessionId;

        // A restart keeps the service's store, so the old token and session must go on working
        // without a new login.
        _services.Restart();
        string answer = Client.OnMsgReplySuccessCallBack(Run(Client.SendMsg("hello, I am Mia")));

        Assert.Equal((oldToken, oldSession), (Client.token, Store.lastSessionId));
        Assert.NotEqual(string.Empty, answer);
    }

    [Fact]
    public void A_service_that_lost_its_store_refuses_the_old_token_and_the_client_logs_in_again_and_reopens_the_session()
    {
        Run(Client.Login());
        string oldToken = Client.token;
        string oldSession = Store.lastSessionId;

        _services.ReplaceWithEmpty();
        // The first request with the outdated token is the audit. It must still return a passing
        // reply, which means the client logs in again and repeats the request within this one
        // call.
        string audit = Run(Client.CheckMsg("hello"));
        string answer = Client.OnMsgReplySuccessCallBack(Run(Client.SendMsg("hello, I am Mia")));

        Assert.True(Client.CheckMsgState(audit));
        Assert.NotEqual(oldToken, Client.token);
        Assert.NotEqual(string.Empty, Client.token);
        Assert.NotEqual(oldSession, Store.lastSessionId);
        Assert.NotEqual(string.Empty, answer);
    }

    [Theory]
    [InlineData("hello princess", true)]
    [InlineData("mi correo es mia@example.com", false)]
    [InlineData("call me at 555 123 4567", false)]
    public void The_real_audit_passes_or_refuses_a_text(string text, bool passes)
    {
        Run(Client.Login());

        Assert.Equal(passes, Client.CheckMsgState(Run(Client.CheckMsg(text))));
    }

    /// <summary>
    /// The code must be the number 200, so the quoted "200" fails, and so does a reply without
    /// labels. An unknown label passes. 12003 is the text for whatever has no text of its own,
    /// including replies that pass.
    /// </summary>
    [Theory]
    [InlineData("""{"code":200,"data":{"labels":""}}""", true, 12003)]
    [InlineData("""{"code":200,"data":{"labels":"political_content"}}""", false, 12003)]
    [InlineData("""{"code":200,"data":{"labels":"abuse"}}""", false, 14500)]
    [InlineData("""{"code":200,"data":{"labels":"contact_info"}}""", false, 14501)]
    [InlineData("""{"code":200,"data":{"labels":"something_new"}}""", true, 12003)]
    [InlineData("""{"code":500}""", false, 12003)]
    [InlineData("""{"code":200}""", false, 12003)]
    [InlineData("""{"code":"200","data":{"labels":""}}""", false, 12003)]
    [InlineData("not json", false, 12003)]
    [InlineData("", false, 12003)]
    public void An_audit_reply_passes_the_text_only_with_code_200_and_no_refused_label(string reply, bool passes, int refusalText)
    {
        Assert.Equal(passes, Client.CheckMsgState(reply));
        Assert.Equal(refusalText, AIChatManager.RefusalTextId(reply));
    }

    /// <summary>
    /// The key is spelled respons_txt in the reply, and the usual spelling gives an empty answer. A
    /// value that is not a string, such as 5, gives an empty answer too.
    /// </summary>
    [Theory]
    [InlineData("""{"code":200,"data":{"respons_txt":"Hi!"}}""", "Hi!")]
    [InlineData("""{"code":200,"data":{"response_txt":"Hi!"}}""", "")]
    [InlineData("""{"code":404,"msg":"unknown session"}""", "")]
    [InlineData("""{"code":200,"data":{"respons_txt":5}}""", "")]
    [InlineData("", "")]
    public void An_answer_is_the_respons_txt_of_a_reply_with_code_200(string reply, string answer)
    {
        Assert.Equal(answer, Client.OnMsgReplySuccessCallBack(reply));
    }

    [Fact]
    public void A_login_refused_by_the_service_leaves_no_token()
    {
        // The refused reply carries a token on purpose: the code decides, and the token must not
        // be taken over.
        Client.OnLoginSuccessCallBack("""{"code":401,"msg":"no","data":{"token":"t"}}""");

        Assert.Equal(string.Empty, Client.token);
    }
}
