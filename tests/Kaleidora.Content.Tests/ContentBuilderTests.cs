/*
 * Runs ContentBuilder on small catalogues, and once on the game's own, and inspects both its
 * BuildReport and the files on disk. Most incremental tests share one pattern: build into a
 * folder, change one thing, build there again and see which bundles were rebuilt. The private
 * Build helper supplies the usual identity and parallelism; tests needing Force or Only create the
 * builder themselves. The last tests open finished bundles to check what a game would load from
 * them.
 */
using Kaleidora.Content.Building;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Tests;

public sealed class ContentBuilderTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test, as xUnit makes a new instance every time; leftover output
    /// would otherwise count as up to date.
    /// </summary>
    private readonly TempFolder _folder = new();

    public ContentBuilderTests()
    {
        // This switch is static, so it outlasts the test; nothing in this class turns it back on.
        Log.WriteToConsole = false;
    }

    /// <summary>
    /// Pairs a change with the one bundle it may rebuild. The test compares the first label by its
    /// text and treats any other as the size change, so a new row needs a branch there too.
    /// </summary>
    public static TheoryData<string, string> RecipeChanges => new()
    {
        { "alpha version", "thumb/alpha.bytes" },
        { "beta size", "thumb/beta.bytes" },
    };

    /// <summary>
    /// Each label must match a case in the test's switch; one without a case would damage nothing,
    /// and the test would fail for want of a rebuild.
    /// </summary>
    public static TheoryData<string> OutputDamage => ["bundle deleted", "bundle truncated", "bundle rewritten", "stamp deleted"];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Two_builds_from_the_same_recipes_give_identical_files()
    {
        Build(TestContent.Catalogue(), _folder.Sub("a"));
        // One worker here against four in the first build: the order in which bundles finish must
        // not show in their bytes.
        Build(TestContent.Catalogue(), _folder.Sub("b"), parallelism: 1);

        BundleFolders.AssertSame(_folder.Sub("a"), _folder.Sub("b"), expectedCount: 3);
    }

    [Fact]
    public void The_game_content_builds_identically_twice()
    {
        ContentCatalogue game = ContentCatalogue.Discover(typeof(ContentBuilder).Assembly);

        BuildReport first = Build(game, _folder.Sub("a"));

        // The game's build made the other copy, in its own process; only without it is a second build made here.
        string? other = BuiltGameBundles.Folder();
        // When no game output is found, the second copy comes from a newly discovered catalogue,
        // so no recipe objects are shared between the builds.
        if (other is null)
        {
            other = _folder.Sub("b");
            Build(ContentCatalogue.Discover(typeof(ContentBuilder).Assembly), other);
        }

        // The failed recipes' errors go into the message, since a bare false would not say which
        // recipe broke.
        Assert.True(first.Succeeded, string.Join("; ", first.Failed.Select(outcome => outcome.Error)));
        BundleFolders.AssertSame(_folder.Sub("a"), other, expectedCount: game.Bundles.Count);
    }

    [Fact]
    public void A_second_build_rebuilds_nothing_and_leaves_the_files_alone()
    {
        string output = _folder.Sub("out");
        Build(TestContent.Catalogue(), output);
        // Holds hashes and write times of all files, stamps included, so rewriting a file with the
        // same bytes would also be noticed.
        var before = Snapshot(output);

        BuildReport second = Build(TestContent.Catalogue(), output);

        Assert.Equal(3, second.UpToDate.Count());
        Assert.Empty(second.Built);
        Assert.Equal(before, Snapshot(output));
    }

    [Theory]
    [MemberData(nameof(RecipeChanges))]
    public void Changing_one_recipe_rebuilds_only_its_bundle(string change, string expectedRebuilt)
    {
        string output = _folder.Sub("out");
        Build(TestContent.Catalogue(), output);

        // One recipe changes in its declared version, the other in the size of what it draws;
        // either must be enough to make its bundle out of date.
        ContentCatalogue changed = change == "alpha version" ? TestContent.Catalogue(alphaVersion: "2") : TestContent.Catalogue(betaSize: 20);
        BuildReport second = Build(changed, output);

        Assert.Equal([expectedRebuilt], second.Built.Select(outcome => outcome.RelativePath));
        // The test catalogue has three bundles: one rebuilt leaves two up to date.
        Assert.Equal(2, second.UpToDate.Count());
    }

    [Fact]
    public void A_different_builder_rebuilds_everything()
    {
        string output = _folder.Sub("out");
        Build(TestContent.Catalogue(), output);

        // The recipes and the output are unchanged; only the builder's identity differs, and that
        // alone must make every stamp out of date.
        BuildReport second = Build(TestContent.Catalogue(), output, identity: "test-builder-2");

        Assert.Equal(3, second.Built.Count());
    }

    [Theory]
    [MemberData(nameof(OutputDamage))]
    public void A_damaged_or_missing_output_is_rebuilt(string damage)
    {
        string output = _folder.Sub("out");
        Build(TestContent.Catalogue(), output);
        string bundle = Path.Combine(output, "thumb", "alpha.bytes");
        byte[] good = File.ReadAllBytes(bundle);
        switch (damage)
        {
            case "bundle deleted": File.Delete(bundle); break;
            case "bundle truncated": File.WriteAllBytes(bundle, good[..(good.Length / 2)]); break;
            // Flips the lowest bit of the last byte. The length stays the same, so comparing file
            // sizes alone would miss this damage.
            case "bundle rewritten": File.WriteAllBytes(bundle, [.. good[..^1], (byte)(good[^1] ^ 1)]); break;
            // A stamp mirrors its bundle's relative path under .stamps, with ".stamp" added to the
            // full file name.
            case "stamp deleted": File.Delete(Path.Combine(output, ".stamps", "thumb", "alpha.bytes.stamp")); break;
        }

        BuildReport second = Build(TestContent.Catalogue(), output);

        // Naming the exact list also proves that damage to one bundle leaves the other two alone.
        Assert.Equal(["thumb/alpha.bytes"], second.Built.Select(outcome => outcome.RelativePath));
        Assert.Equal(good, File.ReadAllBytes(bundle));
    }

    [Fact]
    public void Force_rebuilds_bundles_that_are_up_to_date()
    {
        string output = _folder.Sub("out");
        Build(TestContent.Catalogue(), output);

        BuildReport second = new ContentBuilder(TestContent.Catalogue(), TestContent.Identity).Build(new BuildSettings(output) { Force = true });

        Assert.Equal(3, second.Built.Count());
    }

    [Fact]
    public void Only_builds_the_named_bundles_and_a_full_build_removes_bundles_without_a_recipe()
    {
        string output = _folder.Sub("out");
        // Gamma exists only in this first catalogue, so later builds find a bundle they once made
        // but have no recipe for.
        Build(TestContent.Catalogue(more: catalogue => catalogue.SpriteGroup("Gamma").Sprite("g", 4, 4, (_, _) => { })), output);
        string gamma = Path.Combine(output, "thumb", "gamma.bytes");
        string unrelated = Path.Combine(output, "thumb", "hand-made.bytes");
        // This file lies among the bundles but was never built, so the full build must not take it
        // for one of its own.
        File.WriteAllBytes(unrelated, [1]);

        // The new version makes alpha due for rebuilding, and the lower-case name shows that Only
        // matches "Alpha" regardless of case.
        BuildReport partial = new ContentBuilder(TestContent.Catalogue(alphaVersion: "2"), TestContent.Identity)
            .Build(new BuildSettings(output) { Only = ["alpha"] });
        // Outcomes, not just Built, holds a single entry: bundles left out by Only are not
        // reported at all.
        Assert.Equal(["thumb/alpha.bytes"], partial.Outcomes.Select(outcome => outcome.RelativePath));
        // A partial build must not clean up, even though its catalogue has no recipe for gamma
        // either.
        Assert.True(File.Exists(gamma));

        BuildReport full = Build(TestContent.Catalogue(), output);
        Assert.Equal(["thumb/gamma.bytes"], full.Removed.Select(outcome => outcome.RelativePath));
        Assert.False(File.Exists(gamma));
        Assert.True(File.Exists(unrelated));
    }

    [Fact]
    public void A_failing_recipe_is_reported_the_others_build_and_it_is_tried_again_next_time()
    {
        string output = _folder.Sub("out");
        static void Broken(ContentCatalogue catalogue) =>
            catalogue.SpriteGroup("Broken").Sprite("bad", 4, 4, (_, _) => throw new InvalidOperationException("paint ran dry"));

        BuildReport first = Build(TestContent.Catalogue(more: Broken), output);
        // The same broken recipe again: had the failure left a valid stamp, this build would skip
        // it and report success.
        BuildReport second = Build(TestContent.Catalogue(more: Broken), output);

        Assert.False(first.Succeeded);
        // The recipe's exception does not escape Build; its message is reported with the sprite's
        // name in front.
        Assert.Equal("sprite bad could not be drawn: paint ran dry", Assert.Single(first.Failed).Error);
        Assert.Equal(3, first.Built.Count());
        Assert.Single(second.Failed);
        Assert.Equal(3, second.UpToDate.Count());
        // A failed bundle leaves no file behind that a game could load.
        Assert.False(File.Exists(Path.Combine(output, "thumb", "broken.bytes")));
    }

    [Fact]
    public void An_unknown_name_to_build_is_refused()
    {
        var builder = new ContentBuilder(TestContent.Catalogue(), TestContent.Identity);

        // A wrong name is the caller's mistake, so it throws instead of becoming a failed outcome
        // in the report.
        Assert.Throws<ArgumentException>(() => builder.Build(new BuildSettings(_folder.Sub("out")) { Only = ["Nope"] }));
    }

    [Fact]
    public void A_sprite_group_reads_back_with_its_pivots_borders_and_entries()
    {
        string output = _folder.Sub("out");
        Build(TestContent.Catalogue(), output);

        using AssetBundle bundle = AssetBundle.Open(Path.Combine(output, "thumb", "alpha.bytes"))!;
        SpriteAsset frame = bundle.LoadSprite("frame")!;

        // The list mixes sprites and plain entries. Sprites carry the .png extension here, though
        // LoadSprite takes the bare name.
        Assert.Equal(["about.txt", "dots.png", "frame.png"], bundle.EntryNames);
        Assert.Equal((24, 24, 0.5f, 0f), (frame.Width, frame.Height, frame.Pivot.X, frame.Pivot.Y));
        Assert.Equal(SpriteBorder.All(8), frame.Border);
        Assert.Equal(24, frame.Image!.Width);
        Assert.Equal("alpha", bundle.LoadText("about"));
    }

    [Fact]
    public void An_item_bundle_holds_its_main_asset_named_like_the_bundle()
    {
        string output = _folder.Sub("out");
        Build(TestContent.Catalogue(), output);

        using AssetBundle bundle = AssetBundle.Open(Path.Combine(output, "item", "tune.bytes"))!;

        // The file name is in lower case, but the bundle keeps the recipe's own spelling inside.
        Assert.Equal("item/Tune", bundle.Name);
        Assert.Equal("Tune.wav", bundle.MainAssetName);
        Assert.Equal([82, 73, 70, 70, 1, 2, 3], bundle.LoadBytes("Tune"));
    }

    [Fact]
    public void An_item_pack_adds_its_extras_and_sprites()
    {
        string output = _folder.Sub("out");
        var catalogue = new ContentCatalogue();
        catalogue.Item("Doll", pack =>
        {
            pack.Text("Doll.atlas", "page Doll.png");
            // MainText takes only an extension and names the entry after the pack, giving
            // "Doll.json", whereas Text takes the full entry name.
            pack.MainText("json", "{\"bones\":[]}");
            pack.Sprite("Doll", 16, 8, (canvas, _) => canvas.Clear(SkiaSharp.SKColors.Pink));
        });

        Build(catalogue, output);
        using AssetBundle bundle = AssetBundle.Open(Path.Combine(output, "item", "doll.bytes"))!;

        Assert.Equal("Doll.json", bundle.MainAssetName);
        Assert.Equal(["Doll.atlas", "Doll.json", "Doll.png"], bundle.EntryNames);
        Assert.Equal("{\"bones\":[]}", bundle.LoadText(bundle.MainAssetName!));
        // Pixels holds four bytes each with alpha last, so index 3 is the first pixel's alpha; an
        // opaque fill gives 255.
        Assert.Equal(255, bundle.LoadSprite("Doll")!.Image!.Pixels[3]);
    }

    [Fact]
    public void An_item_pack_without_a_main_asset_fails()
    {
        var catalogue = new ContentCatalogue();
        // Text adds an ordinary entry and does not make it the main asset, even when it is the
        // only one.
        catalogue.Item("Empty", pack => pack.Text("readme.txt", "nothing"));

        BuildReport report = Build(catalogue, _folder.Sub("out"));

        Assert.Contains("no main asset", Assert.Single(report.Failed).Error);
    }

    private static BuildReport Build(ContentCatalogue catalogue, string output, int parallelism = 4, string identity = TestContent.Identity) =>
        new ContentBuilder(catalogue, identity).Build(new BuildSettings(output) { MaxParallelism = parallelism });

    /// <summary>
    /// Keyed by relative path, so added or missing files show up as well as changed ones.
    /// </summary>
    private static Dictionary<string, (string Hash, DateTime Written)> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(path => Path.GetRelativePath(folder, path), path => (FileHash.OfFile(path), File.GetLastWriteTimeUtc(path)));
}
