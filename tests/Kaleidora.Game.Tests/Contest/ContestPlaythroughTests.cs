/*
 * Drives the running game through whole contests with pointer clicks and game time, checking both
 * the panels that open and the numbers left behind. The helpers form one path:
 * EnterContestDressing goes from the main screen to dressing, PressEntry and OpenTab choose
 * clothes, SubmitAndJudge reaches the result, and BackToMain returns once the currencies have
 * settled. They must be called in that order, because a click only works while its screen is open.
 * Game state sits in singletons such as PKData.Instance and CurrencyData.Instance, so the tests
 * read it directly between clicks.
 */
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Hub;
using QZ;

namespace Kaleidora.Game.Tests.Contest;

/// <summary>Whole contests driven through the pointer, from the main screen's button back to the main screen, and a restart.</summary>
[Collection("Game")]
public sealed class ContestPlaythroughTests : IDisposable
{
    /// <summary>
    /// Lives as long as the test, so two games started on its Data one after the other share the
    /// same saves.
    /// </summary>
    private readonly HubFolder _folder = new();

    public void Dispose()
    {
        // The dress mode sits on a singleton that outlives the test; left in contest mode, it
        // would change how later tests mark bonus items.
        DressData.Instance.DressFuncType = OpenDressType.Dress;
        _folder.Dispose();
    }

    private static bool IsOpen<T>()
        where T : PanelBase => PanelController.Instance.IsOpen<T>();

    /// <summary>
    /// Advances game time in steps of 0.1 seconds and stops at the first check that succeeds, so a
    /// limit of 2 allows about 20 steps. The condition is evaluated again for the assertion, so it
    /// must have no side effects and must still hold then.
    /// </summary>
    private static void WaitFor(HubGame game, Func<bool> done, float maxSeconds, string what)
    {
        for (float t = 0; t < maxSeconds && !done(); t += 0.1f)
        {
            game.Seconds(0.1f);
        }

        Assert.True(done(), what);
    }

    /// <summary>From the main screen to contest dressing: opponent search, roulette, versus and scene.</summary>
    private static void EnterContestDressing(HubGame game)
    {
        Assert.True(game.Click("down/pkBtn"));
        Assert.True(IsOpen<ThemePanel>());
        WaitFor(game, IsOpen<PKLoadingPanel>, 14f, "the roulette never started the contest");
        // Checked while the versus screen is still up: dressing has to be ready underneath before
        // that screen goes away.
        Assert.True(IsOpen<global::DressPanel>(), "contest dressing opens under the versus screen");
        WaitFor(game, IsOpen<ChooseScenePanel>, 4f, "no scene introduction");
        Assert.True(game.Click("ChooseScenePanel/bg/startBtn"));
        game.Seconds(0.5f);
        Assert.False(IsOpen<ChooseScenePanel>());
    }

    /// <summary>Presses the entry of a dress id in the open contest list (the first entries are on screen).</summary>
    private static void PressEntry(HubGame game, int dressID)
    {
        // The list holds the entries of the open tab, so the right tab must be opened first; First
        // throws when the id is not there.
        DressItem entry = DressData.Instance.TargetDressList.OfType<DressItem>().First(e => e.dressid == dressID);
        // A locked entry takes its click on a different button from an unlocked one. The click
        // goes to a screen position, so an entry scrolled out of view can't be pressed this way.
        Node button = entry.transform.Find(entry.IsLocked ? "Background/lockBtn" : "Background/clickBtn")!;
        game.World.Synthetic.Click(button.WorldRect.Center);
        game.Frames(3);
    }

    private static void OpenTab(HubGame game, BigEquipType big)
    {
        Assert.True(game.Click("TypeScroll/viewport/content/type" + (int)big));
        game.Seconds(0.7f);
    }

    /// <summary>Submits and waits through the judging and the score screen to the result.</summary>
    private static (int Score, bool Won) SubmitAndJudge(HubGame game)
    {
        Assert.True(game.Click("MiddleFunction/PKBtn"));
        Assert.True(game.Click("MiddleFunction/overBtn"));
        WaitFor(game, IsOpen<PKWaitPanel>, 2f, "no judging");
        Assert.Equal(10, PKData.Instance.DialogList.Count);
        // The score and verdict are read here, while the score screen is up and before the result
        // screen opens, to be compared later with what was paid and recorded.
        WaitFor(game, IsOpen<PKScorePanel>, 4.5f, "no score screen");
        (int score, bool won) = (PKData.Instance.PlayerAllScore, PKData.Instance.isPlayerWin);
        WaitFor(game, IsOpen<PKEndPanel>, 14f, "no result");
        return (score, won);
    }

    private static void BackToMain(HubGame game)
    {
        Assert.True(game.Click("RewardPanel/bg/yesBtn"));
        // The result stays until the main screen has opened behind the loading screen.
        WaitFor(game, () => !IsOpen<PKEndPanel>(), 3f, "the result never closed");
        // Callers compare exact totals next, so gold and hearts must both have finished being
        // added; reading earlier could catch a partial sum.
        WaitFor(game, () => IsOpen<Main>() && !CurrencyData.Instance.isAddGold && !CurrencyData.Instance.isAddHeart, 12f, "the currencies never landed");
    }

    [Fact]
    public void Pressing_start_twice_during_the_roulette_starts_one_contest()
    {
        using HubGame game = HubGame.Start(_folder.Data);
        game.EnterMainScreen();
        Assert.True(game.Click("down/pkBtn"));
        // While the panel or its button is missing the expression is null, which doesn't equal
        // true, so the wait simply goes on.
        WaitFor(game, () => PanelController.Instance.Get<ThemePanel>()?.startBtn?.Interactable == true, 5f, "the start button never woke");
        ThemePanel theme = PanelController.Instance.Get<ThemePanel>()!;
        Assert.False(theme.AniEND);
        int chosen = PKData.Instance.pkthemeID;
        // An entry without a real theme: clicking it must neither change the chosen theme nor
        // switch its toggle on.
        ThemeItem placeholder = theme.Itemlist[5];
        placeholder.OnClick();
        Assert.Equal(chosen, PKData.Instance.pkthemeID);
        Assert.False(placeholder.toggle!.Interactable || placeholder.toggle.IsOn);
        // Cleared just before the presses, so the counts below cover only what they open.
        StartupTrace.Clear();

        Assert.True(game.Click("bg/down/startBtn"));
        // The second start calls the method directly, so the outcome does not depend on the button
        // still accepting clicks.
        theme.StartPKGame();
        Assert.True(theme.Itemlist.Single(i => i.index == PKData.Instance.pkthemeID).toggle!.IsOn);
        // Leaves time for a second contest to show up in the trace, if one had been started.
        game.Seconds(1.2f);

        Assert.Equal(1, StartupTrace.Steps.Count(s => s == "open PKLoadingPanel"));
        Assert.Equal(1, StartupTrace.Steps.Count(s => s == "open DressPanel"));
    }

    [Fact]
    public void Two_contests_pay_once_each_update_the_profile_and_survive_a_restart()
    {
        // Declared outside the first game's block, because the values are compared after that game
        // has been disposed.
        QuillaMainData profile;
        int gold;
        int hearts;
        using (HubGame game = HubGame.Start(_folder.Data))
        {
            game.EnterMainScreen();
            EnterContestDressing(game);
            PKData pk = PKData.Instance;
            Assert.Equal(pk.pkthemeID, pk.GetThemeForID(pk.pksceneID)!.themeID);

            OpenTab(game, BigEquipType.Hair);
            DressUpJsonObject locked = DressData.Instance.DressItemDataDic[(int)BigEquipType.Hair].First(r => r.unlockType != 0);
            PressEntry(game, locked.ID);
            Assert.True(game.Click("VideoBan/Image/bg/goldBtn"));
            game.Seconds(1f);
            // The price comes from the score record of the hair category, not from the item
            // itself.
            int price = pk.GetScoreForID((int)BigEquipType.Hair)!.coinCost;
            Assert.Equal(CurrencyData.NewPlayerGold - price, CurrencyData.Instance.goldNum);
            Assert.True(DressData.Instance.GetUnlockDressItem(locked.ID));
            // Unlocking may bring up a reward panel; it is closed here so that it can't stand in
            // the way of the next clicks.
            if (IsOpen<RewardPanel>())
            {
                Assert.True(game.Click("RewardPanel/bg/yesBtn"));
                game.Seconds(0.6f);
            }

            int bonusDress = pk.SceneBonusIDs().First(id => DressData.Instance.GetDressForID(id)!.BigEquipTypeID == BigEquipType.Dress && PKJudgeSheet.Owns(id));
            OpenTab(game, BigEquipType.Dress);
            PressEntry(game, bonusDress);
            Assert.Contains(bonusDress, DressBodyData.Instance.AllWorn());

            (int score, bool won) = SubmitAndJudge(game);
            Assert.True(pk.PlayerBonus >= PKData.BonusPerItem, "the worn bonus dress earns its bonus");
            PKEndPanel end = PanelController.Instance.Get<PKEndPanel>()!;
            // Read before the video is watched, as the base that the multiplier is applied to.
            int baseGold = end.goldNum;

            Assert.True(game.Click("GoldBan/goldBtn"));
            game.Seconds(TestAdPanel.VideoSeconds + 0.1f);
            Assert.True(game.Click("TestAdPanel/Video/finishBtn"));
            game.Frames(3);
            // The multiplier depends on where the roulette stood, so it is read from the panel
            // instead of being expected as a fixed number.
            int multiplier = end.goldflag;
            Assert.True(end.IsPaid);
            Assert.True(IsOpen<RewardPanel>());
            Assert.Equal(baseGold * multiplier, PanelController.Instance.Get<RewardPanel>()!.goldNum);
            // Repeats both callbacks after payment: the session count must stay at 1, and the
            // exact gold total checked on the main screen shows that nothing was paid twice.
            end.VideoCallBack();
            end.CloseCallBack();
            Assert.Equal(1, MainData.Instance.Quilla_MainData.sessionNum);
            Assert.Equal(0, pk.DoubleGoldNum);
            BackToMain(game);

            Assert.Equal(CurrencyData.NewPlayerGold - price + (baseGold * multiplier), CurrencyData.Instance.goldNum);
            Assert.Equal(score, CurrencyData.Instance.heartNum);
            Assert.Equal((1, won ? 1 : 0, score), (MainData.Instance.Quilla_MainData.sessionNum, MainData.Instance.Quilla_MainData.winNum, MainData.Instance.Quilla_MainData.hignLikeNum));
            Assert.True(GuideData.Instance.GetShowGuide(GuideType.SavePK));
            Assert.Null(pk.PlayBodyData);

            int goldBefore = CurrencyData.Instance.goldNum;
            EnterContestDressing(game);
            (int score2, bool won2) = SubmitAndJudge(game);
            end = PanelController.Instance.Get<PKEndPanel>()!;
            int baseGold2 = end.goldNum;
            WaitFor(game, () => game.Find("GoldBan/noBtn") is not null, 2.5f, "the plain reward button never showed");
            Assert.True(game.Click("GoldBan/noBtn"));
            Assert.True(end.IsPaid);
            end.CloseCallBack();
            // The first contest's video left the count of declines at 0, so taking the plain
            // reward makes it 1, even with the extra close callback.
            Assert.Equal(1, pk.DoubleGoldNum);
            BackToMain(game);

            profile = MainData.Instance.Quilla_MainData;
            Assert.Equal(goldBefore + baseGold2, CurrencyData.Instance.goldNum);
            Assert.Equal(score + score2, CurrencyData.Instance.heartNum);
            // Sessions and wins add up, but the record keeps the better score: 40 and then 35
            // would leave a record of 40, while the hearts reach 75.
            Assert.Equal((2, (won ? 1 : 0) + (won2 ? 1 : 0), Math.Max(score, score2)), (profile.sessionNum, profile.winNum, profile.hignLikeNum));
            (gold, hearts) = (CurrencyData.Instance.goldNum, CurrencyData.Instance.heartNum);
            // Saves before the game is disposed, so that the next start on the same folder has
            // these values to load.
            LocalDataManager.Instance.SyncGlobleData();
        }

        using (HubGame again = HubGame.Start(_folder.Data))
        {
            again.EnterMainScreen();
            QuillaMainData restored = MainData.Instance.Quilla_MainData;
            Assert.Equal((profile.sessionNum, profile.winNum, profile.hignLikeNum), (restored.sessionNum, restored.winNum, restored.hignLikeNum));
            Assert.Equal((gold, hearts), (CurrencyData.Instance.goldNum, CurrencyData.Instance.heartNum));
            Assert.Equal(1, PKData.Instance.DoubleGoldNum);
            // Two contests were entered, so the saved position in the theme sequence has moved on
            // by two.
            Assert.Equal(2, PKData.Instance.pkthemeFlag);
        }
    }
}
