/*
 * Replays scripts of changes, undos and redos on the dress screen and compares the game's history
 * with a small model of it. Play performs one named step and moves the model along: Changed
 * records a new look, while undo and redo only shift the pointer within its bounds. After each
 * step the look on screen, the history position and the agreement of role and outfit are checked.
 * Further tests cover the saved state, the capacity and undoing across a role switch.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.DressPanel;

/// <summary>
/// Undo and redo on the dress screen, played through the buttons and keys a player uses and checked against a
/// model of the history: a list of the looks seen and a pointer into it.
/// </summary>
[Collection("Game")]
public sealed class DressHistoryTests : IDisposable
{
    private readonly DressGame _game = new();
    private readonly List<DressLook> _model = [];
    /// <summary>
    /// Index of the current look in _model. It stays between 0 and Count - 1 once the opening look
    /// has been added, which must happen before the first step is played.
    /// </summary>
    private int _pointer;

    public void Dispose() => _game.Dispose();

    private static DressHistory History => DressHistory.Instance;

    /// <summary>
    /// For "wear wear undo random redo" the pointer goes 1, 2, 1; the random look then replaces the
    /// undone step at 2, and the redo has nowhere to go, so 2 is expected.
    /// </summary>
    [Theory]
    [InlineData("wear undo", 0)]
    [InlineData("wear colour skin undo undo", 1)]
    [InlineData("random undo redo", 1)]
    [InlineData("random random random undo undo", 1)]
    [InlineData("wear reset undo", 1)]
    [InlineData("wear undo undo undo", 0)]
    [InlineData("wear wear undo random redo", 2)]
    [InlineData("random undo undo redo redo redo", 1)]
    [InlineData("skin keyundo keyredo keyundo keyredoshift", 1)]
    public void Each_change_is_one_step_and_undo_redo_walk_them(string steps, int expectedPosition)
    {
        _game.OpenFree();
        _model.Add(Capture());
        foreach (string step in steps.Split(' '))
        {
            Play(step);
            Assert.True(Capture().SameAs(_model[_pointer]), $"after {step}: the look is not step {_pointer} of the model");
            Assert.Equal(_pointer, History.Position);
            OutfitAgreement.AssertAgrees(DressGame.Role, DressGame.Outfit, step);
        }

        // Changed accepts a step that left the look as it was, so the model alone would not notice
        // a press without effect; the position written in the case does.
        Assert.Equal(expectedPosition, History.Position);
        Assert.Equal(_model.Count, History.Count);
        Assert.Equal(History.CanUndo, _game.Panel!.topFunction!.undoBtn!.Interactable);
        Assert.Equal(History.CanRedo, _game.Panel.topFunction.redoBtn!.Interactable);
    }

    [Fact]
    public void Undoing_back_to_the_opening_look_counts_as_saved_and_closes_without_a_question()
    {
        _game.OpenFree();
        Assert.True(_game.Click("TopFunction/randomBtn"));
        Assert.False(DressGame.Dress.isSave);

        Assert.True(_game.Click("TopFunction/undoBtn"));

        // Nothing was written to disk here; being back at the opening look is enough to count as
        // saved.
        Assert.True(DressGame.Dress.isSave);
        Assert.True(_game.Click("TopFunction/closeBtn"));
        _game.Driver.Seconds(1f);
        // Passes when there is no hint panel and also when one exists but is not showing.
        Assert.Null(PanelController.Instance.Get<HintPanel>() is { } hint && hint.panelTransform?.ActiveInHierarchy == true ? hint : null);
    }

    [Fact]
    public void The_history_keeps_the_newest_128_looks()
    {
        _game.OpenFree();
        _game.OpenTab(BigEquipType.Body);
        List<DressItem> skins = _game.Entries.ToList();
        // Clicks go round the skins so that neighbouring clicks pick different ones, and there are
        // ten more of them than the history can hold. Calling the callback directly spares the
        // pointer and the waiting.
        for (int i = 0; i < DressHistory.Capacity + 10; i++)
        {
            skins[i % skins.Count].ClickCallBack();
        }

        Assert.Equal(DressHistory.Capacity, History.Count);
        int undone = 0;
        while (History.Undo())
        {
            undone++;
        }

        // Between 128 looks there are 127 steps, so the last Undo returns false at the oldest look
        // kept.
        Assert.Equal(DressHistory.Capacity - 1, undone);
        // The opening look must still be at hand after the list has filled up and older looks have
        // given way.
        Assert.NotNull(History.Opening);
    }

    [Fact]
    public void Undoing_a_role_switch_saves_the_role_left_and_dresses_the_one_before()
    {
        WorksData.Instance.WorksID = 1;
        _game.OpenFree();
        Assert.True(_game.Click("MiddleFunction/chooseLeft"));
        Assert.Equal(0, WorksData.Instance.WorksID);
        Assert.True(_game.Click("TopFunction/randomBtn"));
        // Takes back only the random outfit. The role switch is then the next step to undo, and
        // what work 0 wears at this point is what must be saved when it is left.
        Assert.True(History.Undo());
        List<int> leftBehind = DressGame.Outfit.AllWorn();

        Assert.True(History.Undo());

        Assert.Equal(1, WorksData.Instance.WorksID);
        Assert.Equal("Mia", DressGame.Dress.DressRoleName);
        Assert.Equal("Mia", _game.Panel!.topFunction!.roleName!.Text);
        Assert.NotNull(_game.Driver.Find("MiddleFunction/chooseLeft"));
        // Both sides are sorted because only the set of worn items matters.
        Assert.Equal(leftBehind.Order(), WorksData.Instance.QuillaDataDic[0].WornDressIDs().Order());
    }

    private static DressLook Capture()
    {
        var look = new DressLook();
        look.CaptureFrom(WorksData.Instance.WorksID, DressGame.Dress.DressRoleName, DressGame.Role, DressGame.Outfit.DressBodyDataDic);
        return look;
    }

    private void Play(string step)
    {
        switch (step)
        {
            case "wear":
                _game.OpenTab(BigEquipType.Dress);
                // The entry must be free, active and not yet worn, and not the take-off entry, so
                // that the press goes to the wear button and changes the look.
                DressItem entry = _game.Entries.First(e => e.data is { unlockType: 0, isActive: true } && !e.IsDelete && !e.isClick);
                _game.PressEntry(entry);
                Changed();
                break;
            case "skin":
                _game.OpenTab(BigEquipType.Body);
                _game.PressEntry(_game.Entries.First(e => !e.isClick));
                Changed();
                break;
            case "colour":
                _game.OpenTab(BigEquipType.Hair);
                Assert.True(_game.Click("MiddleFunction/colorToggle"));
                _game.Driver.Seconds(DressGame.SettleSeconds);
                ColorItem colour = DressGame.Dress.ColorItemDic.Values.OfType<ColorItem>().First(c => !c.IsSelected);
                _game.Press(colour.transform);
                Changed();
                break;
            case "random":
                // The seed grows with the model, so "random random random" uses 1, 2 and 3 as long
                // as each draw adds a look, and every run repeats the same outfits.
                GameRandom.Seed(_model.Count);
                Assert.True(_game.Click("TopFunction/randomBtn"));
                Changed();
                break;
            case "reset":
                Assert.True(_game.Click("TopFunction/resetBtn"));
                Changed();
                break;
            case "undo":
                // The result of the click is ignored on purpose: scripts also undo at the oldest
                // look, where the button is disabled and the pointer has to stay at 0.
                _game.Click("TopFunction/undoBtn");
                _pointer = Math.Max(0, _pointer - 1);
                break;
            case "redo":
                _game.Click("TopFunction/redoBtn");
                _pointer = Math.Min(_model.Count - 1, _pointer + 1);
                break;
            case "keyundo":
                _game.Driver.World.Synthetic.PressKey(Key.Z, control: true);
                _game.Driver.Frames(2);
                _pointer = Math.Max(0, _pointer - 1);
                break;
            case "keyredo":
                _game.Driver.World.Synthetic.PressKey(Key.Y, control: true);
                _game.Driver.Frames(2);
                _pointer = Math.Min(_model.Count - 1, _pointer + 1);
                break;
            case "keyredoshift":
                // Ctrl+Shift+Z must redo just as Ctrl+Y does, and not be taken for a plain Ctrl+Z.
                _game.Driver.World.Synthetic.PressKey(Key.Z, control: true, shift: true);
                _game.Driver.Frames(2);
                _pointer = Math.Min(_model.Count - 1, _pointer + 1);
                break;
            default:
                throw new ArgumentException("unknown step " + step);
        }
    }

    /// <summary>A change made after undoing drops the steps that could have been redone.</summary>
    private void Changed()
    {
        DressLook now = Capture();
        // A press that changed nothing is no step, so the looks that can still be redone are kept.
        if (now.SameAs(_model[_pointer]))
        {
            return;
        }

        // With three looks and the pointer at 1, this removes one look from index 2. At the newest
        // look the count is 0 and nothing goes.
        _model.RemoveRange(_pointer + 1, _model.Count - _pointer - 1);
        _model.Add(now);
        _pointer = _model.Count - 1;
    }
}
