/*
 * Plays keyboard, wheel and drag input into the dress screen and checks what is worn, highlighted,
 * zoomed or open afterwards. Most tests open free dressing, then pass key lines to Run, which
 * plays them one frame at a time. Held keys, wheel turns and drags go straight to the driver's
 * synthetic input instead, and the test advances the frames itself. The outfit, the dress data and
 * the history are reached through statics, so the shared "Game" collection matters: xUnit does not
 * run tests of one collection in parallel.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.DressPanel;

/// <summary>The dress screen's keys, played through the script runner's steps as the README's examples are.</summary>
[Collection("Game")]
public sealed class DressKeysTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and each theory row, so no game is
    /// carried from one case to the next.
    /// </summary>
    private readonly DressGame _game = new();

    public void Dispose() => _game.Dispose();

    private static DressData Dress => DressGame.Dress;

    [Fact]
    public void Random_then_undo_and_redo_by_keys()
    {
        _game.OpenFree();
        List<int> opening = DressGame.Outfit.AllWorn();
        Run("key R\nwait 0.2");
        List<int> random = DressGame.Outfit.AllWorn();
        // One change gives a count of 2, so the opening outfit is an entry as well; that is the
        // one undo goes back to.
        Assert.Equal(2, DressHistory.Instance.Count);

        Run("key Ctrl+Z\nwait 0.2");
        Assert.Equal(opening, DressGame.Outfit.AllWorn());

        Run("key Ctrl+Shift+Z\nwait 0.2");
        Assert.Equal(random, DressGame.Outfit.AllWorn());
    }

    [Theory]
    [InlineData("key Tab", BigEquipType.Hair)]
    [InlineData("key Tab\nwait 0.7\nkey Tab", BigEquipType.Face)]
    [InlineData("key Shift+Tab", BigEquipType.Mouth)]
    [InlineData("key 4", BigEquipType.Dress)]
    [InlineData("key 9", BigEquipType.Headacc)]
    public void Tab_and_digits_switch_categories(string steps, BigEquipType open)
    {
        _game.OpenFree();
        Run(steps + "\nwait 0.7");
        Assert.Equal(open, Dress.currentOpenGroup);
        Assert.True(((TypeItem)Dress.DressTypeDic[(int)open]).IsChecked);
    }

    [Fact]
    public void Arrows_move_the_highlight_through_the_grid_and_enter_wears_it()
    {
        _game.OpenFree();
        _game.OpenTab(BigEquipType.Shoes);
        // The Left cancels one Right, so the net move is one Right and one Down from the start,
        // which must land on index 5.
        Run("key Right\nkey Right\nkey Down\nkey Left\nwait 0.1");
        DressShortcuts keys = _game.Panel!.shortcuts!;
        Assert.Equal(5, keys.Highlight);

        var list = (DressItemScroll)Dress.DressScroll!;
        // Skips locked entries, worn ones (pressing those takes them off) and the take-off entry,
        // so that Enter can only put something on. The search starts at 6, one past the highlight,
        // and throws if nothing fits.
        int target = Enumerable.Range(6, list.ListedCount - 6)
            .First(p => list.EntryAt(p) is { IsLocked: false, isClick: false, IsDelete: false });
        // One Right moves one index on, across row ends too: a target of 8 needs 8 - 5 = 3
        // presses.
        string steps = string.Concat(Enumerable.Repeat("key Right\n", target - 5));
        Run(steps + "key Enter\nwait 0.2");

        Assert.Equal(target, keys.Highlight);
        Assert.Contains(list.EntryAt(target)!.dressid, DressGame.Outfit.AllWorn());
    }

    [Fact]
    public void The_down_arrow_walks_past_the_rows_in_view_and_the_list_follows()
    {
        _game.OpenFree();
        _game.OpenTab(BigEquipType.Hair);
        var list = (DressItemScroll)Dress.DressScroll!;
        // Division rounded up, so a part-filled last row counts: 13 entries in 5 columns give (13
        // + 4) / 5 = 3 rows.
        int rows = (list.ListedCount + list.Columns - 1) / list.Columns;

        // Presses Down more often than there are rows, so the highlight has to stop in the last
        // row's first column: index 10 for 3 rows of 5.
        Run(string.Concat(Enumerable.Repeat("key Down\n", rows + 2)) + "wait 0.2");

        DressShortcuts keys = _game.Panel!.shortcuts!;
        Assert.Equal((rows - 1) * list.Columns, keys.Highlight);
        Assert.NotNull(list.EntryAt(keys.Highlight));
        Rect view = list.scrollRect!.ViewNode.WorldRect, cell = list.EntryAt(keys.Highlight)!.transform.WorldRect;
        Assert.InRange(cell.Y + (cell.Height / 2f), view.Y, view.Y + view.Height);
    }

    [Fact]
    public void Escape_closes_the_help_first_then_asks_before_leaving_unsaved_changes()
    {
        _game.OpenFree();
        Run("key R\nkey F1\nwait 0.2");
        Assert.True(_game.Panel!.shortcuts!.Help!.IsShown);

        Run("key Escape\nwait 0.2");
        Assert.False(_game.Panel.shortcuts.Help.IsShown);

        Run("key Esc\nwait 1");
        Assert.True(PanelController.Instance.IsOpen<HintPanel>());
        // Inside this namespace the plain name DressPanel means the namespace, so the class needs
        // global::.
        Assert.True(PanelController.Instance.IsOpen<global::DressPanel>());

        Run("key Escape\nwait 1");
        Assert.True(PanelController.Instance.IsOpen<global::DressPanel>());
        // Passes both when the hint is gone and when it is kept but inactive.
        Assert.False(PanelController.Instance.Get<HintPanel>()?.panelTransform?.ActiveInHierarchy == true);
    }

    [Fact]
    public void Holding_c_shows_the_opening_look_and_letting_go_brings_the_new_one_back()
    {
        _game.OpenFree();
        List<int> opening = DressGame.Outfit.AllWorn();
        Run("key R\nwait 0.2");
        List<int> random = DressGame.Outfit.AllWorn();

        // The checks after 5 and after 15 frames fall on either side of the key's release.
        _game.Driver.World.Synthetic.HoldKey(Key.C, 10);
        _game.Driver.Frames(5);
        Assert.True(_game.Panel!.shortcuts!.IsComparing);
        Assert.Equal(opening, DressGame.Outfit.AllWorn());
        Assert.True(_game.Panel.beforeBadge!.ActiveSelf);

        _game.Driver.Frames(10);
        Assert.False(_game.Panel.shortcuts.IsComparing);
        Assert.Equal(random, DressGame.Outfit.AllWorn());
        // Still 2: showing the old look and putting the new one back must not add history entries.
        Assert.Equal(2, DressHistory.Instance.Count);
        OutfitAgreement.AssertAgrees(DressGame.Role, DressGame.Outfit, "after comparing");
    }

    [Fact]
    public void The_wheel_over_the_princess_zooms_her_within_limits()
    {
        _game.OpenFree();
        System.Numerics.Vector2 beside = new(60f, 300f);
        for (int i = 0; i < 30; i++)
        {
            _game.Driver.World.Synthetic.Scroll(beside, new System.Numerics.Vector2(0f, 1f));
        }

        // Leaves enough frames for all thirty turns even if only one is taken per frame.
        _game.Driver.Frames(32);
        Assert.Equal(DressShortcuts.MaxZoom, _game.Panel!.shortcuts!.Zoom);

        for (int i = 0; i < 30; i++)
        {
            _game.Driver.World.Synthetic.Scroll(beside, new System.Numerics.Vector2(0f, -1f));
        }

        _game.Driver.Frames(32);
        Assert.Equal(DressShortcuts.MinZoom, _game.Panel.shortcuts.Zoom);
    }

    [Fact]
    public void A_drag_over_the_zoomed_princess_moves_her_and_the_zoom_keeps_the_point_under_the_pointer()
    {
        _game.OpenFree();
        System.Numerics.Vector2 face = new(270f, 250f);
        _game.Driver.World.Synthetic.Scroll(face, new System.Numerics.Vector2(0f, 3f));
        _game.Driver.Frames(3);
        DressShortcuts keys = _game.Panel!.shortcuts!;
        Assert.True(keys.Zoom > DressShortcuts.MinZoom);
        System.Numerics.Vector2 zoomedPan = keys.Pan;
        Assert.True(zoomedPan.Y < 0f, "zooming on her face moves her down, so the face stays under the pointer");

        _game.Driver.World.Synthetic.Press(face);
        for (int i = 1; i <= 5; i++)
        {
            // Window y grows downwards while Pan.Y grows upwards, so subtracting from y drags her
            // up and must raise Pan.Y.
            _game.Driver.World.Synthetic.MoveTo(face - new System.Numerics.Vector2(0f, 20f * i));
        }

        _game.Driver.World.Synthetic.Release(face - new System.Numerics.Vector2(0f, 100f));
        _game.Driver.Frames(8);

        Assert.True(keys.Pan.Y > zoomedPan.Y, $"dragging up moves her up: {zoomedPan} then {keys.Pan}");
        Assert.Equal(zoomedPan.X, keys.Pan.X, 1);
    }

    private void Run(string script)
    {
        var runner = new ScriptRunner(_game.Driver.World, ScriptParser.Parse(script));
        // The frame limit keeps a script that never finishes from hanging the test run.
        for (int frames = 0; runner.Tick() && frames < 2000; frames++)
        {
            _game.Driver.Frames(1);
        }

        Assert.Null(runner.Failure);
    }
}
