/*
 * Checks that SkeletonManager.Init reads the clashEquip table into a dictionary keyed by slot
 * name. The table file has to be written before Init is called, and the result is read from the
 * singleton's ClashTable.
 */
using Kaleidora.Game.Tests.Storage;
using Kaleidora.Game.Tests.Tables;
using QZ;

namespace Kaleidora.Game.Tests.Skeleton;

[Collection("Game")]
public sealed class ClashTableTests : IDisposable
{
    private readonly FreshGameState _state = new("clash");
    private readonly TableFixture _tables = new();

    /// <summary>
    /// Releases in the reverse order of creation: the tables first, then the game state they were
    /// set up on.
    /// </summary>
    public void Dispose()
    {
        _tables.Dispose();
        _state.Dispose();
    }

    [Fact]
    public void InitLoadsTheClashTableBySlotName()
    {
        _tables.Table(
            "clashEquip",
            "[",
            "{\"ID\": 1, \"stringID\": \"coat_body\", \"equipped\": \"null\", \"unload\": [\"dress_armR_up\", \"lsts_armR_up\"]},",
            "{\"ID\": 2, \"stringID\": \"glasses\", \"equipped\": \"headacc\", \"unload\": [\"bang\"]}",
            "]");

        SkeletonManager.Instance.Init();

        Dictionary<string, ClashObject> table = SkeletonManager.Instance.ClashTable;
        // The keys come from stringID and not from the numeric ID, and they keep the order of the
        // records.
        Assert.Equal(["coat_body", "glasses"], table.Keys);
        Assert.Equal(["dress_armR_up", "lsts_armR_up"], table["coat_body"].unload);
        Assert.Equal("headacc", table["glasses"].equipped);
        Assert.Contains("SkeletonManager.Init", StartupTrace.Steps);
        Assert.Empty(_state.Logs.Errors);
    }
}
