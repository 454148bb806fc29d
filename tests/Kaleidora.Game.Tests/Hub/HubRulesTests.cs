/*
 * Checks the hub's pure calculations without starting the game: the win rate text, photo preview
 * scaling, tutorial step conditions and background sizing. Each test passes plain numbers to one
 * method and compares the result, so a failure points at the formula and not at a screen.
 */
using System.Numerics;

namespace Kaleidora.Game.Tests.Hub;

public sealed class HubRulesTests
{
    /// <summary>
    /// 7 of 9 is 77.7 and gives 77, and 2 of 3 gives 66, so rounding would fail here. Zero sessions
    /// must give 0% and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(7, 9, "：77%")]
    [InlineData(0, 0, "：0%")]
    [InlineData(0, 12, "：0%")]
    [InlineData(1, 3, "：33%")]
    [InlineData(2, 3, "：66%")]
    [InlineData(5, 5, "：100%")]
    public void The_win_rate_is_whole_percent_truncated_and_zero_without_a_win(int wins, int sessions, string expected)
    {
        Assert.Equal(expected, HeadPanel.WinRateText(wins, sessions));
    }

    /// <summary>
    /// The reference size is 1080 x 1920. A 720 wide phone gives 1080 / 720 = 1.5; a 1536 x 2048
    /// tablet gives 1920 / 2048 = 0.9375, so a tablet may shrink the preview. Null means the
    /// preview keeps its size.
    /// </summary>
    public static TheoryData<int, int, bool, float?> Factors => new()
    {
        { 720, 1280, false, 1.5f },
        { 540, 960, false, 2f },
        { 1080, 1920, false, null },
        { 1440, 2560, false, null },
        { 1536, 2048, true, 0.9375f },
        { 768, 1024, true, 1.875f },
    };

    [Theory]
    [MemberData(nameof(Factors))]
    public void The_preview_scales_by_height_on_a_tablet_by_width_on_a_narrow_phone_and_not_at_all_on_a_wide_one(int width, int height, bool isPad, float? expected)
    {
        float? factor = CutPanel.PreviewFactor(width, height, isPad);

        Assert.Equal(expected.HasValue, factor.HasValue);
        if (expected is { } value)
        {
            Assert.Equal(value, factor!.Value, 4);
        }
    }

    [Fact]
    public void A_photo_of_a_narrow_phone_is_previewed_bigger_in_a_frame_deeper_at_the_bottom()
    {
        float factor = CutPanel.PreviewFactor(720, 1280, false)!.Value;

        (Vector2 picture, Vector2 frame) = CutPanel.PreviewSizes(new Vector2(700f, 900f), factor);

        Assert.Equal(new Vector2(1050f, 1350f), picture);
        // The frame is the scaled picture plus a fixed 40 in width and 110 in height.
        Assert.Equal(new Vector2(1090f, 1460f), frame);
    }

    /// <summary>
    /// The numbers are GuideType values: 2 is SaveDress, 3 SavePK, 5 RewardSuit, 7 ClickActionBtn
    /// and 8 ClickAction1. Passing the same type twice means there is no predecessor, so the step
    /// shows until it is done itself.
    /// </summary>
    [Theory]
    [InlineData(new int[0], GuideType.SaveDress, GuideType.SaveDress, true)]
    [InlineData(new int[0], GuideType.SaveDress, GuideType.SavePK, false)]
    [InlineData(new[] { 2 }, GuideType.SaveDress, GuideType.SaveDress, false)]
    [InlineData(new[] { 2 }, GuideType.SaveDress, GuideType.SavePK, true)]
    [InlineData(new[] { 2, 3 }, GuideType.SavePK, GuideType.RewardSuit, true)]
    [InlineData(new[] { 2, 3, 5 }, GuideType.RewardSuit, GuideType.BackMain, true)]
    [InlineData(new[] { 2, 3, 5 }, GuideType.RewardSuit, GuideType.ClickActionBtn, true)]
    [InlineData(new[] { 2, 3 }, GuideType.RewardSuit, GuideType.ClickActionBtn, false)]
    [InlineData(new[] { 7 }, GuideType.ClickActionBtn, GuideType.ClickAction1, true)]
    [InlineData(new[] { 7, 8 }, GuideType.ClickActionBtn, GuideType.ClickAction1, false)]
    [InlineData(new[] { 7, 8 }, GuideType.ClickAction1, GuideType.ClickMainBody, true)]
    [InlineData(new int[0], GuideType.ChooseColor, GuideType.ChooseColor, true)]
    public void A_step_shows_while_it_is_not_done_and_its_predecessor_is(int[] done, GuideType oldType, GuideType type, bool expected)
    {
        var guide = new GuideData { GuideTypeList = [.. done] };

        Assert.Equal(expected, guide.CanShow(oldType, type));
    }

    /// <summary>
    /// The larger of the two ratios wins: for 1080 x 2400 that is 2400 / 1920 = 1.25, which widens
    /// the picture to 1350 and lets the sides run off the screen.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(1080, 2400, 1350, 2400)]
    [InlineData(1440, 1920, 1440, 2560)]
    public void A_background_covers_the_screen_without_stretching(float width, float height, float expectedWidth, float expectedHeight)
    {
        Assert.Equal(new Vector2(expectedWidth, expectedHeight), BackgroundCover.CoverSize(new Vector2(width, height), new Vector2(1080f, 1920f)));
    }
}
