/*
 * Checks how GardenTools.GetContentSize measures a list whose rows are stacked by a
 * VerticalLayoutGroup. Each test builds the list, adds rows with known minimum and preferred
 * sizes, and asks for the size with or without a ContentSizeFitter.
 */
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Toolkit;

[Collection("Game")]
public sealed class ContentSizeTests : IDisposable
{
    private readonly ToolkitWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Width is that of the widest row: 60 minimum, 150 preferred. Height is the sum plus one gap
    /// of 10: 40 + 10 + 80 = 130 minimum, 100 + 10 + 220 = 330 preferred. An unconstrained axis
    /// reads as preferred.
    /// </summary>
    [Theory]
    [InlineData(FitMode.PreferredSize, FitMode.PreferredSize, 150f, 330f)]
    [InlineData(FitMode.MinSize, FitMode.PreferredSize, 60f, 330f)]
    [InlineData(FitMode.PreferredSize, FitMode.MinSize, 150f, 130f)]
    [InlineData(FitMode.Unconstrained, FitMode.Unconstrained, 150f, 330f)]
    public void The_size_is_read_after_a_fresh_layout_axis_by_axis_as_the_fitter_fits(FitMode horizontal, FitMode vertical, float width, float height)
    {
        Node list = _world.Node("list");
        list.AddComponent<VerticalLayoutGroup>().Spacing = 10f;
        ContentSizeFitter fitter = list.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = horizontal;
        fitter.VerticalFit = vertical;
        AddRow(list, minWidth: 60f, width: 150f, minHeight: 40f, height: 100f);
        AddRow(list, minWidth: 20f, width: 80f, minHeight: 80f, height: 220f);

        // No frame runs after the rows are added, so the method has to bring the layout up to date
        // itself.
        Assert.Equal(new System.Numerics.Vector2(width, height), GardenTools.Instance.GetContentSize(list, fitter));
    }

    [Fact]
    public void Without_a_fitter_the_preferred_size_counts()
    {
        Node list = _world.Node("list");
        list.AddComponent<VerticalLayoutGroup>();
        AddRow(list, minWidth: 10f, width: 70f, minHeight: 10f, height: 30f);

        Assert.Equal(new System.Numerics.Vector2(70f, 30f), GardenTools.Instance.GetContentSize(list, null));
    }

    private static void AddRow(Node parent, float minWidth, float width, float minHeight, float height)
    {
        var row = new Node("row");
        row.SetParent(parent);
        LayoutElement element = row.AddComponent<LayoutElement>();
        element.MinWidth = minWidth;
        element.PreferredWidth = width;
        element.MinHeight = minHeight;
        element.PreferredHeight = height;
    }
}
