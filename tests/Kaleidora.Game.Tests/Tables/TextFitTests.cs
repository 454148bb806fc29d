using Kaleidora.Engine;
using Kaleidora.Engine.Typography;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Tables;

/// <summary>
/// Every label of every layout, in every language, set into its box at the reference canvas size: it must
/// fit the box (no line dropped, no word cut, nothing wider or taller than the box), stay on the screen and
/// must not touch the drawn text of another label that is shown at the same time.
/// </summary>
[Collection("Game")]
public sealed class TextFitTests : IDisposable
{
    private const float Tolerance = 0.5f;
    private static readonly Lazy<TextEngine> Fonts = new(() => TextEngine.Load(Path.Combine(AppContext.BaseDirectory, "fonts")));

    /// <summary>
    /// Labels whose text the panel's code sets, with the texts it may set there: "{0}" stands for the text of
    /// the id, with the widest number the label shows.
    /// </summary>
    private static readonly (string Layout, string Path, int[] Ids, string Format)[] CodeLabels =
    [
        ("Prefabs/Main/HeadPanel", "bg/title/Text", [10007], "{0}"),
        ("Prefabs/Main/HeadPanel", "bg/TextBan/bg/heartText", [10009], "{0}：99999"),
        ("Prefabs/Main/HeadPanel", "bg/TextBan/bg/winBan1/allText", [10010], "{0}：9999"),
        ("Prefabs/Main/HeadPanel", "bg/TextBan/bg/winBan1/sessionText", [10011], "{0}：9999"),
        ("Prefabs/Main/HeadPanel", "bg/TextBan/bg/winBan2/allText", [10012], "{0}：100%"),
        ("Prefabs/Main/HeadPanel", "bg/TextBan/bg/winBan2/hignText", [10013], "{0}：99999"),
        ("Prefabs/Main", "ClickBan/dialog/Text", [10080, 11011, 11012, 11013, 11021, 11022, 11023, 11031, 11032, 11033, 11041, 11042, 11043], "{0}"),
        ("Prefabs/Dress/DressPanel", "ColorScroll/frontBtn/Text", [10053], "{0}"),
        ("Prefabs/Dress/DressPanel", "ColorScroll/backBtn/Text", [10054], "{0}"),
        ("ChatPanel", "bottom/bottomMaskRect/InputField/Placeholder", [12001, 12004], "{0}"),
    ];

    /// <summary>Layouts kept beside the tables rather than under "Prefabs", by their panels' own paths.</summary>
    private static readonly string[] RootLayouts = ["ChatPanel"];

    private readonly FreshGameState _state = new("text-fit");

    public TextFitTests()
    {
        ComponentTypes.Register(typeof(LanguageText).Assembly);
        LayoutLibrary.ClearCache();
    }

    public void Dispose() => _state.Dispose();

    public static TheoryData<string> LanguageTables() => new(TextTables.LanguageTableNames());

    [Theory]
    [MemberData(nameof(LanguageTables))]
    public void Every_label_fits_its_box_and_touches_no_other_label(string table)
    {
        Dictionary<int, LanguageJsonObject> texts = TextTables.Load(table);
        var faults = new List<string>();
        foreach (string layout in Resources.Folder.List("Prefabs").Concat(RootLayouts))
        {
            faults.AddRange(Faults(layout, texts));
        }

        Assert.True(faults.Count == 0, $"{table}:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void A_label_too_long_for_its_box_and_two_labels_that_meet_are_both_found()
    {
        using var resources = new TableFixture();
        resources.Layout(
            "Prefabs/Test/CrowdedPanel",
            """
            { "name": "CrowdedPanel", "rect": { "stretch": true },
              "children": [
                { "name": "long", "rect": { "pos": [0, 300], "size": [120, 48] },
                  "components": [ { "type": "Text", "fontSize": 30, "wrap": false }, { "type": "LanguageText", "langId": 10001 } ] },
                { "name": "left", "rect": { "pos": [-30, 0], "size": [160, 48] },
                  "components": [ { "type": "Text", "fontSize": 30, "alignment": "MiddleCenter" }, { "type": "LanguageText", "langId": 10002 } ] },
                { "name": "right", "rect": { "pos": [30, 0], "size": [160, 48] },
                  "components": [ { "type": "Text", "fontSize": 30, "alignment": "MiddleCenter" }, { "type": "LanguageText", "langId": 10003 } ] } ] }
            """);
        var texts = new Dictionary<int, LanguageJsonObject>
        {
            [10001] = new() { ID = 10001, text = "A label far too long for its box" },
            [10002] = new() { ID = 10002, text = "Reset" },
            [10003] = new() { ID = 10003, text = "Random" },
        };

        List<string> faults = Faults("Prefabs/Test/CrowdedPanel", texts).ToList();

        Assert.Contains(faults, f => f.Contains("/long") && f.Contains("overflows"));
        Assert.Contains(faults, f => f.Contains("/left") && f.Contains("/right") && f.Contains("touches"));
        Assert.True(faults.Count == 2, string.Join("\n", faults));
    }

    /// <summary>The widest letters a player may type: Latin, Cyrillic, Chinese and Korean.</summary>
    [Theory]
    [InlineData('W')]
    [InlineData('Ш')]
    [InlineData('漢')]
    [InlineData('뷁')]
    public void A_full_text_box_of_the_widest_letters_fits_its_box(char letter)
    {
        var faults = new List<string>();
        foreach (string layout in Resources.Folder.List("Prefabs"))
        {
            Node? root = Build(layout);
            foreach (InputField field in root is null ? [] : InputFields(root))
            {
                if (field.TextComponent is not { } text || field.CharacterLimit <= 0)
                {
                    continue;
                }

                string full = new(letter, field.CharacterLimit);
                TextLayout set = Fonts.Value.Layout(full, text.Style, text.Node.Size.X, text.Node.Size.Y);
                if (set.IsTruncated || (set.Lines.Count > 1 && !text.Style.Wrap) || set.Width > text.Node.Size.X + Tolerance)
                {
                    faults.Add($"{layout} {PathOf(field.Node)}: {field.CharacterLimit} × '{letter}' is {set.Width:0} wide at size {set.FontSize:0}, the box {text.Node.Size.X:0}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static Node? Build(string layout)
    {
        Node? root = LayoutLibrary.Instantiate(layout, null);
        if (root is null)
        {
            return null;
        }

        var screen = new Node("screen") { SizeDelta = new System.Numerics.Vector2(1080f, 1920f) };
        root.SetParent(screen);
        LayoutRebuilder.ForceRebuildLayoutImmediate(root);
        return root;
    }

    private static IEnumerable<InputField> InputFields(Node node) =>
        node.Children.ToArray().SelectMany(InputFields).Prepend(node.GetComponent<InputField>()).OfType<InputField>();

    private static IEnumerable<string> Faults(string layout, Dictionary<int, LanguageJsonObject> texts)
    {
        if (Build(layout) is not { } root)
        {
            yield break;
        }

        var inked = new List<(Node Node, string Path, Rect Ink)>();
        foreach ((Node node, Text label, string content, int id) in Labels(root, texts).Concat(CodeLabelsOf(layout, root, texts)))
        {
            TextLayout set = Fonts.Value.Layout(content, label.Style, node.Size.X, node.Size.Y);
            string path = PathOf(node);
            if (set.IsTruncated || set.Width > node.Size.X + Tolerance || set.Height > node.Size.Y + Tolerance)
            {
                yield return $"{layout} {path} ({id} \"{content}\") overflows its {node.Size.X:0}×{node.Size.Y:0} box: {set.Width:0}×{set.Height:0} at size {set.FontSize:0}";
            }

            if (WordTooWide(content, label.Style, set.FontSize, node.Size.X) is { } word)
            {
                yield return $"{layout} {path} ({id} \"{content}\") splits \"{word}\" across lines at size {set.FontSize:0}";
            }

            if (IsShown(node) && content.Length > 0)
            {
                Rect ink = Ink(node, label, set);
                inked.Add((node, path, ink));
                Rect screen = ScreenOf(node);
                if (!InScrollView(node) && (ink.XMin < screen.XMin - Tolerance || ink.XMax > screen.XMax + Tolerance))
                {
                    yield return $"{layout} {path} ({id} \"{content}\") runs off the side of the screen";
                }
            }
        }

        for (int a = 0; a < inked.Count; a++)
        {
            for (int b = a + 1; b < inked.Count; b++)
            {
                if (inked[a].Node != inked[b].Node && Overlap(inked[a].Ink, inked[b].Ink))
                {
                    yield return $"{layout} {inked[a].Path} touches {inked[b].Path}";
                }
            }
        }
    }

    /// <summary>
    /// A space-separated word wider than the box, which the line breaker must cut in the middle; words of
    /// scripts that break between characters (Chinese, Japanese, Thai) are left out.
    /// </summary>
    private static string? WordTooWide(string content, TextStyle style, float size, float width)
    {
        TextStyle fixedSize = style with { BestFit = false, Size = size, Wrap = false };
        return content.Split([' ', '\n', '\u00A0'], StringSplitOptions.RemoveEmptyEntries)
            .Where(word => !word.Any(c => c is >= '\u0E00' and <= '\u0E7F' or >= '\u3000' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uFF00' and <= '\uFFEF'))
            .FirstOrDefault(word => Fonts.Value.Measure(word, fixedSize).X > width + Tolerance);
    }

    private static IEnumerable<(Node Node, Text Label, int Id)> Labels(Node node)
    {
        if (node.GetComponent<LanguageText>() is { langId: not LanguageText.NoId } language && node.GetComponent<Text>() is { } label)
        {
            yield return (node, label, language.langId);
        }

        foreach (Node child in node.Children)
        {
            foreach ((Node, Text, int) found in Labels(child))
            {
                yield return found;
            }
        }
    }

    private static IEnumerable<(Node Node, Text Label, string Content, int Id)> Labels(Node root, Dictionary<int, LanguageJsonObject> texts) =>
        Labels(root).Select(l => (l.Node, l.Label, TextOf(texts, l.Id), l.Id));

    /// <summary>The code-set labels of the layout, one entry per text the code may put there.</summary>
    private static IEnumerable<(Node Node, Text Label, string Content, int Id)> CodeLabelsOf(string layout, Node root, Dictionary<int, LanguageJsonObject> texts)
    {
        foreach ((string _, string path, int[] ids, string format) in CodeLabels.Where(c => c.Layout == layout))
        {
            Node? node = root.Find(path);
            Assert.True(node?.GetComponent<Text>() is not null, $"{layout} has no text at {path}");
            foreach (int id in ids)
            {
                yield return (node!, node!.GetComponent<Text>()!, string.Format(format, TextOf(texts, id)), id);
            }
        }
    }

    private static string TextOf(Dictionary<int, LanguageJsonObject> texts, int id) =>
        texts.TryGetValue(id, out LanguageJsonObject? record) ? record.text : Tools.MissingText;

    /// <summary>Where the lines are drawn, in screen units: the text's own extent placed by its alignment, not its whole box.</summary>
    private static Rect Ink(Node node, Text label, TextLayout set)
    {
        float left = set.Lines.Count == 0 ? 0f : set.Lines.Min(line => line.X);
        System.Numerics.Vector2 topLeft = label.LayoutToLocal(new System.Numerics.Vector2(left, set.Top));
        System.Numerics.Vector2 bottomRight = label.LayoutToLocal(new System.Numerics.Vector2(left + set.Width, set.Top + set.Height));
        System.Numerics.Matrix3x2 world = node.WorldMatrix;
        return Rect.Bounds(
            System.Numerics.Vector2.Transform(topLeft, world),
            System.Numerics.Vector2.Transform(bottomRight, world),
            System.Numerics.Vector2.Transform(new System.Numerics.Vector2(topLeft.X, bottomRight.Y), world),
            System.Numerics.Vector2.Transform(new System.Numerics.Vector2(bottomRight.X, topLeft.Y), world));
    }

    /// <summary>Shown when the layout opens: the node and all its ancestors are active (the copy is not in a world yet).</summary>
    private static bool IsShown(Node node) => node.ActiveSelf && (node.Parent is not { } parent || IsShown(parent));

    /// <summary>
    /// The screen as the label's panel sees it: its nearest ancestor that fills its own parent exactly. A panel
    /// that slides in from the side waits beside the screen in its layout, and its labels are judged where it comes to rest.
    /// </summary>
    private static Rect ScreenOf(Node node)
    {
        for (Node? ancestor = node.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor.AnchorMin == System.Numerics.Vector2.Zero && ancestor.AnchorMax == System.Numerics.Vector2.One && ancestor.SizeDelta == System.Numerics.Vector2.Zero)
            {
                return ancestor.WorldRect;
            }
        }

        return node.WorldRect;
    }

    /// <summary>Scroll views move their content past the screen's edges on purpose.</summary>
    private static bool InScrollView(Node node) => node.Parent is { } parent && (parent.GetComponent<ScrollRect>() is not null || InScrollView(parent));

    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - Tolerance && b.XMin < a.XMax - Tolerance && a.YMin < b.YMax - Tolerance && b.YMin < a.YMax - Tolerance;

    private static string PathOf(Node node) => node.Parent is { } parent && parent.Name != "screen" ? PathOf(parent) + "/" + node.Name : node.Name;
}
