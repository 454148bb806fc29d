/*
 * Plays the chat screen as a user would: clicks and typed keys go into a headless game while
 * frames run, and the tests then check the history, the visible list and the recorded analytics
 * events. OpenChat comes first in the tests that use the panel, because it waits for the login and
 * the opening line. SendText or SendTextRefused then runs one exchange to its end. The history is
 * a static list, so tests remember its length before they act and look at what was added.
 */
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Engine.Typography;
using Kaleidora.Game.Tests.Hub;
using Kaleidora.Game.Tests.Statistics;
using QZ;

namespace Kaleidora.Game.Tests.Chat;

/// <summary>The chat screen in the real game, headless, against the real services.</summary>
[Collection("Game")]
public sealed class ChatPanelTests : IDisposable
{
    private const string Input = "ChatPanel/bottom/bottomMaskRect/InputField";
    private const string Send = "ChatPanel/bottom/bottomMaskRect/sendBtn";
    private const string CloseButton = "ChatPanel/top/closeBtn";

    private readonly HubFolder _folder = new();
    private readonly ChatServices _services = new();
    private readonly HubGame _game;
    private readonly AnalyticsRecorder _analytics = new();
    /// <summary>
    /// Set once a test has disposed the game itself, so that Dispose does not do it a second time.
    /// </summary>
    private bool _restarted;

    public ChatPanelTests()
    {
        _game = HubGame.Start(_folder.Data);
        _game.EnterMainScreen();
        // The recorder is put in after the main screen is reached, so it does not see start-up
        // events but does catch the entry into the chat.
        AnalyticsController.Instance.analyticsInstance = _analytics;
    }

    public void Dispose()
    {
        if (!_restarted)
        {
            _game.Dispose();
        }

        _services.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Looked up anew on each use, so it also finds the panel of a restarted game. It throws once
    /// the chat is closed.
    /// </summary>
    private static ChatPanel Panel => PanelController.Instance.Get<ChatPanel>() ?? throw new InvalidOperationException("the chat is not open");

    private static List<ChatData> History => ChatDataManager.Instance._chatData;

    private int Count(string eventId) => _analytics.Events.Count(e => e.Id == eventId);

    /// <summary>
    /// The 2.5 s cover the opening of the panel. The wait for the prologue flag ends when the first
    /// login has added the princess's opening line, so later counts of the history include it.
    /// </summary>
    private void OpenChat()
    {
        Assert.True(_game.Click("top/chatBtn"), "no chat entry on the main screen");
        _game.Seconds(2.5f);
        Frames.Until(_game.World, () => ChatDataManager.Instance.prologue);
        _game.Frames(2);
    }

    /// <summary>
    /// Waits for two new entries, the player's and the answer, and for the exchange to be over. A
    /// refused text adds only one entry and would never meet this condition.
    /// </summary>
    private void SendText(string text)
    {
        int before = History.Count;
        Assert.True(_game.Click(Input));
        _game.World.Synthetic.Type(text);
        _game.Frames(1);
        _game.World.Synthetic.PressKey(Key.Enter);
        Frames.Until(_game.World, () => History.Count >= before + 2 && !Panel.isSending);
    }

    [Fact]
    public void A_message_adds_the_players_entry_and_the_answer_and_reports_start_and_success_once()
    {
        OpenChat();
        int before = History.Count;

        SendText("Hello princess!");

        Assert.Equal(before + 2, History.Count);
        Assert.Equal(("Hello princess!", ChatData.Player), (History[^2].msg, History[^2].mPersonId));
        Assert.Equal(ChatData.Princess, History[^1].mPersonId);
        Assert.Equal(1, Count("activity_start"));
        Assert.Equal(1, Count("activity_success"));
        // The list must have one row for each history entry, so a message that is stored but not
        // shown fails here.
        Assert.Equal(History.Count, Panel._component!.mLoopListView!.Count);
        Assert.True(Panel._component._inputField!.Interactable);
        Assert.Equal(Tools.GetLanguage(12001), Panel._component.placeholderTxt!.Content);
        Assert.True(ChatDataManager.Instance.havedAIChat);
        Assert.Contains(_analytics.Events, e => e.Id == "activity_enter" && (string)e.Data["activity_param1"] == Main.ChatIconEntry);

        SendText("And a second one.");
        // These two seconds set the lower bound of the duration checked below.
        _game.Seconds(2f);
        Assert.True(_game.Click(CloseButton));
        var report = Assert.Single(_analytics.Events, e => e.Id == "activity_complete");
        // The step count is the number of completed exchanges, here the two messages sent.
        Assert.Equal(2, (int)report.Data["activity_step_old"]);
        Assert.InRange((double)report.Data["_duration"], 2.0, 10.0);
    }

    [Fact]
    public void Enter_and_the_send_button_in_the_same_instant_run_one_exchange()
    {
        OpenChat();
        int before = History.Count;
        Assert.True(_game.Click(Input));
        _game.World.Synthetic.Type("Only once");
        _game.Frames(1);

        _game.World.Synthetic.PressKey(Key.Enter);
        // Enter, a direct call of the handler and a click on the button follow each other while
        // the first exchange is under way; only one of them may get through.
        Panel.OnAppendMsgBtnClicked();
        Assert.True(_game.Click(Send));
        Frames.Until(_game.World, () => History.Count >= before + 2 && !Panel.isSending);
        // Leaves time for a second exchange to show up in the history before it is counted.
        _game.Seconds(0.5f);

        Assert.Equal(before + 2, History.Count);
        Assert.Equal(1, Count("activity_start"));
        Assert.Equal(Tools.GetLanguage(12001), Panel._component!.placeholderTxt!.Content);
    }

    [Fact]
    public void A_refused_text_is_not_stored_and_the_princess_answers_kindly()
    {
        OpenChat();
        int before = History.Count;

        SendTextRefused("write to me at mia@example.com");

        // The only new entry is the princess's: the player's text is not kept, and 14501 is the
        // refusal text for contact details. No start event is reported, but the answer still
        // counts as a success.
        ChatData answer = Assert.Single(History.Skip(before));
        Assert.Equal((ChatData.Princess, Tools.GetLanguage(14501)), (answer.mPersonId, answer.msg));
        Assert.Equal(0, Count("activity_start"));
        Assert.Equal(1, Count("activity_success"));
    }

    /// <summary>
    /// Like SendText, but waits for a single entry, as only the kind refusal is added.
    /// </summary>
    private void SendTextRefused(string text)
    {
        int before = History.Count;
        Assert.True(_game.Click(Input));
        _game.World.Synthetic.Type(text);
        _game.Frames(1);
        _game.World.Synthetic.PressKey(Key.Enter);
        Frames.Until(_game.World, () => History.Count >= before + 1 && !Panel.isSending);
    }

    [Fact]
    public void An_answer_that_arrives_after_closing_is_dropped_and_the_visit_is_reported()
    {
        OpenChat();
        int before = History.Count;
        Assert.True(_game.Click(Input));
        _game.World.Synthetic.Type("Are you there?");
        _game.Frames(1);
        // Kept in a variable because the Panel property throws once the chat has closed, and
        // isSending is still needed after that.
        ChatPanel panel = Panel;

        // Closed in the very frame the message goes out, after the panel's own end-of-edit handler started the exchange.
        panel._component!._inputField!.OnEndEdit.AddListener(_ => panel.CloseBtnClick());
        _game.World.Synthetic.PressKey(Key.Enter);
        _game.Frames(1);
        Frames.Until(_game.World, () => !panel.isSending);
        // Three more seconds give a late answer the chance to be added by mistake.
        _game.Seconds(3f);

        Assert.False(PanelController.Instance.IsOpen<ChatPanel>());
        Assert.True(PanelController.Instance.IsOpen<Main>());
        // The player's own entry may be there, so only entries of the princess count as a failure.
        // The message lists what was added.
        Assert.True(!History.Skip(before).Any(entry => entry.mPersonId == ChatData.Princess), string.Join(" / ", History.Skip(before).Select(e => e.mPersonId + ":" + e.msg)));
        Assert.Equal(0, Count("activity_success"));
        var report = Assert.Single(_analytics.Events, e => e.Id == "activity_complete");
        // The visit is reported with step 0, because the exchange was not completed before the
        // panel closed.
        Assert.Equal(("ai", 0), ((string)report.Data["activity_name"], (int)report.Data["activity_step_old"]));
    }

    /// <summary>
    /// The ends of the scale: 0.004 falls to 0 and 59.999 rises to 60.
    /// </summary>
    [Theory]
    [InlineData(12.345f, 12.35)]
    [InlineData(0.004f, 0)]
    [InlineData(59.999f, 60)]
    public void The_visits_duration_is_rounded_to_two_decimals(float seconds, double reported)
    {
        Assert.Equal(reported, ChatPanel.ReportDuration(seconds));
    }

    [Fact]
    public void A_one_word_answer_is_70_wider_than_the_word_and_at_least_75_high_and_a_long_one_wraps_at_462()
    {
        OpenChat();
        TextEngine engine = TextSystem.Engine!;
        string word = "Hi";
        // The sentence has 37 characters; 14 copies make 518, cut to 500.
        string longText = string.Concat(Enumerable.Repeat("Lovely dresses and sparkling crowns! ", 14))[..500];

        Vector2 one = ChatItem.MeasureText(engine, word);
        Vector2 many = ChatItem.MeasureText(engine, longText);

        // The measured width is rounded up before 70 is added, so a word is not wrapped for lack
        // of a fraction of a pixel.
        Assert.Equal(MathF.Ceiling(engine.GetPreferredWidth(word, ChatItem.BubbleStyle(false))) + 70f, ChatItem.BubbleSize(one).X);
        Assert.True(ChatItem.ItemHeight(one) >= 75f);
        // 532 is the wrap width of 462 plus the same 70 of padding.
        Assert.Equal(532f, ChatItem.BubbleSize(many).X);
        Assert.True(many.Y > 5 * one.Y, "the long answer does not wrap");

        History.Add(new ChatData(ChatData.Princess, longText));
        // The reply becomes the last entry, so the row at History.Count - 1 is the short word and
        // its bubble must match the size computed above.
        Panel.AgentReply(word);
        _game.Frames(2);
        ChatItem bubble = Panel._component!.mLoopListView!.VisibleItems[History.Count - 1].FindChild(ChatPanel.Itemprefab1)!.GetComponent<ChatItem>()!;
        Assert.Equal(ChatItem.BubbleSize(one), bubble.mItemBg!.Node.SizeDelta);
        Assert.False(bubble.mMsgText!.RichText);
    }

    [Fact]
    public void Arabic_text_reads_right_to_left_and_markup_shows_as_typed()
    {
        // Both replies below go straight to the panel, so the texts are fixed and do not depend on
        // what the service answers.
        OpenChat();

        Panel.AgentReply("مرحبا يا صديقي");
        Panel.AgentReply("<b>bold</b>");
        _game.Frames(2);

        RecyclingListView list = Panel._component!.mLoopListView!;
        // The replies are the last two entries: the Arabic one sits at Count - 2 and the markup at
        // Count - 1.
        Text arabic = list.VisibleItems[History.Count - 2].FindChild(ChatPanel.Itemprefab1)!.GetComponent<ChatItem>()!.mMsgText!;
        Text markup = list.VisibleItems[History.Count - 1].FindChild(ChatPanel.Itemprefab1)!.GetComponent<ChatItem>()!.mMsgText!;
        Assert.Equal(TextAnchor.UpperRight, arabic.Alignment);
        // With rich text off the tags remain part of the visible content instead of turning the
        // word bold.
        Assert.Equal(("<b>bold</b>", false), (markup.Content, markup.RichText));
    }

    [Theory]
    [InlineData("language_English", 0f, 1f)]
    [InlineData("language_Arab", 1f, 0f)]
    public void The_princess_speaks_from_the_left_and_the_player_from_the_right_swapped_in_Arabic(string language, float princessSide, float playerSide)
    {
        // The language is set before the chat opens, so the rows are built with its sides from the
        // start.
        CommonData.Instance.LanguageName = language;
        OpenChat();
        SendText("Hello!");

        RecyclingListView list = Panel._component!.mLoopListView!;
        // The answer is the last entry and the player's message the one before it. Each speaker
        // has a prefab of their own, and an anchor X of 0 is the left edge, 1 the right.
        Node princess = list.VisibleItems[History.Count - 1].FindChild(ChatPanel.Itemprefab1)!.Find("bg")!;
        Node player = list.VisibleItems[History.Count - 2].FindChild(ChatPanel.Itemprefab2)!.Find("bg")!;
        Assert.Equal((princessSide, playerSide), (princess.AnchorMin.X, player.AnchorMin.X));
    }

    [Fact]
    public void A_keyboard_over_800_of_2400_pixels_lifts_the_bar_to_minus_140_and_the_list_to_890_and_rest_brings_them_back()
    {
        OpenChat();
        ChatPanelComponent parts = Panel._component!;

        // Passes the lifted position directly, as a headless run has no on-screen keyboard. The
        // bar goes from -990 to -140 and the list from 40 to 890, so both rise by the same 850.
        Panel.SetPos(false, ChatPanel.LiftedPosY(800f, 2400f));
        // The move takes time; 0.3 s is enough for it to reach its end position.
        _game.Seconds(0.3f);
        Assert.Equal((-140f, 890f), (parts.bottomMaskRect!.AnchoredPosition.Y, parts.chatContent!.LocalPosition.Y), new Tolerance());
        Assert.Equal(ChatPanel.InputLiftedSize, parts._inputFieldContentRect!.SizeDelta);

        Panel.SetPos(true, 0f);
        _game.Seconds(0.3f);
        Assert.Equal((-990f, 40f), (parts.bottomMaskRect.AnchoredPosition.Y, parts.chatContent.LocalPosition.Y), new Tolerance());
        Assert.Equal(ChatPanel.InputRestSize, parts._inputFieldContentRect.SizeDelta);
    }

    /// <summary>
    /// Positions reached by an animation are floats, so each of the two values may be off by less
    /// than 0.01.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => Math.Abs(x.Item1 - y.Item1) < 0.01f && Math.Abs(x.Item2 - y.Item2) < 0.01f;

        /// <summary>
        /// Pairs that are equal within the tolerance must share a hash code, and a constant is a
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    [Fact]
    public void Main_to_chat_three_messages_in_two_languages_close_reopen_and_restart_show_the_whole_history()
    {
        OpenChat();
        SendText("Hello! My name is Mia.");
        SendText("مرحبا، كيف حالك اليوم؟");
        SendText("What do you like to wear?");
        int total = History.Count;
        // One opening line and three exchanges of two entries each: 1 + 3 * 2 = 7.
        Assert.Equal(7, total);
        // The Arabic message must also have been answered in a right-to-left script.
        Assert.Contains(History, entry => entry.mPersonId == ChatData.Princess && ChatItem.IsRightToLeft(entry.msg));

        Assert.True(_game.Click(CloseButton));
        // The main screen plays its entrance again, and the chat tip can be clicked only after
        // that.
        _game.Seconds(HubGame.MainEntranceSeconds + 0.5f);
        Assert.True(PanelController.Instance.IsOpen<Main>());
        Assert.True(_game.Click("ChatTipBtn"), "the chat tip did not come back with the main screen");
        _game.Seconds(2.5f);
        Assert.Equal(total, Panel._component!.mLoopListView!.Count);
        // VisibleItems holds just the rows in view, so entry 0 can be found only after scrolling
        // up.
        ScrollToTop();
        Assert.Contains(0, Panel._component.mLoopListView.VisibleItems.Keys);

        // The first game must be gone before a second one opens the same data folder; the flag
        // tells Dispose that this is done.
        _game.Dispose();
        _restarted = true;
        using HubGame again = HubGame.Start(_folder.Data);
        again.EnterMainScreen();
        Assert.True(again.Click("top/chatBtn"));
        again.Seconds(2.5f);
        Assert.Equal(total, ChatDataManager.Instance._chatData.Count);
        Assert.Equal(total, Panel._component!.mLoopListView!.Count);
        // The answer is the last entry, so the player's final message is the second from the end.
        Assert.Equal("What do you like to wear?", ChatDataManager.Instance._chatData[^2].msg);
    }

    private void ScrollToTop()
    {
        // The rows for the new position are in place after the frames that follow, not right after
        // the call.
        Panel._component!.mLoopListView!.ScrollToIndex(0);
        _game.Frames(2);
    }
}
