/*
 * Checks how nodes are fitted to screens taller than the 1080 by 1920 design. The first test
 * covers the bare calculation of a growth factor and a downward shift; the others start a game at
 * a given window size, hang a node under the window canvas and read its position, size and scale
 * after fitting. The window size is fixed when the game starts, so each case needs its own game.
 */
using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Toolkit;

[Collection("Game")]
public sealed class ScreenFitTests
{
    /// <summary>
    /// At 1080 by 2340 the factor is 2340 / 1920 = 1.21875 and the shift (2340 - 1920) / 2 = 210. A
    /// screen of 1440 by 3120 has the same proportions and gives the same pair, so the shift is in
    /// design units and not in pixels.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, false, 1.21875f, 210f)]
    [InlineData(1080, 1920, false, 1f, 0f)]
    [InlineData(720, 1280, false, 1f, 0f)]
    [InlineData(1080, 2340, true, 1f, 0f)]
    [InlineData(1440, 3120, false, 1.21875f, 210f)]
    public void Only_phone_screens_taller_than_the_design_grow_and_shift(int width, int height, bool isPad, float factor, float shift)
    {
        (float a, float b) = GardenTools.TallScreenFit(width, height, isPad);

        Assert.Equal(factor, a, 5);
        Assert.Equal(shift, b, 3);
    }

    [Theory]
    [InlineData(1080, 2340, -910f, 1.21875f)]
    [InlineData(1080, 1920, -700f, 1f)]
    [InlineData(1536, 2048, -700f, 1f)]
    public void A_node_is_moved_and_scaled_for_the_running_screen(int width, int height, float y, float scale)
    {
        using GameDriver game = StartGame(width, height);
        Node node = NewNode(game);

        GardenTools.Instance.PhoneAdaptation(node, 1f, new Vector2(0f, -700f), true);

        Assert.Equal(0f, node.LocalPosition.X, 3);
        Assert.Equal(y, node.LocalPosition.Y, 3);
        Assert.Equal(scale, node.LocalScale.X, 5);
        Assert.Equal(scale, node.LocalScale.Y, 5);
    }

    [Fact]
    public void Without_scaling_the_node_grows_in_size_and_keeps_its_scale()
    {
        using GameDriver game = StartGame(1080, 2340);
        Node node = NewNode(game);
        node.SizeDelta = new Vector2(200f, 100f);

        GardenTools.Instance.PhoneAdaptation(node, 2f, new Vector2(50f, 0f), false);

        // The shift of 210 comes off the y of 0, and the size grows by 1.21875, from 200 by 100 to
        // 243.75 by 121.875. The 2 passed above leaves no trace in the scale.
        Assert.Equal(new Vector3(50f, -210f, 0f), node.LocalPosition);
        Assert.Equal(243.75f, node.Size.X, 3);
        Assert.Equal(121.875f, node.Size.Y, 3);
        Assert.Equal(Vector3.One, node.LocalScale);
    }

    private static GameDriver StartGame(int width, int height)
    {
        Log.WriteToConsole = false;
        GardenTools.Instance = null!;
        GameDriver game = GameDriver.Start(width: width, height: height);
        game.Frames(2);
        return game;
    }

    private static Node NewNode(GameDriver game)
    {
        var node = new Node("fitted");
        node.SetParent(game.Find("CanvasRoot/CanvasWindows"));
        return node;
    }
}
