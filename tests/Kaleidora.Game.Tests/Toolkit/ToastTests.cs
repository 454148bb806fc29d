/*
 * Checks the short messages that rise over the screen and fade. A request goes into a queue of
 * texts and adds a toast to a pool until the pool is full; the queue then starts its texts one by
 * one with a gap between them. The tests run a whole game, let time pass and read the queue, the
 * pool and the toasts that are marked as showing. The tool instance is static, so it is cleared
 * before the game starts and again after it ends.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Toolkit;

[Collection("Game")]
public sealed class ToastTests : IDisposable
{
    private readonly GameDriver _game;

    public ToastTests()
    {
        Log.WriteToConsole = false;
        GardenTools.Instance = null!;
        _game = GameDriver.Start();
        _game.Frames(3);
    }

    /// <summary>
    /// This property hides the global class of the same name, which is why the tests reach that one
    /// through global::.
    /// </summary>
    private static GardenTools Tools => GardenTools.Instance;

    public void Dispose()
    {
        _game.Dispose();
        GardenTools.Instance = null!;
    }

    /// <summary>
    /// The samples at 0.3, 0.45, 0.75 and 0.9 s lie on both sides of the expected starts near 0.4
    /// and 0.8 s, which leaves room for the frame length.
    /// </summary>
    [Fact]
    public void Three_toasts_asked_for_at_once_start_about_four_tenths_of_a_second_apart()
    {
        Tools.ShowToastTip(ToastType.Text, "one");
        Tools.ShowToastTip(ToastType.Text, "two");
        Tools.ShowToastTip(ToastType.Text, "three");
        Assert.Equal(["one"], Showing());

        _game.Seconds(0.3f);
        Assert.Equal(["one"], Showing());
        _game.Seconds(0.15f);
        Assert.Equal(["one", "two"], Showing());
        _game.Seconds(0.3f);
        Assert.Equal(["one", "two"], Showing());
        _game.Seconds(0.15f);
        Assert.Equal(["one", "two", "three"], Showing());
        Assert.Empty(Tools.toastTipStringList);
    }

    [Fact]
    public void The_pool_grows_by_one_a_request_and_stops_at_seven()
    {
        for (int i = 0; i < 10; i++)
        {
            Tools.ShowToastTip(ToastType.Text, "toast " + i);
        }

        Assert.Equal(7, Tools.toastTipList.Count);
        Assert.Equal(7, Tools.tipTransform!.Children.Count(c => c.Name == "ToastTip"));
        // The first text leaves the queue at once, so of ten requests nine wait, beginning with
        // "toast 1".
        Assert.Equal(9, Tools.toastTipStringList.Count);
        Assert.Equal("toast 1", Tools.toastTipStringList[0]);
    }

    [Fact]
    public void A_lone_toast_later_on_shows_at_once_again()
    {
        Tools.ShowToastTip(ToastType.Text, "first");
        // Half a second is longer than the gap, so the next request need not wait, though the
        // first toast is still on screen.
        _game.Seconds(0.5f);

        Tools.ShowToastTip(ToastType.Text, "second");

        Assert.Contains("second", Showing());
    }

    [Fact]
    public void A_text_id_shows_the_text_of_the_current_language()
    {
        Tools.ShowToastTip(ToastType.LangID, 10111);
        Tools.ShowToastTip(ToastType.LangID, "99999");
        _game.Seconds(0.45f);

        Assert.Equal([global::Tools.GetLanguage(10111), global::Tools.MissingText], Showing());
        // Without this check the test would also pass if neither id had a text.
        Assert.NotEqual(global::Tools.MissingText, Showing()[0]);
    }

    [Fact]
    public void Plain_text_shows_as_it_is_and_an_unknown_kind_shows_an_empty_toast()
    {
        Tools.ShowToastTip(ToastType.Text, "Hello!");
        Tools.ShowToastTip((ToastType)7, "ignored");
        _game.Seconds(0.45f);

        Assert.Equal(["Hello!", ""], Showing());
    }

    [Fact]
    public void A_toast_rises_three_hundred_units_fading_after_eight_tenths_and_then_hides()
    {
        Tools.ShowToastTip(ToastType.Text, "rise");
        ToastTip toast = Tools.toastTipList[0];

        _game.Seconds(0.75f);
        // The rise of 300 units takes about 1.5 s, so half of it, 150, is done at 0.75 s. The fade
        // has not begun yet.
        Assert.InRange(toast.transform.LocalPosition.Y, 140f, 160f);
        Assert.Equal(1f, toast.cg.Alpha);

        _game.Seconds(0.7f);
        Assert.True(toast.cg.Alpha < 0.05f);
        Assert.True(toast.isShow);

        // This brings the total to 1.55 s, just past the end.
        _game.Seconds(0.1f);
        Assert.False(toast.isShow);
        Assert.Equal(0f, toast.transform.LocalScale.X);
        Assert.Equal(300f, toast.transform.LocalPosition.Y, 2);
    }

    /// <summary>The texts of the toasts on screen, in the order they started.</summary>
    private static List<string> Showing() => Tools.toastTipList
        .Where(t => t.isShow)
        .OrderBy(t => t.transform.GetSiblingIndex())
        .Select(t => t.text!.Content)
        .ToList();
}
