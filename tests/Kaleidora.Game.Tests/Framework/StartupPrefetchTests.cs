/*
 * Starts the game twice in one process, first plainly and then after StartupPrefetch.Begin has
 * completed, and compares the snapshots that Loaded takes after two frames of each. The first game
 * is disposed before the read-ahead begins.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Framework;

/// <summary>The executable reads the start's tables and first pictures ahead on workers; the game must start the same.</summary>
[Collection("Game")]
public sealed class StartupPrefetchTests
{
    [Fact]
    public async Task A_start_after_the_read_ahead_loads_what_a_start_without_it_loads()
    {
        Log.WriteToConsole = false;
        object without;
        using (GameDriver game = GameDriver.Start())
        {
            game.Frames(2);
            without = Loaded();
        }

        await StartupPrefetch.Begin();
        try
        {
            using GameDriver game = GameDriver.Start();
            game.Frames(2);

            Assert.Equal(without, Loaded());
            Assert.True(PanelController.Instance.IsOpen<StartPanel>());
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before End runs, and
            // End runs even when an assertion fails.
            StartupPrefetch.End();
        }
    }

    /// <summary>
    /// The boxed tuple compares element by element. Language entries are sorted by key so that
    /// dictionary order cannot cause a difference, while most tables are compared by row count
    /// alone.
    /// </summary>
    private static object Loaded() => (
        CommonData.Instance.languageName,
        CommonData.Instance.LanguageTable.Count,
        string.Join("|", CommonData.Instance.LanguageData.OrderBy(t => t.Key).Select(t => t.Key + "=" + t.Value.text)),
        DressData.Instance.DressUpTableDic.Count,
        DressData.Instance.GlobalTableDic.Count,
        SkeletonManager.Instance.ClashTable.Count,
        MainData.Instance.ConversationTableDic.Count,
        PKData.Instance.ThemeTableDic.Count + PKData.Instance.ScoreTableDic.Count + PKData.Instance.DialogTableDic.Count,
        GrowthData.Instance.GrowupTableDic.Count);
}
