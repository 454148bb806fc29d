/*
 * Builds small catalogues into temporary folders, then reads the written bundles back as zip
 * archives and as sprites, to check where a shared picture is stored and what a linking group
 * shows. Catalogue makes the groups Anna and Bert, Build writes them, EntryNames shows which
 * bundle holds the picture file, and ColourOf shows what a reader gets. The rebuild test writes
 * twice into one folder, so its second build meets the first one's output. One test calls the
 * planner directly, without files.
 */
using System.IO.Compression;
using System.Numerics;
using Kaleidora.Content.Building;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Tests;

/// <summary>Sprite groups that draw the same picture store it once; the others link to it and read it the same.</summary>
public sealed class PictureSharingTests : IDisposable
{
    private static readonly SKColor Pink = SKColors.HotPink;
    private static readonly SKColor Blue = SKColors.SkyBlue;

    private readonly TempFolder _folder = new();

    public PictureSharingTests()
    {
        // Runs before each test, since xunit creates a new instance of the class for every one.
        Log.WriteToConsole = false;
    }

    public static TheoryData<string> HolderChanges => ["holder redrawn", "holder removed", "holder file deleted, only the sharer rebuilt"];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_picture_two_groups_draw_is_stored_by_the_first_and_read_the_same_from_both()
    {
        string output = _folder.Sub("out");

        Build(Catalogue(Pink, Pink), output);

        // "thumb/anna" sorts before "thumb/bert", so Anna's bundle holds pic.png and Bert's
        // archive lacks it, although both recipes draw it.
        Assert.Equal(["manifest.json", "own.png", "pic.png"], EntryNames(output, "thumb/anna.bytes"));
        Assert.Equal(["manifest.json", "own.png"], EntryNames(output, "thumb/bert.bytes"));
        using AssetBundle anna = AssetBundle.Open(Path.Combine(output, "thumb", "anna.bytes"))!;
        using AssetBundle bert = AssetBundle.Open(Path.Combine(output, "thumb", "bert.bytes"))!;
        SpriteAsset shared = bert.LoadSprite("pic")!;
        Assert.Equal(anna.LoadSprite("pic")!.Image!.Pixels, shared.Image!.Pixels);
        // The linking group keeps its own description of the sprite.
        Assert.Equal(new Vector2(0.5f, 0f), shared.Pivot);
        // Anna's recipe gives no pivot and reads back centred, while Bert's asks for (0.5, 0), so
        // a link must carry over the pixels only.
        Assert.Equal(new Vector2(0.5f, 0.5f), anna.LoadSprite("pic")!.Pivot);
        Assert.NotEqual(anna.LoadSprite("own")!.Image!.Pixels, bert.LoadSprite("own")!.Image!.Pixels);
    }

    [Fact]
    public void Different_pictures_stay_in_their_own_groups()
    {
        string output = _folder.Sub("out");

        Build(Catalogue(Pink, Blue), output);

        Assert.Equal(["manifest.json", "own.png", "pic.png"], EntryNames(output, "thumb/bert.bytes"));
    }

    [Theory]
    [MemberData(nameof(HolderChanges))]
    public void When_the_holder_changes_the_linking_group_is_rewritten_as_a_clean_build_would_write_it(string change)
    {
        string output = _folder.Sub("out");
        // With both pictures pink, this first build leaves Bert linking to Anna, which is the
        // state each change below starts from.
        Build(Catalogue(Pink, Pink), output);

        // After "redrawn" Anna is blue and after "removed" she is absent, so in both cases Bert
        // alone draws pink. The default arm keeps the catalogue as it was, because there only the
        // file on disk changes.
        ContentCatalogue next = change switch
        {
            "holder redrawn" => Catalogue(Blue, Pink, annaVersion: "2"),
            "holder removed" => Catalogue(null, Pink),
            _ => Catalogue(Pink, Pink),
        };
        if (change.StartsWith("holder file deleted", StringComparison.Ordinal))
        {
            File.Delete(Path.Combine(output, "thumb", "anna.bytes"));
            // Only Bert is built, so nothing brings Anna's file back and Bert can't depend on it.
            new ContentBuilder(next, TestContent.Identity).Build(new BuildSettings(output) { Only = ["Bert"] });
        }
        else
        {
            Build(next, output);
        }

        using (AssetBundle bert = AssetBundle.Open(Path.Combine(output, "thumb", "bert.bytes"))!)
        {
            Assert.Equal(Pink, ColourOf(bert.LoadSprite("pic")!));
        }

        if (change.StartsWith("holder file deleted", StringComparison.Ordinal))
        {
            Assert.Equal(["manifest.json", "own.png", "pic.png"], EntryNames(output, "thumb/bert.bytes"));
            // Stops here because a clean build of this catalogue would write Anna too, and the
            // folders would differ by her missing file.
            return;
        }

        string clean = _folder.Sub("clean");
        Build(next, clean);
        BundleFolders.AssertSame(output, clean, next.Bundles.Count);
    }

    [Fact]
    public void The_plan_links_to_the_first_group_by_name_and_keeps_a_groups_own_repeats()
    {
        var pictures = new Dictionary<string, IReadOnlyList<SharedPicture>>
        {
            ["thumb/c"] = [new("x.png", "h1"), new("y.png", "h2")],
            ["thumb/a"] = [new("p.png", "h1"), new("q.png", "h1")],
            ["thumb/b"] = [new("z.png", "h3")],
        };

        IReadOnlyDictionary<string, IReadOnlyList<PictureLink>> plan = PictureSharing.Plan(pictures);

        // Hash h1 occurs in a and c, and a comes first by name, so c's x.png links to a's p.png.
        // The second h1 in a, q.png, gets no link because it repeats within its own group, and h2
        // and h3 occur once. That leaves c as the only key.
        Assert.Equal(["thumb/c"], plan.Keys);
        Assert.Equal([new PictureLink("x.png", "thumb/a", "p.png")], plan["thumb/c"]);
        // Planning the same groups in reverse order must give the same key, so the plan can't
        // depend on the order of the dictionary.
        Assert.Equal(PictureSharing.Key(plan["thumb/c"]), PictureSharing.Key(PictureSharing.Plan(pictures.Reverse().ToDictionary())["thumb/c"]));
    }

    // Anna (when drawn) and Bert each have a picture "pic" of one colour and an "own" picture only they draw.
    private static ContentCatalogue Catalogue(SKColor? anna, SKColor bert, string annaVersion = "1")
    {
        var catalogue = new ContentCatalogue();
        // A null colour leaves Anna out of the catalogue altogether, which is how the "holder
        // removed" case is made.
        if (anna is { } annaColour)
        {
            SpriteGroupRecipe group = catalogue.SpriteGroup("Anna").Sprite("pic", 20, 20, Fill(annaColour)).Sprite("own", 8, 8, Fill(SKColors.Gold));
            group.Version = annaVersion;
        }

        catalogue.SpriteGroup("Bert").Sprite("pic", 20, 20, Fill(bert), pivot: new Vector2(0.5f, 0f)).Sprite("own", 8, 8, Fill(SKColors.MintCream));
        catalogue.Item("Tune", "wav", () => [82, 73, 70, 70, 1, 2, 3]);
        return catalogue;
    }

    /// <summary>
    /// Clearing the canvas ignores the size argument and gives each pixel the same colour, which
    /// lets ColourOf judge a picture by one pixel.
    /// </summary>
    private static SpriteDrawing Fill(SKColor colour) => (canvas, _) => canvas.Clear(colour);

    private static SKColor ColourOf(SpriteAsset sprite)
    {
        // Takes the first four bytes, the top left pixel, as red, green, blue and alpha.
        byte[] pixels = sprite.Image!.Pixels;
        return new SKColor(pixels[0], pixels[1], pixels[2], pixels[3]);
    }

    private static string[] EntryNames(string output, string bundle)
    {
        using ZipArchive archive = ZipFile.OpenRead(Path.Combine(output, bundle));
        // Sorted by ordinal value, so the expected lists don't depend on the order in which
        // entries were written to the archive.
        return archive.Entries.Select(entry => entry.FullName).Order(StringComparer.Ordinal).ToArray();
    }

    private static BuildReport Build(ContentCatalogue catalogue, string output) =>
        new ContentBuilder(catalogue, TestContent.Identity).Build(new BuildSettings(output) { MaxParallelism = 4 });
}
