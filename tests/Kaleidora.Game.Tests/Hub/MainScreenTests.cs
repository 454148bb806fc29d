/*
 * Drives the real game headless through its main screen and the panels opened from it, by clicking
 * layout nodes and letting game time pass. Each test gets a fresh data folder and a game waiting
 * at the title screen; anything the entrance depends on is written before EnterMainScreen. Results
 * are read from the live panels, from singletons such as MainData and GuideData, and from the
 * saved data. Because those singletons are shared by the process, the class joins the "Game"
 * collection, whose tests do not run in parallel.
 */
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Services;
using Kaleidora.Skeleton;
using QZ;

namespace Kaleidora.Game.Tests.Hub;

[Collection("Game")]
public sealed class MainScreenTests : IDisposable
{
    private readonly HubFolder _folder = new();
    private readonly HubGame _game;

    /// <summary>
    /// The folder's field initializer has already run here, so the data folder exists before the
    /// game starts in it.
    /// </summary>
    public MainScreenTests() => _game = HubGame.Start(_folder.Data);

    public void Dispose()
    {
        // The game goes first, since it may still hold files open in the folder that is deleted
        // next.
        _game.Dispose();
        _folder.Dispose();
    }

    private static MainData Data => MainData.Instance;

    /// <summary>Which tutorial marks the main screen shows: dress, contest and growth highlights, action-bar and princess hands.</summary>
    private static string VisibleMarks()
    {
        var marks = new List<string>();
        // The order of this table is the order of the names in the result, so expectations must be
        // written as "dress,bodyHand" and not the other way round.
        foreach ((string path, string name) in new[]
        {
            ("down/dressBtn/effect", "dress"), ("down/pkBtn/effect", "pk"), ("middle/growBtn/effect", "grow"),
            ("middle/actionBtn/hand", "actionHand"), ("ClickBan/hand", "bodyHand"),
        })
        {
            // A missing node, or a main screen that is not open, compares null with true and
            // counts as hidden. ActiveSelf looks at the node's own switch, not at its parents.
            if (HubGame.MainNode(path)?.ActiveSelf == true)
            {
                marks.Add(name);
            }
        }

        return string.Join(",", marks);
    }

    /// <summary>
    /// With 2, 3 and 5 done the hand points at the action bar. Adding 7 gives no mark, because the
    /// next hand sits on the first action inside the bar, which VisibleMarks does not look at;
    /// adding 8 moves the hand to the princess. With startGuide false no mark shows, even though
    /// nothing is done.
    /// </summary>
    [Theory]
    [InlineData(new int[0], true, "dress")]
    [InlineData(new[] { 2 }, true, "pk")]
    [InlineData(new[] { 2, 3 }, true, "grow")]
    [InlineData(new[] { 2, 3, 5 }, true, "actionHand")]
    [InlineData(new[] { 2, 3, 5, 7 }, true, "")]
    [InlineData(new[] { 2, 3, 5, 7, 8 }, true, "bodyHand")]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, true, "")]
    [InlineData(new int[0], false, "")]
    public void The_entrance_shows_the_mark_of_the_first_step_not_done(int[] done, bool startGuide, string expected)
    {
        // Saved while the title screen is still up, because the tutorial state is read on leaving
        // it; after EnterMainScreen these values would come too late.
        LocalDataManager.Instance.SaveGlobleData(ConstClass.GuideHandTypeList, done.ToList());
        LocalDataManager.Instance.SaveGlobleData(ConstClass.IsStartGuide, startGuide);

        _game.EnterMainScreen();

        Assert.Equal(expected, VisibleMarks());
    }

    [Fact]
    public void A_fresh_player_is_led_from_the_action_bar_to_the_first_action_and_on_to_the_princess()
    {
        _game.EnterMainScreen();
        // The greeting is still being spoken when the entrance ends; the wait lets it finish.
        _game.Seconds(4f);

        Assert.True(_game.Click("middle/actionBtn"));
        _game.Seconds(0.6f);
        // Kept in a variable because Find returns active nodes only, so the hidden hand could not
        // be looked up after the next click.
        Node? firstActionHand = _game.Find("actionBan/viewport/content/interactive1/hand");
        Assert.NotNull(firstActionHand);
        Assert.Equal([(int)GuideType.ClickActionBtn], GuideData.Instance.GuideTypeList);

        Assert.True(_game.Click("actionBan/viewport/content/interactive1"));
        Assert.False(firstActionHand!.ActiveSelf);
        // The dress mark stays because step 2 is still open; the action steps 7, 8 and 9 advance
        // independently of it.
        Assert.Equal("dress,bodyHand", VisibleMarks());

        // Taps on the princess are ignored during her action, so the test waits it out before
        // clicking her.
        _game.Seconds(3f);
        Assert.True(_game.Click("ClickBan/bodyBtn"));
        Assert.Equal("dress", VisibleMarks());
        Assert.Equal([7, 8, 9], GuideData.Instance.GuideTypeList);
    }

    [Fact]
    public void The_greeting_is_spoken_on_the_first_main_screen_of_a_run_only()
    {
        Main main = _game.EnterMainScreen();

        Assert.True(main.dialog!.ActiveSelf);
        Assert.Equal(Tools.GetLanguage(Main.GreetingTextId), main.dialogText!.Content);
        // While she speaks taps are refused. DialogFirstShow is now used up, and it lives in
        // MainData and not in the panel, so it outlasts the closing and reopening below.
        Assert.False(Data.MainClickShow);
        Assert.False(Data.DialogFirstShow);

        PanelController.Instance.Close(Main.MainPanelName);
        _game.Seconds(1.2f);
        PanelController.Instance.Open<Main>();
        _game.Seconds(HubGame.MainEntranceSeconds);

        Assert.False(HubGame.MainPanel!.dialog!.ActiveSelf);
        // Without a greeting there is nothing to wait for, so taps are accepted as soon as the
        // entrance is over.
        Assert.True(Data.MainClickShow);
    }

    [Fact]
    public void Clicks_on_the_princess_are_ignored_while_she_speaks_and_accepted_after_the_action()
    {
        _game.EnterMainScreen();
        _game.Seconds(4f);
        Assert.True(Data.MainClickShow);
        AnimationState state = Data.MainRole!.AnimationState!;
        int actionsStarted = 0;
        // Filtering by the action's name keeps other animations on the same state from being
        // counted.
        state.Started += entry => actionsStarted += entry.Animation.Name == Data.MainActionName ? 1 : 0;

        Assert.True(_game.Click("ClickBan/bodyBtn"));
        string line = HubGame.MainPanel!.dialogText!.Content;
        _game.Seconds(0.3f);
        // This second tap comes about 0.3 s after the first, in the middle of the action, and must
        // neither restart it nor queue another: the count below stays at 1.
        Assert.True(_game.Click("ClickBan/bodyBtn"));
        _game.Seconds(0.5f);

        Assert.Equal(1, actionsStarted);
        Assert.False(Data.MainClickShow);
        // The spoken line is one of three, so the test accepts any of them instead of relying on a
        // particular pick.
        Assert.Contains(line, new[] { 11011, 11012, 11013 }.Select(Tools.GetLanguage));

        // The length comes from the skeleton's own data, so the wait still fits if the animation
        // changes. Half a second of the action has already passed, which leaves some margin.
        float action = state.Data.FindAnimation(Data.MainActionName)!.Duration;
        _game.Seconds(action + Main.TapGapSeconds);
        Assert.True(Data.MainClickShow);
        Assert.True(_game.Click("ClickBan/bodyBtn"));
        _game.Seconds(0.3f);
        Assert.Equal(2, actionsStarted);
    }

    /// <summary>
    /// Presses 0.1 s and 0.3 s after the first are dropped while the bar moves, so it ends up open.
    /// At 0.7 s the press is accepted and closes it again, which leaves the vertical scale at 0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.7f, false)]
    public void A_second_press_of_the_action_button_counts_only_once_the_bar_has_finished_moving(float gap, bool openAfterward)
    {
        Main main = _game.EnterMainScreen();

        Assert.True(_game.Click("middle/actionBtn"));
        _game.Seconds(gap);
        Assert.True(_game.Click("middle/actionBtn"));
        _game.Seconds(1f);

        Assert.Equal(openAfterward, main.isOpenAction);
        Assert.Equal(openAfterward ? 1f : 0f, main.actionBan!.LocalScale.Y, 3);
    }

    [Fact]
    public void Coming_back_from_the_photo_screen_always_brings_the_home_background()
    {
        Main main = _game.EnterMainScreen();
        Assert.True(_game.Click("middle/photoBtn"));
        _game.Seconds(1.5f);
        Assert.True(PanelController.Instance.IsOpen<CutPanel>());

        Assert.True(_game.Click("bgBan/viewport/content/bg4"));
        Assert.Equal(4, Data.bgID);
        // The main panel stays alive under the photo screen and shows the chosen background
        // directly, so the same reference can be checked before and after closing.
        Assert.Equal("4", main.bg!.Sprite?.Name);
        Assert.True(_game.Click("CutPanel/bg/closeBtn"));
        _game.Seconds(0.6f);

        Assert.False(PanelController.Instance.IsOpen<CutPanel>());
        // The choice made for a photo is not kept: closing returns both the stored id and the
        // sprite to 0.
        Assert.Equal(0, Data.bgID);
        Assert.Equal("0", main.bg.Sprite?.Name);
        _game.Seconds(HubAnimations.EntranceSeconds);
        Assert.True(_game.Find("ClickBan/bodyBtn") is not null);
    }

    [Fact]
    public void A_pose_played_on_the_photo_screen_is_marked_and_the_background_marks_follow_the_main_screen()
    {
        _game.EnterMainScreen();
        Assert.True(_game.Click("middle/photoBtn"));
        _game.Seconds(1.5f);
        CutPanel cut = PanelController.Instance.Get<CutPanel>()!;

        Assert.True(_game.Click("bgBan/viewport/content/bg3"));
        Assert.True(_game.Click("actionBan/viewport/content/pose3"));

        // Exactly one pose and one background may carry the mark, so a mark left on an earlier
        // choice fails the comparison.
        Assert.Equal(["pose3"], cut.actionItems.Where(i => i.check!.ActiveSelf).Select(i => i.actionName));
        Assert.Equal([3], cut.bgItems.Where(i => i.check!.ActiveSelf).Select(i => i.index));
        Assert.Equal(["pose1", "pose2", "pose5", "pose6"], cut.actionItems.Where(i => i.IsLocked).Select(i => i.actionName));
    }

    [Fact]
    public void Choosing_a_head_changes_the_chooser_the_profile_card_and_the_top_bar_at_once()
    {
        _game.EnterMainScreen();
        Assert.True(_game.Click("top/roleBan"));
        _game.Seconds(0.4f);
        Assert.True(_game.Click("HeadBan/headBtn"));
        _game.Seconds(0.4f);

        Assert.True(_game.Click("content/head_6"));

        Assert.Equal(6, Data.Quilla_MainData.headID);
        // The chooser and the profile card are still open over the main screen, so all three
        // pictures exist at once and must change without being reopened.
        Assert.Equal("head_6", _game.Find("ChooseHeadPanel/bg/HeadBan/head/spr")!.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal("head_6", _game.Find("HeadPanel/bg/TextBan/bg/HeadBan/spr")!.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal("head_6", _game.Find("Main/top/roleBan/spr")!.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal([6], PanelController.Instance.Get<ChooseHeadPanel>()!.headItems.Where(h => h.IsOn).Select(h => h.index));
        // Read back through the save layer, which shows that the choice was stored and not merely
        // displayed.
        Assert.Equal(6, LocalDataManager.Instance.ReadGlobleData<QuillaMainData?>(ConstClass.QuillaMainData, null)?.headID);
    }

    /// <summary>
    /// An empty name is a valid entry and must not be replaced by the default "Player".
    /// </summary>
    [Theory]
    [InlineData("Mila")]
    [InlineData("")]
    public void The_name_typed_on_the_profile_card_is_kept_as_it_is(string name)
    {
        _game.EnterMainScreen();
        Assert.True(_game.Click("top/roleBan"));
        _game.Seconds(0.4f);
        InputField field = _game.Find("HeadBan/roleName")!.GetComponent<InputField>()!;
        Assert.Equal("Player", field.Text);

        // The click gives the field the focus and Enter ends the edit; the name is checked after
        // that, both live and saved.
        Assert.True(_game.Click("HeadBan/roleName"));
        field.Text = name;
        _game.World.Synthetic.PressKey(Key.Enter);
        _game.Frames(2);

        Assert.Equal(name, Data.Quilla_MainData.RoleName);
        Assert.Equal(name, LocalDataManager.Instance.ReadGlobleData<QuillaMainData?>(ConstClass.QuillaMainData, null)?.RoleName);
    }

    [Fact]
    public void The_profile_card_shows_the_record_with_labels_a_full_width_colon_and_numbers()
    {
        Data.Quilla_MainData.sessionNum = 9;
        Data.Quilla_MainData.winNum = 7;
        Data.Quilla_MainData.hignLikeNum = 321;
        _game.EnterMainScreen();

        Assert.True(_game.Click("top/roleBan"));
        HeadPanel card = PanelController.Instance.Get<HeadPanel>()!;

        Assert.Equal(Tools.GetLanguage(10010) + "：9", card.sessionAllText!.Content);
        Assert.Equal(Tools.GetLanguage(10011) + "：7", card.sessionText!.Content);
        // 7 wins in 9 sessions is 77.7 percent, shown truncated.
        Assert.Equal(Tools.GetLanguage(10012) + "：77%", card.oddsText!.Content);
        Assert.Equal(Tools.GetLanguage(10013) + "：321", card.scoreText!.Content);
        Assert.Equal(Tools.GetLanguage(10009) + "：0", card.heartText!.Content);
    }

    /// <summary>
    /// The count must be exactly 2: with 1 it is too early, and with 3 the prompt no longer
    /// appears.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void The_rating_prompt_is_asked_for_when_exactly_two_looks_were_set_as_the_main_look(int saveDressNum, int prompts)
    {
        using var store = new StorePageRecorder();
        MainData.Instance.SaveDressNum = saveDressNum;

        _game.EnterMainScreen();
        _game.Frames(3);

        // Counted from the journal in the data folder, so a prompt that opened and closed again
        // within these frames is still seen.
        int shown = Journal.Events(_folder.Data, "element_show").Count(e => e.Text("ui_name") == "praise");
        Assert.Equal(prompts, shown);
    }

    [Fact]
    public void Gold_and_hearts_won_in_a_contest_roll_onto_the_counters_after_the_entrance_and_are_then_kept()
    {
        CurrencyData currency = CurrencyData.Instance;
        // playerWin leaves the gain pending for the counters: isAddGold and isAddHeart stay set
        // until the roll has run.
        currency.SaveAddCurrency(70, CurrencyData.GoldType, playerWin: true);
        currency.SaveAddCurrency(7, CurrencyData.HeartType, playerWin: true);

        _game.EnterMainScreen();
        Text gold = _game.Find("top/goldBtn/Text")!.GetComponent<Text>()!;
        Text hearts = _game.Find("top/heartBtn/Text")!.GetComponent<Text>()!;
        Assert.True(currency.isAddGold && currency.isAddHeart);

        // The initial delay, ten counter steps and a small margin, so that the roll has ended
        // before the totals are read.
        _game.Seconds(GardenTools.RollFirstSeconds + (10 * Main.CounterStepSeconds) + 0.2f);

        Assert.False(currency.isAddGold || currency.isAddHeart);
        // The fresh player's 800 gold plus 70 makes 870, and no hearts plus 7 makes 7; the
        // counters, the live data and the save must agree.
        Assert.Equal((870, 7), (currency.goldNum, currency.heartNum));
        Assert.Equal(("870", "7"), (gold.Content, hearts.Content));
        Assert.Equal(870, LocalDataManager.Instance.ReadGlobleData(ConstClass.GoldNum, 0));
        Assert.Equal(7, LocalDataManager.Instance.ReadGlobleData(ConstClass.HeartNum, 0));
    }
}
