/*
 * Checks the question a hint panel asks in each mode, and that declining it changes nothing. Each
 * test starts its own DressGame and reads the outcome from static singletons, which is why the
 * class sits in the shared "Game" collection: xUnit does not run tests of one collection in
 * parallel.
 */
using Kaleidora.Game.Tests.DressPanel;
using QZ;

namespace Kaleidora.Game.Tests.Reward;

[Collection("Game")]
public sealed class HintPanelTests
{
    [Theory]
    [InlineData(FunctionNameType.Dress, 10056)]
    [InlineData(FunctionNameType.PK, 10034)]
    public void The_question_fits_the_mode(FunctionNameType mode, int textId)
    {
        using var game = new DressGame();
        PanelController.Instance.Open<HintPanel>(mode);

        HintPanel hint = PanelController.Instance.Get<HintPanel>()!;
        Assert.Equal(Tools.GetLanguage(textId), hint.text!.Content);
        // Without this check, an id absent from the language table could give the placeholder on
        // both sides and still compare equal.
        Assert.NotEqual(Tools.MissingText, hint.text.Content);
    }

    [Theory]
    [InlineData("HintPanel/bg/noBtn")]
    [InlineData("HintPanel/bg/closeBtn")]
    public void No_and_close_leave_the_dress_panel_as_it_was(string button)
    {
        using var game = new DressGame();
        game.OpenFree();
        game.PressEntry(game.Entries.Last());
        List<int> worn = DressGame.Outfit.AllWorn();
        string skin = DressGame.Role.BodyColorID;
        Assert.True(game.Click("TopFunction/closeBtn"));

        Assert.True(game.Click(button));
        game.Driver.Seconds(0.5f);

        Assert.Null(PanelController.Instance.Get<HintPanel>());
        Assert.NotNull(game.Panel);
        Assert.False(DressGame.Dress.isSave);
        Assert.Equal(worn, DressGame.Outfit.AllWorn());
        Assert.Equal(skin, DressGame.Role.BodyColorID);
        Assert.Empty(game.Events("game_quit"));
        // A close that was merely delayed would show up only now, so the dress panel is checked a
        // second time.
        game.Driver.Seconds(2f);
        Assert.NotNull(game.Panel);
    }
}
