/*
 * Checks how CurrencyData keeps gold and hearts, including adds that wait for the counter
 * animation. SaveAddCurrency records a pending amount and splits it into parts for the roll, the
 * visible counters stay put, and UpdateCurrencyForAni commits it. Restart simulates quitting and
 * reopening on the same data folder, which shows what was really stored. Two event listeners count
 * the broadcasts for the gold text and the red point.
 */
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Currency;

[Collection("Game")]
public sealed class CurrencyDataTests : IDisposable
{
    private readonly FreshGameState _state = new("currency");
    private int _goldTexts;
    private int _redPoints;

    public CurrencyDataTests()
    {
        Start();
    }

    private static CurrencyData Currency => CurrencyData.Instance;

    public void Dispose() => _state.Dispose();

    [Fact]
    public void ANewPlayerHas800GoldAndNoHearts()
    {
        Assert.Equal((800, 0, 0), (Currency.GoldNum, Currency.HeartNum, Currency.GrowthOldHeart));
        Assert.Equal(10, Currency.HeadMax);
    }

    /// <summary>
    /// Assigning GoldNum adds to the balance, 800 - 700 - 150 = -50, and may take it below zero.
    /// GrowthOldHeart is a plain assignment: 30 and then 12 leaves 12.
    /// </summary>
    [Fact]
    public void WritingTheCountersAddsSavesAndSurvivesARestart()
    {
        Currency.GoldNum = -700;
        Currency.GoldNum = -150;
        Currency.HeartNum = 42;
        Currency.GrowthOldHeart = 30;
        Currency.GrowthOldHeart = 12;

        Assert.Equal((-50, 42, 12), (Currency.GoldNum, Currency.HeartNum, Currency.GrowthOldHeart));
        Assert.Equal(2, _goldTexts);
        Restart();
        Assert.Equal((-50, 42, 12), (Currency.GoldNum, Currency.HeartNum, Currency.GrowthOldHeart));
    }

    /// <summary>
    /// The gold spent while 250 is pending touches only the counter, 800 - 50 = 750. After the
    /// restart the pending part is included: 750 + 250 = 1000, and 30 hearts.
    /// </summary>
    [Fact]
    public void A_pending_add_is_on_disk_before_the_counters_roll_so_quitting_mid_roll_keeps_it()
    {
        Currency.SaveAddCurrency(250, CurrencyData.GoldType, true);
        Currency.SaveAddCurrency(30, CurrencyData.HeartType, true);
        Currency.GoldNum = -50;

        Assert.Equal((750, 0), (Currency.GoldNum, Currency.HeartNum));
        Restart();
        Assert.Equal((1000, 30), (Currency.GoldNum, Currency.HeartNum));
    }

    /// <summary>
    /// A win splits into ten parts and a loss into five, by integer division with the remainder on
    /// the last part. 123 gives nine parts of 12 and a last one of 15; -7 over five gives -1 four
    /// times and then -3, since division truncates toward zero.
    /// </summary>
    [Theory]
    [InlineData(7, true, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 7 })]
    [InlineData(7, false, new[] { 1, 1, 1, 1, 3 })]
    [InlineData(123, true, new[] { 12, 12, 12, 12, 12, 12, 12, 12, 12, 15 })]
    [InlineData(0, false, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(-7, false, new[] { -1, -1, -1, -1, -3 })]
    public void APendingAddIsSplitForTheCounterRollByTheContestResult(int amount, bool won, int[] parts)
    {
        Currency.SaveAddCurrency(amount, CurrencyData.HeartType, won);

        Assert.Equal(parts, Currency.addHeartList);
        Assert.Equal(amount, Currency.addHeartList.Sum());
        Assert.Equal((true, amount, won), (Currency.isAddHeart, Currency.addHeart, Currency.isWin));
        Assert.False(Currency.isAddGold);
    }

    [Fact]
    public void TheWinFlagComesFromTheContestWhenNotGiven()
    {
        PKData.Instance.isPlayerWin = true;

        Currency.SaveAddCurrency(50, CurrencyData.GoldType);
        // Flipping the contest result afterwards must not matter, because the flag was taken at
        // the time of the call.
        PKData.Instance.isPlayerWin = false;

        Assert.True(Currency.isWin);
        Assert.Equal(10, Currency.addGoldList.Count);
    }

    [Fact]
    public void OneCommitAddsBothPendingAmountsAndASecondFindsNothing()
    {
        Currency.SaveAddCurrency(120, CurrencyData.GoldType, true);
        Currency.SaveAddCurrency(35, CurrencyData.HeartType, true);
        Assert.Equal((800, 0), (Currency.GoldNum, Currency.HeartNum));

        Currency.UpdateCurrencyForAni();
        Currency.UpdateCurrencyForAni();

        Assert.Equal((920, 35), (Currency.GoldNum, Currency.HeartNum));
        Assert.Equal((false, 0, false, 0), (Currency.isAddGold, Currency.addGold, Currency.isAddHeart, Currency.addHeart));
        Assert.Empty(Currency.addGoldList);
        Assert.Empty(Currency.addHeartList);
        // The commit raises the red point event once and no gold text event, unlike a direct write
        // to GoldNum.
        Assert.Equal((1, 0), (_redPoints, _goldTexts));
        // Reopening shows that the committed amounts are not paid a second time from the stored
        // data.
        Restart();
        Assert.Equal((920, 35), (Currency.GoldNum, Currency.HeartNum));
    }

    [Fact]
    public void A_pending_add_survives_a_game_that_ends_before_the_commit()
    {
        Currency.SaveAddCurrency(500, CurrencyData.GoldType, false);

        Restart();

        Assert.Equal(1300, Currency.GoldNum);
        Assert.False(Currency.isAddGold);
    }

    /// <summary>
    /// Listeners are added after Init, so broadcasts during loading are not counted. The counters
    /// are not reset here, which is why tests read them before calling Restart.
    /// </summary>
    private void Start()
    {
        _state.OpenStore();
        CurrencyData.Instance.Init();
        EventCenter.AddListener(EventType.UpdateGoldText, () => _goldTexts++);
        EventCenter.AddListener(EventType.UpdateRedPoint, () => _redPoints++);
    }

    private void Restart()
    {
        // The sync must come first: it goes through the LocalDataManager singleton that the reset
        // then discards.
        LocalDataManager.Instance.SyncGlobleData();
        ProcessState.Reset();
        GameEnvironment.Install(_state.Folder.Path);
        Start();
    }
}
