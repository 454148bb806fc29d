/*
 * Checks how PanelController opens, replaces, caches and closes screens. Plain panels appear and
 * go at once, while heavy ones run on a timeline behind the loading screen: the old screen goes
 * after about 1 second, the new one shows at 2.2 and the loading screen leaves at 3. Tests step
 * game time to just before and just after such a moment and look at both sides. Panels are known
 * by the full name of their type, which is also what the PanelClose event reports into _closed.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Panels;

[Collection("Game")]
public sealed class PanelControllerTests : IDisposable
{
    private readonly GameDriver _game;
    /// <summary>
    /// Names from PanelClose events in the order they came, so tests can check both which panels
    /// closed and when.
    /// </summary>
    private readonly List<string> _closed = [];

    public PanelControllerTests()
    {
        Log.WriteToConsole = false;
        _game = GameDriver.Start();
        // Lets the start-up settle before listening, so panels closed in these frames are not
        // recorded.
        _game.Frames(3);
        EventCenter.AddListener<string>(PanelEventType.PanelClose, _closed.Add);
    }

    private static PanelController Panels => PanelController.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Opening_twice_shows_the_one_instance_again()
    {
        Panels.Open<QuickPanel>();
        QuickPanel first = Panels.Get<QuickPanel>()!;
        Panels.Open<QuickPanel>("again");

        Assert.Same(first, Panels.Get<QuickPanel>());
        // The second Open runs the show step again on the same object instead of building another.
        Assert.Equal(2, first.Shows);
        Assert.Single(_game.World.SceneRoot.GetComponentsInChildren<QuickPanel>());
        Assert.Same(_game.Find("CanvasWindows"), first.panelTransform!.Parent);
    }

    /// <summary>
    /// Without the flag there is no loading screen. With it, a first argument of 1 suppresses the
    /// screen for DressPanel, while 0 or no argument keeps it; Main ignores the same argument.
    /// </summary>
    [Theory]
    [InlineData("DressPanel", true, new object[] { 1 }, false)]
    [InlineData("DressPanel", true, new object[] { 0 }, true)]
    [InlineData("DressPanel", true, new object[0], true)]
    [InlineData("DressPanel", false, new object[] { 0 }, false)]
    [InlineData("Main", true, new object[] { 1 }, true)]
    [InlineData("ShopPanel", false, new object[0], false)]
    public void The_loading_screen_is_chosen_by_flag_and_the_dress_mode(string name, bool isLoading, object[] para, bool expected)
    {
        Assert.Equal(expected, PanelController.ShowsLoadingScreen(name, isLoading, para));
    }

    [Fact]
    public void A_heavy_panel_shows_at_two_point_two_seconds_and_the_loading_screen_goes_at_three()
    {
        Panels.Open<HeavyPanel>();
        Assert.True(Panels.IsOpen<LoadingPanel>());

        // The waits add up: 2.1 s is just before the panel shows, 2.3 s just after, and 3.1 s just
        // past the end of the loading screen.
        _game.Seconds(2.1f);
        Assert.False(Panels.IsOpen<HeavyPanel>());
        _game.Seconds(0.2f);
        Assert.True(Panels.IsOpen<HeavyPanel>());
        Assert.True(Panels.IsOpen<LoadingPanel>());
        _game.Seconds(0.8f);
        Assert.False(Panels.IsOpen<LoadingPanel>());
        Assert.Contains("QZ.LoadingPanel", _closed);
    }

    [Fact]
    public void A_loading_screen_panel_closes_after_a_second_and_a_window_at_once()
    {
        Panels.Open<HeavyPanel>();
        // Waits out the whole loading timeline, so that only the closing is timed from here on.
        _game.Seconds(3.2f);
        Panels.Open<QuickPanel>();
        // Drops the loading screen's own closing, which would otherwise stand first in the list.
        _closed.Clear();

        Panels.Close(typeof(QuickPanel).FullName!);
        Panels.Close(typeof(HeavyPanel).FullName!);
        Assert.Equal([typeof(QuickPanel).FullName!], _closed);
        Assert.False(Panels.IsOpen<QuickPanel>());

        // The heavy panel is still open 0.9 s after Close and gone at 1.1 s, and its event comes
        // only then.
        _game.Seconds(0.9f);
        Assert.True(Panels.IsOpen<HeavyPanel>());
        _game.Seconds(0.2f);
        Assert.False(Panels.IsOpen<HeavyPanel>());
        Assert.Equal([typeof(QuickPanel).FullName!, typeof(HeavyPanel).FullName!], _closed);
    }

    [Fact]
    public void A_cached_panel_survives_a_reopen_within_five_seconds_and_goes_after()
    {
        Panels.Open<CachedPanel>();
        CachedPanel first = Panels.Get<CachedPanel>()!;
        first.Close();
        Assert.True(first.isCaching);
        // Reopened 4 s after closing, inside the five seconds for which a closed panel is kept.
        _game.Seconds(4f);
        Panels.Open<CachedPanel>();
        Assert.Same(first, Panels.Get<CachedPanel>());
        Assert.False(first.isCaching);
        // Now 6 s after the first Close. The panel is still there, so reopening must have called
        // off the first countdown.
        _game.Seconds(2f);
        Assert.Same(first, Panels.Get<CachedPanel>());

        first.Close();
        // A new Close starts a full five seconds again, after which the object itself is
        // destroyed.
        _game.Seconds(5.1f);
        Assert.False(Panels.IsOpen<CachedPanel>());
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Closing_a_panel_that_is_not_open_does_nothing()
    {
        Panels.Close("NoSuchPanel");
        Assert.Empty(_closed);
    }

    [Fact]
    public void Follow_up_panels_open_last_in_first_out()
    {
        Panels.AddPanelStack(typeof(QuickPanel));
        Panels.AddPanelStack(typeof(OtherPanel));
        // Opens only the panel added last. The one below it waits until that panel closes, and
        // then opens without a further call.
        Panels.OrderOpenPanels();
        Assert.True(Panels.IsOpen<OtherPanel>());
        Assert.False(Panels.IsOpen<QuickPanel>());

        Panels.Close(typeof(OtherPanel).FullName!);
        Assert.True(Panels.IsOpen<QuickPanel>());
    }

    [Fact]
    public void A_layout_that_does_not_load_is_logged_and_the_panel_stays_closed()
    {
        var errors = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }

        Log.Written += OnLog;
        Panels.Open<BrokenPanel>();
        _game.Frames(1);
        Log.Written -= OnLog;

        Assert.False(Panels.IsOpen<BrokenPanel>());
        // No half-built panel may be left in the scene, which IsOpen alone would not reveal.
        Assert.Empty(_game.World.SceneRoot.GetComponentsInChildren<BrokenPanel>());
        Assert.Contains(errors, e => e.Contains("Prefabs/NoSuchPanel"));
    }

    /// <summary>A null panel class stands for a name the game has no class of.</summary>
    [Theory]
    [InlineData(typeof(QuickPanel), true)]
    [InlineData(typeof(BrokenPanel), false)]
    [InlineData(typeof(BrokenHeavyPanel), false)]
    [InlineData(null, false)]
    public void Leaving_a_screen_closes_it_only_once_the_next_one_opened(Type? next, bool opens)
    {
        // The screen being left must survive a failed switch, or the player would face an empty
        // canvas. This holds for a layout that does not load, with or without a loading screen,
        // and for an unknown name.
        string current = typeof(OtherPanel).FullName!;
        Panels.Open<OtherPanel>();
        if (next is null)
        {
            Assert.False(Panels.OpenInstead(current, "NoSuchPanel"));
        }
        else
        {
            Panels.OpenInstead(current, next);
        }

        // Covers the slowest case, a heavy panel whose loading screen goes at three seconds; a
        // plain one needs no wait.
        _game.Seconds(3.2f);

        Assert.Equal(!opens, Panels.IsOpen<OtherPanel>());
        Assert.Equal(opens, next is not null && Panels.panels.ContainsKey(next.FullName!));
        // Also after a heavy panel that failed: the loading screen must not stay in front of the
        // screen that was kept.
        Assert.False(Panels.IsOpen<LoadingPanel>());
    }

    [Fact]
    public void A_screen_left_for_a_heavy_panel_goes_once_the_loading_screen_covers_it()
    {
        Panels.Open<QuickPanel>();
        Panels.OpenInstead<HeavyPanel>(typeof(QuickPanel).FullName!);

        // Checked at 0.9, 1.1 and 2.3 s: the old screen is still there, then gone behind the
        // loading screen, then the new one is up.
        _game.Seconds(0.9f);
        Assert.True(Panels.IsOpen<QuickPanel>());
        _game.Seconds(0.2f);
        Assert.False(Panels.IsOpen<QuickPanel>());
        Assert.Contains(typeof(QuickPanel).FullName!, _closed);
        _game.Seconds(1.2f);
        Assert.True(Panels.IsOpen<HeavyPanel>());
    }

    [Fact]
    public void The_loading_screen_tips_speak_only_of_screens_the_game_has()
    {
        IReadOnlyList<int> tips = LoadingPanel.AvailableTips();

        Assert.Contains(10088, tips);
        Assert.All(tips, id => Assert.InRange(id, LoadingPanel.FirstTipId, LoadingPanel.LastTipId));
        foreach ((int id, string screen) in LoadingPanel.TipScreens)
        {
            // A tip tied to a screen is offered exactly when a panel type of that name can be
            // found, so adding the class brings its tip back without a change here.
            Assert.Equal(PanelController.FindPanelType(screen) is not null, tips.Contains(id));
        }

        Panels.Open<HeavyPanel>();
        _game.Frames(2);
        string shown = Panels.Get<LoadingPanel>()!.text!.Content;
        // The panel shows translated text, so the tip ids are translated for the comparison.
        Assert.Contains(tips, id => Tools.GetLanguage(id) == shown);
    }

    [Fact]
    public void A_panel_built_behind_the_loading_screen_stays_hidden_until_it_is_shown()
    {
        Panels.Open<HeavyPanel>();
        _game.Seconds(1.1f);
        // Looked up in the scene tree, because the controller does not count the panel as open
        // until it is shown.
        HeavyPanel built = _game.World.SceneRoot.GetComponentsInChildren<HeavyPanel>().Single();
        Assert.NotNull(built.panelTransform);
        Assert.Equal(0f, built.canvasGroup!.Alpha);
        // An invisible panel that still blocked raycasts would swallow clicks.
        Assert.False(built.canvasGroup.BlocksRaycasts);

        // At 2.1 s it is still transparent; by 2.3 s, past the 2.2 s mark, it is fully visible.
        _game.Seconds(1f);
        Assert.Equal(0f, built.canvasGroup.Alpha);
        _game.Seconds(0.2f);
        Assert.Equal(1f, built.canvasGroup.Alpha);
    }
}
