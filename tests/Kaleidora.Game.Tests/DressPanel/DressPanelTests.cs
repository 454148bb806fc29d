/*
 * Checks the dress panel's own behaviour in free dressing and in the contest: arrows, tabs,
 * framing, buttons, new marks and closing. Each test creates its own DressGame, since some need a
 * window size or saved data before the panel opens; such data is set after the game is created and
 * before OpenFree or OpenContest. The test then clicks nodes, lets simulated seconds pass and
 * compares the nodes with the shared data objects behind them. Closing empties the live outfit, so
 * anything to be compared later is copied first.
 */
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

namespace Kaleidora.Game.Tests.DressPanel;

[Collection("Game")]
public sealed class DressPanelTests
{
    private static DressData Dress => DressGame.Dress;

    private static DressBodyData Outfit => DressGame.Outfit;

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    public void The_role_arrows_stop_at_the_first_and_the_last_role(int works, bool left, bool right)
    {
        using var game = new DressGame();
        // Has to be set before opening, because the panel opens on the role this index names; 0 is
        // the first role and 2 the last.
        WorksData.Instance.WorksID = works;
        game.OpenFree();

        Assert.Equal(left, game.Driver.Find("MiddleFunction/chooseLeft") is not null);
        Assert.Equal(right, game.Driver.Find("MiddleFunction/chooseRight") is not null);
    }

    [Fact]
    public void Free_dressing_shows_the_saved_work_with_its_name_and_colours()
    {
        using var game = new DressGame();
        // The outer key is the category and the inner key a slot within it, holding the worn
        // item's id: category 2 is hair, with 71000201 in slot 1.
        var saved = new VelorieData
        {
            RoleName = "Aurora",
            BodyColor = "FBD9C4",
            FrontHairColor = "CDB4DB",
            BackHairColor = "A2D2FF",
            DressBodyDataDic = new Dictionary<int, Dictionary<int, int>>
            {
                [2] = new() { [1] = 71000201 },
                [3] = new() { [1] = 71000301 },
                [4] = new() { [1] = 71000401 },
                [17] = new() { [1] = 71001701 },
            },
        };
        _ = WorksData.Instance.WorksID;
        WorksData.Instance.SaveAvatarDressData(saved);
        game.OpenFree();

        // Sorted, because the test is about which items are worn and not about the order AllWorn
        // lists them in.
        Assert.Equal([71000201, 71000301, 71000401, 71001701], Outfit.AllWorn().Order());
        Assert.Equal("Aurora", Dress.DressRoleName);
        Assert.Equal("Aurora", game.Panel!.topFunction!.roleName!.Text);
        Assert.Equal(("FBD9C4", "CDB4DB", "A2D2FF"), (DressGame.Role.BodyColorID, DressGame.Role.FrontHairColorID, DressGame.Role.BackHairColorID));
        OutfitAgreement.AssertAgrees(DressGame.Role, Outfit, "saved work");
    }

    [Fact]
    public void Pressing_the_tab_that_is_open_does_nothing()
    {
        using var game = new DressGame();
        game.OpenFree();
        game.OpenTab(BigEquipType.Hair);
        Node body = game.Panel!.bodyPanel!;
        // Taken after the first press, so an equal count later shows that the second press started
        // no new animation.
        int tweens = body.CountTweens();

        game.OpenTab(BigEquipType.Hair);

        // Two presses but one event: the repeated press is not reported either.
        Assert.Single(game.Events("element_use"));
        Assert.Equal("2", game.Events("element_use")[0].Text("ui_name"));
        Assert.Equal(tweens, body.CountTweens());
    }

    [Fact]
    public void The_princess_zooms_on_her_head_for_head_categories_only()
    {
        using var game = new DressGame();
        game.OpenFree();
        Node body = game.Panel!.bodyPanel!;

        game.OpenTab(BigEquipType.Hair);
        Assert.Equal((1.3f, -2450f), (body.LocalScale.X, body.AnchoredPosition.Y));
        // isRoleScale is false while she is zoomed on her head and true in the full-length view.
        Assert.False(game.Panel.isRoleScale);

        // Another head category: no second zoom.
        game.Press(game.Driver.Find("TypeScroll/viewport/content/type3")!);
        // Her position could not reveal a repeated zoom, as both head categories end at the same
        // place; the absence of running tweens does.
        Assert.Equal(0, body.CountTweens());
        Assert.False(game.Panel.mb!.ActiveSelf);

        game.OpenTab(BigEquipType.Shoes);
        Assert.Equal((0.74f, -1300f), (body.LocalScale.X, body.AnchoredPosition.Y));
        Assert.True(game.Panel.isRoleScale);
        Assert.False(game.Panel.mb.ActiveSelf);
    }

    /// <summary>
    /// The expected list heights follow the window's shape. Scaled to a canvas 1080 wide, 1000x2000
    /// is 2160 high and 1040x2087 about 2167.3 high; -0.7 times those gives -1512 and -1517.1. The
    /// 540x960 window scales to 1920 and stands at -1300 instead.
    /// </summary>
    [Theory]
    [InlineData(540, 960, -1600f, -850f, -1300f)]
    [InlineData(1000, 2000, -1610f, -860f, -1512f)]
    [InlineData(1040, 2087, -1620f, -870f, -1517.1f)]
    public void The_contest_preview_lowers_the_princess_and_the_submit_button_on_tall_screens(int width, int height, float bodyY, float submitY, float listY)
    {
        using var game = new DressGame(width, height);
        game.OpenContest();

        // In the contest this button opens the preview, not the submission: the list, tabs and top
        // bar give way to the back and submit buttons.
        Assert.True(game.Click("MiddleFunction/PKBtn"));

        global::DressPanel panel = game.Panel!;
        Assert.Equal((1f, bodyY), (panel.bodyPanel!.LocalScale.X, panel.bodyPanel.AnchoredPosition.Y));
        Assert.Equal(submitY, panel.middleFunction!.overBtn!.Node.AnchoredPosition.Y);
        Assert.False(panel.ItemPanel!.ActiveSelf);
        Assert.False(panel.TypeScroll!.ActiveSelf);
        Assert.False(panel.topFunction!.Node.ActiveSelf);
        Assert.True(panel.middleFunction.backBtn!.Node.ActiveSelf);

        Assert.True(game.Click("MiddleFunction/backBtn"));
        Assert.True(panel.ItemPanel.ActiveSelf);
        Assert.True(panel.topFunction.Node.ActiveSelf);
        Assert.Equal(0.74f, panel.bodyPanel.LocalScale.X);
        // The list height comes from a division by the window width, so it is compared with half a
        // unit of tolerance.
        Assert.InRange(panel.bodyPanel.AnchoredPosition.Y, listY - 0.5f, listY + 0.5f);
    }

    [Fact]
    public void The_contest_finish_button_works_only_for_a_complete_outfit()
    {
        using var game = new DressGame();
        game.OpenContest();
        Button finish = game.Panel!.middleFunction!.PKBtn!;
        // The contest opens with an outfit that already counts as complete, so the button starts
        // enabled and the test has to break the outfit first.
        Assert.True(Outfit.ChooseDressPreview());
        Assert.True(finish.Interactable);

        // The skirt category's take-off entry clears skirts, dresses and pants: nothing below the shirt.
        game.OpenTab(BigEquipType.skirt);
        game.PressEntry(game.Entries.Single(e => e.IsDelete));
        Assert.False(finish.Interactable);
        Assert.Equal(MaterialKind.Grey, finish.GetComponent<Image>()!.Material);
        Assert.Equal(MiddleFunction.DisabledLabel, game.Panel.middleFunction.PKText!.Color);

        game.OpenTab(BigEquipType.Pants);
        // The shirt is still on, so pants alone complete the outfit again. Only unlockType 0 is
        // taken, because a locked item would not be worn by a plain press.
        game.PressEntry(game.Entries.First(e => !e.IsDelete && e.data!.unlockType == 0));
        Assert.True(finish.Interactable);
        Assert.Equal(MaterialKind.Normal, finish.GetComponent<Image>()!.Material);
        Assert.Equal(MiddleFunction.EnabledLabel, game.Panel.middleFunction.PKText!.Color);
    }

    [Fact]
    public void Closing_free_dressing_unchanged_leaves_at_once_and_after_a_change_asks_first()
    {
        using var game = new DressGame();
        game.OpenFree();
        Assert.True(game.Click("TopFunction/closeBtn"));
        Assert.Null(PanelController.Instance.Get<HintPanel>());
        // The panel is still closing right after the click; it is gone only once this time has
        // passed.
        game.Driver.Seconds(1.1f);
        Assert.Null(game.Panel);

        game.Driver.Seconds(2.5f);
        game.OpenFree();
        // Free dressing opens on the skin colours, so this press picks another skin and leaves an
        // unsaved change.
        game.PressEntry(game.Entries.Last());
        Assert.True(game.Click("TopFunction/closeBtn"));
        Assert.Equal(FunctionNameType.Dress, PanelController.Instance.Get<HintPanel>()!.functionName);
        Assert.NotNull(game.Panel);
    }

    [Fact]
    public void Abandoning_the_contest_reports_the_time_and_stops_the_contest_clock()
    {
        using var game = new DressGame();
        game.OpenContest();
        game.OpenTab(BigEquipType.Shoes);

        Assert.True(game.Click("TopFunction/closeBtn"));
        Assert.Equal(FunctionNameType.PK, PanelController.Instance.Get<HintPanel>()!.functionName);
        // Set by hand just before confirming, so the duration in the quit event is a known number.
        PKData.Instance.PKNowTime = 42;
        Assert.True(game.Click("HintPanel/bg/yesBtn"));
        game.Driver.Seconds(1.5f);

        Assert.Null(game.Panel);
        // Plays one more tick of the contest clock after the panel has closed. The time staying at
        // 0 shows that it was reset and that nothing counts it up any more.
        EventCenter.Broadcast(EventType.OneSceondTimeUp);
        Assert.Equal(0, PKData.Instance.PKNowTime);
        var quit = game.Events("game_quit").Single();
        // The event carries 42 although the clock now reads 0, so the time is reported before it
        // is reset.
        Assert.Equal(("pk", 8, 42), (quit.Text("game_name"), quit.Int("activity_step_old"), quit.Int("_duration")));
    }

    [Fact]
    public void Submitting_the_contest_outfit_hands_over_a_copy_of_what_is_worn()
    {
        using var game = new DressGame();
        game.OpenContest();
        // A sorted copy taken before submitting, because the live outfit is empty by the time of
        // the comparison.
        List<int> worn = Outfit.AllWorn().Order().ToList();

        Assert.True(game.Click("MiddleFunction/PKBtn"));
        Assert.True(game.Click("MiddleFunction/overBtn"));
        game.Driver.Seconds(1.1f);

        Assert.Equal(worn, PKData.Instance.PlayBodyData!.WornDressIDs().Order());
        Assert.True(PanelController.Instance.IsOpen<PKWaitPanel>());
        Assert.Null(game.Panel);
        // The live outfit is empty while PlayBodyData still holds every id, which proves the
        // contest got its own copy and not a reference.
        Assert.All(Outfit.DressBodyDataDic.Values, static slots => Assert.Empty(slots));
    }

    [Fact]
    public void A_new_item_marks_its_tab_until_the_tab_opens_and_its_entry_until_it_is_worn()
    {
        using var game = new DressGame();
        // Marked as new before opening, so that the tabs find the mark when they are set up.
        Dress.SaveDressNewID(71000203);
        game.OpenFree();
        TypeItem tab = (TypeItem)Dress.DressTypeDic[(int)BigEquipType.Hair];
        Assert.True(tab.IsNewShown);

        game.OpenTab(BigEquipType.Hair);
        Assert.False(tab.IsNewShown);
        // The mark is kept in two lists: opening the tab clears the category from this one, while
        // the item stays in DressNewList until it is worn.
        Assert.DoesNotContain((int)BigEquipType.Hair, Dress.DressTypeNewList);
        DressItem entry = game.Entry(71000203);
        Assert.True(entry.IsNewShown);

        game.PressEntry(entry);
        Assert.False(entry.IsNewShown);
        Assert.DoesNotContain(71000203, Dress.DressNewList);
    }

    [Fact]
    public void Contest_dressing_hides_new_marks_on_the_tabs()
    {
        using var game = new DressGame();
        Dress.SaveDressNewID(71000203);
        // The same new item marks the hair tab in free dressing, so a missing mark here comes from
        // the contest mode.
        game.OpenContest();

        Assert.False(((TypeItem)Dress.DressTypeDic[(int)BigEquipType.Hair]).IsNewShown);
    }

    [Fact]
    public void Closing_the_panel_empties_the_outfit_and_the_lists_and_removes_its_listeners()
    {
        using var game = new DressGame();
        game.OpenContest();
        // Panels are closed by the full name of their type, so the string is taken from the type
        // itself.
        PanelController.Instance.Close(typeof(global::DressPanel).FullName!);
        game.Driver.Seconds(1.1f);

        Assert.Null(game.Panel);
        Assert.Empty(Dress.TargetDressList);
        Assert.Empty(Dress.DressTypeDic);
        Assert.True(Dress.isSave);
        // Counts every listener of the event, not just this panel's, so one left behind by any
        // other object fails the test as well.
        Assert.Equal(0, EventCenter.ListenerCount(EventType.UpdateDressGroup));
        Assert.Equal(0, EventCenter.ListenerCount(EventType.UpdateDressMiddleFunctionUI));
        Assert.Equal(0, EventCenter.ListenerCount(EventType.InitDressOrPKUI));
    }
}
