/*
 * Checks the skeleton JSON format in both directions and how reading copes with bad input. Round
 * trips write a fixture, read it back and compare text or values, while a hand-written document
 * covers freedoms such as comments and unordered bones. Broken documents must give null and one
 * logged error, found through a source name unique to the test. A nested loader stands in for
 * texture loading, recording the pages it is asked for and failing on request.
 */
using System.Numerics;
using System.Text;
using Kaleidora.Engine;

namespace Kaleidora.Skeleton.Tests;

public sealed class SkeletonJsonTests
{
    private const int Precision = 4;

    /// <summary>
    /// Equal text shows that reader and writer agree, but a value the writer left out would be
    /// missing from both texts. The value-by-value test below covers that case.
    /// </summary>
    [Fact]
    public void WrittenDataReadsBackAndWritesTheSameText()
    {
        string first = SkeletonDataWriter.Write(Fixtures.Everything());

        SkeletonData? read = SkeletonJson.Read(first);

        Assert.NotNull(read);
        Assert.Equal(first, SkeletonDataWriter.Write(read));
    }

    [Fact]
    public void RoundTripKeepsTheValues()
    {
        SkeletonData original = Fixtures.Everything();
        // Goes through the UTF-8 byte overloads, where the test above uses strings.
        SkeletonData read = SkeletonJson.Read(SkeletonDataWriter.WriteUtf8(original))!;

        Assert.Equal(original.Bones.Select(b => (b.Name, b.Parent?.Name, b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY, b.Length)),
            read.Bones.Select(b => (b.Name, b.Parent?.Name, b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY, b.Length)));
        Assert.Equal(original.Slots.Select(s => (s.Name, s.Bone.Name, s.AttachmentName)), read.Slots.Select(s => (s.Name, s.Bone.Name, s.AttachmentName)));
        // Colours need a tolerance because the text form holds eight bits per channel, while the
        // other values must come back exactly.
        AssertColor(original.FindSlot("body")!.Color, read.FindSlot("body")!.Color);

        var torso = (RegionAttachment)read.GetAttachment(read.FindSlotIndex("body"), "torso")!;
        var originalTorso = (RegionAttachment)original.GetAttachment(original.FindSlotIndex("body"), "torso")!;
        Assert.Equal(originalTorso.LocalCorners, torso.LocalCorners);
        Assert.Equal(originalTorso.Uvs, torso.Uvs);
        Assert.Equal("body.png", torso.PageName);
        AssertColor(originalTorso.Color, torso.Color);

        AtlasRegion region = read.Atlas.FindRegion("torso")!;
        Assert.Equal((3, 4, 110, 70, 0.25f, 0.1f), (region.OffsetX, region.OffsetY, region.OriginalWidth, region.OriginalHeight, region.PivotX, region.PivotY));

        Animation stand = read.FindAnimation("stand")!;
        // The last key lies at 2 s, so 2.5 can only come back if the duration itself is written.
        Assert.Equal(2.5f, stand.Duration);
        var rotate = stand.Timelines.OfType<RotateTimeline>().Single();
        var originalRotate = original.FindAnimation("stand")!.Timelines.OfType<RotateTimeline>().Single();
        Assert.Equal(originalRotate.Keys, rotate.Keys);
        var events = stand.Timelines.OfType<EventTimeline>().Single().Events;
        // The first key sets no values of its own and must show those of its event (1, 0.5,
        // "left"); the second carries its own.
        Assert.Equal([(0.5f, 1, 0.5f, "left"), (1.25f, 9, 2.5f, "right")], events.Select(e => (e.Time, e.IntValue, e.FloatValue, e.StringValue)));
        // Read from the end, the last key has a null name, which hides the picture. It must
        // survive as a key with null and not be dropped.
        Assert.Equal([null, "eye_shut"], stand.Timelines.OfType<AttachmentTimeline>().Single().Keys.Select(k => k.AttachmentName).Reverse().Take(2));
    }

    [Fact]
    public void ReadsHandWrittenJsonWithBonesInAnyOrder()
    {
        const string json = """
            {
              // bones listed child first; comments and trailing commas are fine
              "name": "hand",
              "atlas": {
                "pages": [ { "name": "hand.png", "width": 64, "height": 32 } ],
                "regions": [ { "name": "palm", "page": "hand.png", "x": 0, "y": 0, "width": 16, "height": 16 }, ],
              },
              "bones": [
                { "name": "finger", "parent": "palm", "x": 8 },
                { "name": "palm", "parent": "root", "rotation": 90 },
                { "name": "root" }
              ],
              "slots": [ { "name": "palm", "bone": "finger", "attachment": "palm", "color": "ff000080" } ],
              "skin": { "palm": { "palm": { "width": 32, "height": 32 } } },
              "animations": {
                "wave": { "bones": { "palm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 2, "angle": 30, "curve": "stepped" } ] } } }
              }
            }
            """;

        SkeletonData data = SkeletonJson.Read(json)!;
        var skeleton = new Skeleton(data);
        skeleton.UpdateWorldTransform();

        // Parents must come out ahead of their children, although the document lists them the
        // other way round.
        Assert.Equal(["root", "palm", "finger"], data.Bones.Select(b => b.Name));
        // The finger sits 8 along the x axis of a palm turned 90°, which points up, hence (0, 8).
        // Rounding removes the tiny x left because the cosine of 90° is not exactly zero in
        // floating point.
        Assert.Equal(new Vector2(0f, 8f), Round(skeleton.FindBone("finger")!.WorldPosition));
        // The document gives no duration, so it comes from the last key, at 2 s.
        Assert.Equal(2f, data.FindAnimation("wave")!.Duration);
        // The hex colour ends with alpha: 80 is 128 of 255.
        Assert.Equal(128f / 255f, skeleton.FindSlot("palm")!.Color.A, Precision);
        // The size given in the skin wins over the region's 16 pixels, and the attachment finds
        // its region by its own name as it states none.
        Assert.Equal(32f, ((RegionAttachment)skeleton.FindSlot("palm")!.Attachment!).Width);
    }

    /// <summary>
    /// Pairs a faulty document with text its error must contain. The "ghost_" names check that the
    /// message quotes the reference that was not found. In the cycle row a names b as parent and b
    /// names a; in the region row x 2 plus width 4 reaches 6 on a page 4 wide.
    /// </summary>
    public static TheoryData<string, string> BrokenDocuments() => new()
    {
        { "{ \"name\": \"x\", ", "does not parse" },
        { "[1, 2]", "must be an object" },
        { "{ \"bones\": [] }", "\"name\"" },
        { "{ \"name\": \"x\", \"bones\": [ { \"name\": \"a\", \"parent\": \"ghost_bone\" } ] }", "ghost_bone" },
        { "{ \"name\": \"x\", \"bones\": [ { \"name\": \"a\", \"parent\": \"b\" }, { \"name\": \"b\", \"parent\": \"a\" } ] }", "own ancestor" },
        { "{ \"name\": \"x\", \"bones\": [ { \"name\": \"a\" }, { \"name\": \"a\" } ] }", "already a bone" },
        { "{ \"name\": \"x\", \"bones\": [ { \"name\": \"a\", \"x\": \"far\" } ] }", "bones[0].x must be a number" },
        { "{ \"name\": \"x\", \"slots\": [ { \"name\": \"s\", \"bone\": \"ghost_bone\" } ] }", "ghost_bone" },
        { "{ \"name\": \"x\", \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"a\", \"attachment\": \"ghost_picture\" } ] }", "ghost_picture" },
        { "{ \"name\": \"x\", \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"a\", \"color\": \"pink\" } ] }", "not a colour" },
        { "{ \"name\": \"x\", \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"a\" } ], \"skin\": { \"s\": { \"p\": { \"region\": \"ghost_region\" } } } }", "ghost_region" },
        { "{ \"name\": \"x\", \"atlas\": { \"regions\": [ { \"name\": \"r\", \"page\": \"ghost_page\", \"x\": 0, \"y\": 0, \"width\": 1, \"height\": 1 } ] } }", "ghost_page" },
        { "{ \"name\": \"x\", \"atlas\": { \"pages\": [ { \"name\": \"p\", \"width\": 4, \"height\": 4 } ], \"regions\": [ { \"name\": \"r\", \"page\": \"p\", \"x\": 2, \"y\": 0, \"width\": 4, \"height\": 1 } ] } }", "does not lie inside" },
        { "{ \"name\": \"x\", \"animations\": { \"a\": { \"bones\": { \"ghost_bone\": { \"rotate\": [] } } } } }", "ghost_bone" },
        { "{ \"name\": \"x\", \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"a\": { \"bones\": { \"a\": { \"shear\": [] } } } } }", "shear" },
        { "{ \"name\": \"x\", \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"a\": { \"bones\": { \"a\": { \"rotate\": [ { \"angle\": 3 } ] } } } } }", "needs \"time\"" },
        { "{ \"name\": \"x\", \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"a\": { \"bones\": { \"a\": { \"rotate\": [ { \"time\": 0, \"curve\": \"bouncy\" } ] } } } } }", "bouncy" },
        { "{ \"name\": \"x\", \"animations\": { \"a\": { \"events\": [ { \"time\": 0, \"name\": \"ghost_event\" } ] } } }", "ghost_event" },
        { "{ \"name\": \"x\", \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"a\" } ], \"animations\": { \"a\": { \"slots\": { \"s\": { \"attachment\": [ { \"time\": 0, \"name\": \"ghost_picture\" } ] } } } } }", "ghost_picture" },
        { "{ \"name\": \"x\", \"format\": 99 }", "newer" },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void BrokenDocumentIsLoggedAndGivesNull(string json, string expectedInError)
    {
        using var log = new LogCapture();
        // The capture also receives errors logged by tests running at the same time, so a fresh
        // name picks out this document's.
        string source = $"broken-{Guid.NewGuid():N}";

        SkeletonData? data = SkeletonJson.Read(json, sourceName: source);

        Assert.Null(data);
        // Single also demands that one broken document logs one error, not a trail of follow-ups.
        string error = Assert.Single(log.Errors, e => e.Contains(source));
        Assert.Contains(expectedInError, error);
    }

    [Fact]
    public void BytesWithAByteOrderMarkRead()
    {
        // The UTF-8 mark is the three bytes EF BB BF ahead of the first brace, which reading must
        // accept.
        byte[] json = [.. Encoding.UTF8.Preamble, .. SkeletonDataWriter.WriteUtf8(Fixtures.OneBone())];

        Assert.NotNull(SkeletonJson.Read(json));
    }

    [Fact]
    public void TextureLoaderIsAskedForEveryPageAndItsAnswerKept()
    {
        var loader = new RecordingLoader();

        SkeletonData data = SkeletonJson.Read(SkeletonDataWriter.Write(Fixtures.Everything()), loader)!;

        // Pages are asked for once each, in the order they were added.
        Assert.Equal(["body.png", "face.png"], loader.Asked);
        Assert.Equal("texture of face.png", data.Atlas.FindPage("face.png")!.Texture);
    }

    [Fact]
    public void FailingTextureLoaderIsLoggedAndTheDataStillLoads()
    {
        using var log = new LogCapture();
        string source = $"faulty-{Guid.NewGuid():N}";

        SkeletonData? data = SkeletonJson.Read(SkeletonDataWriter.Write(Fixtures.Everything()), new RecordingLoader { FailOn = "face.png" }, source);

        Assert.NotNull(data);
        // The exception must be caught per page: this one keeps a null texture while the other
        // keeps its own.
        Assert.Null(data.Atlas.FindPage("face.png")!.Texture);
        Assert.Equal("texture of body.png", data.Atlas.FindPage("body.png")!.Texture);
        Assert.Contains(log.Errors, e => e.Contains(source) && e.Contains("face.png"));
    }

    private static void AssertColor(Color expected, Color actual)
    {
        // Rounding to the nearest of 255 steps is off by at most half a step. An alpha of 0.5 is
        // 127.5 steps, so it lands right on that limit, which InRange still accepts.
        const float quantum = 0.5f / 255f;
        Assert.InRange(actual.R, expected.R - quantum, expected.R + quantum);
        Assert.InRange(actual.G, expected.G - quantum, expected.G + quantum);
        Assert.InRange(actual.B, expected.B - quantum, expected.B + quantum);
        Assert.InRange(actual.A, expected.A - quantum, expected.A + quantum);
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>
    /// Returns a text naming the page in place of a texture, so a test can tell which page an
    /// answer belongs to.
    /// </summary>
    private sealed class RecordingLoader : IAtlasTextureLoader
    {
        public List<string> Asked { get; } = new();

        /// <summary>
        /// Left null, it matches no page name and Load does not throw.
        /// </summary>
        public string? FailOn { get; init; }

        public object? Load(AtlasPage page)
        {
            // Recorded before the possible throw, so a failing page counts as asked for too.
            Asked.Add(page.Name);
            if (page.Name == FailOn)
            {
                throw new IOException("disk gone");
            }

            return $"texture of {page.Name}";
        }
    }
}
