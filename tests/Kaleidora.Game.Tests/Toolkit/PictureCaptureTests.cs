/*
 * Checks how a node on the canvas becomes a picture file: the pixel area that is captured, the
 * name and free path of the file, and the result when the node is off the screen. The area, name
 * and path tests call static helpers directly, while the last two tests run a whole game. The
 * picture folder override and the tool instance are static, so they are set before each test and
 * cleared after it, and the class shares a collection with the others that touch them.
 */
using System.Numerics;
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Toolkit;

[Collection("Game")]
public sealed class PictureCaptureTests : IDisposable
{
    private readonly string _pictures = Path.Combine(Path.GetTempPath(), "kaleidora-pictures-" + Guid.NewGuid().ToString("N"));

    public PictureCaptureTests()
    {
        Log.WriteToConsole = false;
        PictureFolder.Override = _pictures;
        GardenTools.Instance = null!;
    }

    public void Dispose()
    {
        PictureFolder.Override = null;
        GardenTools.Instance = null!;
        // The folder is only named, not created, by the setup, so it may not exist when a test has
        // saved nothing.
        if (Directory.Exists(_pictures))
        {
            Directory.Delete(_pictures, recursive: true);
        }
    }

    /// <summary>
    /// The first row gives y = 960 - 500 = 460 and a size of 300 - 2 by 200 - 2. A corner left of
    /// or below the window moves to 0 but keeps its size (250 - 2 = 248), while an area past the
    /// right or top edge is cut to what remains: 540 - 400 = 140 wide and 960 - 760 = 200 high. An
    /// area of 2 by 2 pixels, or one wholly outside, ends with a size of zero.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, CaptureRect> Areas => new()
    {
        // Corners in window pixels (y down) of a 540 × 960 window; the area counts from the bottom-left, less 2 pixels right and top.
        { new Vector2(100, 500), new Vector2(100, 300), new Vector2(400, 300), new CaptureRect(100, 460, 298, 198) },
        { new Vector2(100.9f, 500.5f), new Vector2(100.9f, 300.2f), new Vector2(400.7f, 300.2f), new CaptureRect(100, 459, 298, 198) },
        { new Vector2(-50, 1000), new Vector2(-50, 800), new Vector2(200, 800), new CaptureRect(0, 0, 248, 198) },
        { new Vector2(400, 200), new Vector2(400, -100), new Vector2(700, -100), new CaptureRect(400, 760, 140, 200) },
        { new Vector2(100, 500), new Vector2(100, 498), new Vector2(102, 498), new CaptureRect(100, 460, 0, 0) },
        { new Vector2(600, 500), new Vector2(600, 300), new Vector2(900, 300), new CaptureRect(539, 460, 0, 0) },
        { new Vector2(100, 1200), new Vector2(100, 1100), new Vector2(300, 1100), new CaptureRect(100, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void The_capture_area_is_trimmed_and_kept_on_the_screen(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, CaptureRect expected)
    {
        Assert.Equal(expected, GardenTools.CaptureArea(bottomLeft, topLeft, topRight, 540, 960));
    }

    [Fact]
    public void An_area_turns_back_into_window_pixels_counted_from_the_top()
    {
        // The top edge lies 460 + 198 = 658 pixels above the bottom, which is 960 - 658 = 302
        // pixels from the top; x and the size stay as they are.
        Assert.Equal(new Rect(100, 302, 298, 198), new CaptureRect(100, 460, 298, 198).ToWindowPixels(960));
    }

    [Theory]
    [InlineData(2024, 3, 5, 15, 4, 9, "20240305150409.png")]
    [InlineData(2024, 12, 31, 0, 30, 0, "20241231003000.png")]
    [InlineData(2025, 1, 1, 11, 59, 59, "20250101115959.png")]
    public void A_picture_is_named_by_its_utc_time_on_the_24_hour_clock(int y, int mo, int d, int h, int mi, int s, string name)
    {
        Assert.Equal(name, GardenTools.PictureFileName(new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc)));
    }

    [Fact]
    public void A_second_picture_in_the_same_second_never_replaces_the_first()
    {
        string folder = Path.Combine(Path.GetTempPath(), "kaleidora-names-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string first = GardenTools.FreePicturePath(folder, "20250101115959.png");
            // The file has to be written before the next call, because a path counts as taken only
            // once a file exists there.
            File.WriteAllBytes(first, [1]);
            string second = GardenTools.FreePicturePath(folder, "20250101115959.png");
            File.WriteAllBytes(second, [2]);

            Assert.Equal("20250101115959.png", Path.GetFileName(first));
            Assert.Equal("20250101115959-2.png", Path.GetFileName(second));
            Assert.Equal("20250101115959-3.png", Path.GetFileName(GardenTools.FreePicturePath(folder, "20250101115959.png")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_area_off_the_screen_gives_an_empty_picture_and_writes_nothing()
    {
        using GameDriver game = GameDriver.Start();
        game.Frames(2);
        var node = new Node("offscreen");
        node.SetParent(game.Find("CanvasRoot/CanvasWindows"));
        node.SizeDelta = new Vector2(300f, 300f);
        node.AnchoredPosition = new Vector2(5000f, 0f);
        ImageData? received = null;
        // Tells a callback that never ran apart from one that handed over null.
        bool called = false;

        GameLanuch.Instance!.StartRoutine(GardenTools.Instance.GetCanvasPicture(node, picture =>
        {
            received = picture;
            called = true;
        }));
        game.Seconds(0.3f);

        Assert.True(called);
        Assert.NotNull(received);
        Assert.True(received!.Width == 0 || received.Height == 0);
        // A missing folder also passes, since nothing needs to create it when no picture is saved.
        Assert.False(Directory.Exists(_pictures) && Directory.EnumerateFiles(_pictures).Any());
        Assert.Null(GardenTools.Instance.scrPathName);
    }

    [Fact]
    public void Storage_is_always_granted_on_the_desktop()
    {
        using GameDriver game = GameDriver.Start();

        Assert.True(GardenTools.Instance.RequestPermission());
    }
}
