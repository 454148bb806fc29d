/*
 * Pins down how badge counts move through the tree behind RedPointManager: the seeded values,
 * changes that climb from a node to its ancestors, lookups by full path, callbacks, and the panel
 * that displays it all. The tree is a process-wide singleton, so the constructor and Dispose both
 * clear Instance, and the next read through Tree gets a freshly seeded one. Tests change counts by
 * path and then compare Counts(), which lists them in enum order.
 */
using Kaleidora.Game.Tests.DressPanel;
using QZ;

namespace Kaleidora.Game.Tests.Growth;

/// <summary>The badge counter tree and its developer view.</summary>
[Collection("Game")]
public sealed class RedPointTreeTests : IDisposable
{
    public RedPointTreeTests() => RedPointManager.Instance = null!;

    private static RedPointManager Tree => RedPointManager.Instance;

    public void Dispose() => RedPointManager.Instance = null!;

    /// <summary>
    /// Enum order is Root, ModelA and its two leaves, ModelB and its two leaves. In the seeded [7,
    /// 3, 1, 2, 4, 1, 3] the 3 is 1 + 2, the 4 is 1 + 3 and the 7 is 3 + 4.
    /// </summary>
    private static int[] Counts() => [.. Enum.GetValues<RedpointNodeNames>().Select(static n => Tree.GetRedpointCount(Tree.PathOf(n)))];

    [Fact]
    public void The_sample_tree_is_seeded_so_each_node_counts_its_leaves()
    {
        Assert.Equal("Root|ModelB|ModelB_Sub_2", Tree.ModelB_Sub_2);
        Assert.Equal([7, 3, 1, 2, 4, 1, 3], Counts());
        // passCount is not a badge count: it follows the number of names inserted below the top
        // node, which happens to be seven as well.
        Assert.Equal(7, Tree.root.passCount);
        Assert.Equal(
            string.Join('\n', "Root (7)", "  ModelA (3)", "    ModelA_Sub_1 (1)", "    ModelA_Sub_2 (2)", "  ModelB (4)", "    ModelB_Sub_1 (1)", "    ModelB_Sub_2 (3)"),
            Tree.PrintFullTreePath());
    }

    /// <summary>
    /// What climbs is the change really made, not the one asked for: -5 on a leaf holding 1 takes
    /// away 1, so ModelA goes from 3 to 2 and Root from 7 to 6. A change on the inner node ModelA
    /// leaves its leaves alone, so its count can then differ from their sum.
    /// </summary>
    [Theory]
    [InlineData(RedpointNodeNames.ModelB_Sub_1, 2, new[] { 9, 3, 1, 2, 6, 3, 3 })]
    [InlineData(RedpointNodeNames.ModelA_Sub_1, -5, new[] { 6, 2, 0, 2, 4, 1, 3 })]
    [InlineData(RedpointNodeNames.ModelB_Sub_2, -3, new[] { 4, 3, 1, 2, 1, 1, 0 })]
    [InlineData(RedpointNodeNames.ModelA, 1, new[] { 8, 4, 1, 2, 4, 1, 3 })]
    public void A_change_runs_up_to_the_root_and_a_decrease_stops_at_zero(RedpointNodeNames node, int delta, int[] counts)
    {
        Tree.ChangeRedPointCount(Tree.PathOf(node), delta);
        Assert.Equal(counts, Counts());
    }

    /// <summary>
    /// The first name ends in a segment that exists, but under another parent, and "ModelA" lacks
    /// its Root prefix; a lookup needs the whole path.
    /// </summary>
    [Theory]
    [InlineData("Root|ModelC|ModelA_Sub_1")]
    [InlineData("Root|ModelA|Missing")]
    [InlineData("ModelA")]
    [InlineData("")]
    public void A_name_off_the_tree_changes_nothing_and_reads_zero(string name)
    {
        Tree.ChangeRedPointCount(name, 5);
        Assert.Null(Tree.SearchNode(name));
        Assert.Equal(0, Tree.GetRedpointCount(name));
        Assert.Equal([7, 3, 1, 2, 4, 1, 3], Counts());
    }

    [Fact]
    public void Subscribers_hear_the_new_counts_from_the_top_down_and_a_key_replaces_its_earlier_subscriber()
    {
        var heard = new List<string>();
        Tree.SetCallBack(Tree.ModelB_Sub_1, "view", c => heard.Add("leaf " + c));
        Tree.SetCallBack(Tree.ModelB, "view", c => heard.Add("old " + c));
        Tree.SetCallBack(Tree.ModelB, "view", c => heard.Add("model " + c));
        Tree.SetCallBack(Tree.Root, "view", c => heard.Add("root " + c));
        // Subscribing to an unknown path must neither throw nor be heard.
        Tree.SetCallBack("Root|Nowhere", "view", c => heard.Add("nowhere " + c));

        Tree.ChangeRedPointCount(Tree.ModelB_Sub_1, 2);

        Assert.Equal(["root 9", "model 6", "leaf 3"], heard);
    }

    [Fact]
    public void Inserting_a_name_twice_counts_it_once_and_an_inner_segment_alone_is_not_addressable()
    {
        Tree.InsertNode("Shop|Daily|Gold");
        Tree.InsertNode("Shop|Daily|Gold");
        Tree.InsertNode(string.Empty);

        Assert.Equal(8, Tree.root.passCount);
        Assert.NotNull(Tree.SearchNode("Shop|Daily|Gold"));
        Assert.Null(Tree.SearchNode("Shop|Daily"));
        Tree.ChangeRedPointCount("Shop|Daily|Gold", 4);
        Assert.Equal(4, Tree.GetRedpointCount("Shop|Daily|Gold"));
        // Shop is a sibling of the node named Root, so the 4 badges on Gold never reach that
        // node's count.
        Assert.Equal(7, Tree.GetRedpointCount(Tree.Root));
    }

    [Fact]
    public void The_developer_view_shows_every_count_takes_badges_from_the_leaves_and_unsubscribes_when_closed()
    {
        using var game = new DressGame();
        PanelController.Instance.Open<RedRootTestPanel>();
        RedRootTestPanel view = PanelController.Instance.Get<RedRootTestPanel>()!;
        string[] Shown() => [.. Enum.GetValues<RedpointNodeNames>().Select(n => view.numTexts[n].Content)];
        Assert.Equal(["7", "3", "1", "2", "4", "1", "3"], Shown());

        Assert.True(game.Click("RedRootTestPanel/bg/tree/ModelA_Sub_1"));
        Assert.True(game.Click("RedRootTestPanel/bg/tree/ModelA_Sub_1"));
        Assert.True(game.Click("RedRootTestPanel/bg/tree/ModelB_Sub_2"));
        // Root is not a leaf, so this click takes nothing. The second click on ModelA_Sub_1 finds
        // 0 and takes nothing either, which leaves Root at 7 - 1 - 1 = 5.
        Assert.True(game.Click("RedRootTestPanel/bg/tree/Root"));
        Assert.Equal(["5", "2", "0", "2", "3", "1", "2"], Shown());

        Assert.True(game.Click("RedRootTestPanel/bg/closeBtn"));
        game.Driver.Seconds(0.2f);
        Assert.Null(PanelController.Instance.Get<RedRootTestPanel>());
        Assert.All(Enum.GetValues<RedpointNodeNames>(), static n => Assert.Empty(Tree.SearchNode(Tree.PathOf(n))!.updateCallBack));
    }
}
