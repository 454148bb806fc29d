using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.DressPanel;

/// <summary>
/// The princess fits her screen: in the list view her shoes stand clear of the tab strip (on the backdrop's
/// floor where the window is tall), and the head zoom keeps a tall hat below the name plate and the chin above the tabs.
/// </summary>
[Collection("Game")]
public sealed class FramingTests
{
    /// <summary>Heights on the princess's skeleton, in its units above the soles: the chin and the top of the tallest hat.</summary>
    private const float Chin = 880f;
    private const float HatTop = 1690f;

    /// <summary>How far, in reference units, a shoe reaches below the ground line.</summary>
    private const float ShoeDepth = 20f;

    [Theory]
    [InlineData(1920f, -1300f)]
    [InlineData(2340f, -1638f)]
    [InlineData(1440f, -820f)]
    public void The_list_view_stands_on_the_floor_but_never_behind_the_tabs(float canvasHeight, float expected)
    {
        Assert.Equal(expected, global::DressPanel.ListViewY(canvasHeight), 0.5f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    [InlineData(768, 1024)]
    public void The_shoes_stand_above_the_tab_strip(int width, int height)
    {
        using var game = new DressGame(width, height);
        game.OpenFree();
        global::DressPanel panel = game.Panel!;

        // Soles are drawn a little below the skeleton's ground line.
        Node root = panel.panelTransform!;
        float shoeDepth = ShoeDepth * root.WorldRect.Height / root.Size.Y;
        float soles = SkeletonPointY(panel.bodyPanel!, 0f) + shoeDepth;
        Assert.True(soles < panel.TypeScroll!.WorldRect.YMin, $"soles at {soles}, tabs from {panel.TypeScroll.WorldRect.YMin}");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    [InlineData(768, 1024)]
    public void The_head_zoom_keeps_a_tall_hat_below_the_name_plate_and_the_chin_above_the_tabs(int width, int height)
    {
        using var game = new DressGame(width, height);
        game.OpenFree();
        game.OpenTab(BigEquipType.Headacc);
        game.Driver.Seconds(0.6f);
        global::DressPanel panel = game.Panel!;

        float plateBottom = panel.topFunction!.Node.Find("roleName")!.WorldRect.YMax;
        Assert.True(SkeletonPointY(panel.bodyPanel!, HatTop) > plateBottom, "a tall hat reaches under the name plate");
        Assert.True(SkeletonPointY(panel.bodyPanel!, Chin) < panel.TypeScroll!.WorldRect.YMin, "the chin is behind the tabs");
    }

    /// <summary>Window coordinates run downwards: a smaller y is higher on the screen.</summary>
    private static float SkeletonPointY(Node body, float height) => Vector2.Transform(new Vector2(0f, height), body.WorldMatrix).Y;
}
