/*
 * Checks the way from layout JSON to live nodes. LayoutParser turns text into a definition and
 * throws a LayoutException for malformed input; LayoutBuilder then creates the nodes, resolves
 * sprites through the build context and links "@" references. Mistakes that leave the structure
 * intact, such as an unknown type, property or value, are only logged, and the rest is still
 * built.
 */
using System.Numerics;
using Kaleidora.Engine.Tests.Core;

namespace Kaleidora.Engine.Tests.Layouts;

public class LayoutBuilderTests
{
    private const string Panel = """
        {
          "name": "panel",
          "rect": { "stretch": true },
          "components": [ { "type": "CanvasGroup", "alpha": 0.5 } ],
          "children": [
            { "name": "bg", "rect": { "anchorMin": [0, 1], "anchorMax": [0, 1], "pivot": [0, 1], "pos": [20, -30], "size": [200, 100], "scale": 2 },
              "components": [ { "type": "Image", "color": "#FF8800", "sprite": "PublicUI/gold1" } ] },
            { "name": "hidden", "active": false, "rect": { "rotation": 45, "scale": [1, -1] } },
            { "name": "probe", "components": [ { "type": "Probe", "target": "@bg", "graphic": "@bg", "root": "@", "mode": "Second", "count": 3, "offset": [1, 2] } ] }
          ]
        }
        """;

    [Fact]
    public void A_layout_builds_nodes_rects_components_and_references()
    {
        // Probe lives in the test assembly, so its type name has to be registered before the build
        // can find it.
        ComponentTypes.Register(typeof(Probe).Assembly);
        var sprite = new Sprite(new Texture(new ImageData(4, 4)), "gold1");
        // Only the exact name from the layout resolves, so a wrong lookup key would leave the
        // image without the sprite.
        Node root = LayoutBuilder.Build(LayoutParser.Parse(Panel, "test"), new LayoutBuildContext("test", name => name == "PublicUI/gold1" ? sprite : null));

        Node bg = root.Find("bg")!;
        Assert.Equal(new Vector2(20f, -30f), bg.AnchoredPosition);
        // A single number scales x and y and leaves z at 1.
        Assert.Equal(new Vector3(2f, 2f, 1f), bg.LocalScale);
        Image image = bg.GetComponent<Image>()!;
        Assert.Equal(Color.FromBytes(255, 136, 0), image.Color);
        Assert.Same(sprite, image.Sprite);
        Assert.Equal(0.5f, root.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(root.Find("hidden")!.ActiveSelf);
        Assert.Equal(45f, root.Find("hidden")!.LocalRotation);

        Probe probe = root.Find("probe")!.GetComponent<Probe>()!;
        Assert.Same(bg, probe.Target);
        Assert.Same(image, probe.Graphic);
        Assert.Same(root, probe.Root);
        // Count is a public field while the others are properties, so both kinds of member must be
        // settable.
        Assert.Equal((ProbeMode.Second, 3, new Vector2(1f, 2f)), (probe.Mode, probe.Count, probe.Offset));
    }

    [Fact]
    public void Unknown_types_properties_and_values_are_warned_about_and_skipped()
    {
        // Has to exist before the build so that it catches the warnings.
        using var log = new LogCapture();
        const string json = """
            { "name": "n", "components": [
                { "type": "NoSuchWidget" },
                { "type": "Image", "shininess": 3, "color": "purple-ish", "raycastTarget": false } ] }
            """;

        Node root = LayoutBuilder.Build(LayoutParser.Parse(json, "Prefabs/Test"), new LayoutBuildContext("Prefabs/Test", null));

        // raycastTarget comes after the two bad entries, so its value shows that they did not end
        // the component's setup.
        Assert.False(root.GetComponent<Image>()!.RaycastTarget);
        // A colour that cannot be read leaves the default in place.
        Assert.Equal(Color.White, root.GetComponent<Image>()!.Color);
        string[] warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();
        Assert.Contains("Prefabs/Test: 'n' names an unknown component NoSuchWidget", warnings);
        Assert.Contains("Prefabs/Test: Image on 'n' has no settable 'shininess'", warnings);
        // Only the start is compared, which leaves the rest of the message free to change.
        Assert.Contains(warnings, w => w.StartsWith("Prefabs/Test: Image.color on 'n' cannot take \"purple-ish\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each message starts with the layout's name and then gives the place, such as the path 'a/b'
    /// for a child.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": ", "not valid JSON")]
    [InlineData("{ \"active\": true }", "a node under '' has no name")]
    [InlineData("{ \"name\": \"a\", \"children\": [ { \"name\": \"b\", \"rect\": { \"pos\": 3 } } ] }", "'a/b' pos must be [x, y]")]
    [InlineData("{ \"name\": \"a\", \"components\": [ { \"alpha\": 1 } ] }", "a component of 'a' has no type")]
    public void A_malformed_layout_names_the_file_and_place(string json, string expected)
    {
        var error = Assert.Throws<LayoutException>(() => LayoutParser.Parse(json, "Prefabs/Broken"));
        Assert.StartsWith("Prefabs/Broken: ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Copies_of_one_layout_share_nothing()
    {
        LayoutDefinition definition = LayoutParser.Parse(Panel, "test");
        // With no sprite resolver the named sprite is not looked up, and the build still goes
        // through.
        Node first = LayoutBuilder.Build(definition, new LayoutBuildContext("test", null));
        Node second = LayoutBuilder.Build(definition, new LayoutBuildContext("test", null));

        // Both copies exist before this change, so a shared node or rect would show it in the
        // second.
        first.Find("bg")!.AnchoredPosition = Vector2.Zero;
        Assert.Equal(new Vector2(20f, -30f), second.Find("bg")!.AnchoredPosition);
        Assert.NotSame(first.Find("bg")!.GetComponent<Image>(), second.Find("bg")!.GetComponent<Image>());
    }
}
