/*
 * Takes photos through the real photo screen and decodes the files that land in the picture
 * folder. OpenPhotoScreen brings the game there from any starting point, ChooseOptions sets
 * background and scale, and a click on the photo button writes the file. The renderer's
 * DrawsOffscreen switch decides which path is tested: a true export at the chosen size, or the
 * fallback to screen pixels.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Hub;

[Collection("Game")]
public sealed class PhotoExportTests : IDisposable
{
    private readonly HubFolder _folder = new();
    private readonly HubGame _game;

    public PhotoExportTests() => _game = HubGame.Start(_folder.Data);

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void An_export_has_the_exact_size_and_transparent_corners_only_without_background(bool background, int scale)
    {
        // Has to be set before the photo is taken; the fallback test leaves it off.
        _game.Renderer.DrawsOffscreen = true;
        CutPanel cut = OpenPhotoScreen();
        ChooseOptions(cut, background, scale);

        Assert.True(_game.Click("CutPanel/bg/photoBtn"));
        _game.Seconds(0.5f);

        // Each test has its own picture folder, so Single also proves that one click writes one
        // file.
        ImageData? saved = PngCodec.Decode(File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder.Pictures))));
        Assert.NotNull(saved);
        // The size depends on the scale and not on the window: scale 2 gives 2160 x 3840 from a
        // 540 x 960 game.
        Assert.Equal((1080 * scale, 1920 * scale), (saved.Width, saved.Height));
        byte expectedCorner = background ? (byte)255 : (byte)0;
        foreach ((int x, int y) in new[] { (0, 0), (saved.Width - 1, 0), (0, saved.Height - 1), (saved.Width - 1, saved.Height - 1) })
        {
            Assert.Equal(expectedCorner, Alpha(saved, x, y));
        }

        Assert.True(Alpha(saved, saved.Width / 2, saved.Height / 2) > 200, "the princess is drawn in the middle");
        Assert.True(cut.pictureBan!.ActiveSelf);
        Assert.True(cut.exportBan!.ActiveSelf);
        Assert.Equal(cut.LastExportPath, Directory.GetFiles(_folder.Pictures)[0]);
    }

    [Fact]
    public void The_last_choice_is_remembered_when_the_photo_screen_opens_again()
    {
        CutPanel cut = OpenPhotoScreen();
        ChooseOptions(cut, background: false, scale: 4);
        Assert.True(_game.Click("CutPanel/bg/closeBtn"));
        _game.Seconds(0.6f + HubAnimations.EntranceSeconds);

        OpenPhotoScreen();

        Assert.False(PhotoExport.WithBackground);
        Assert.Equal(4, PhotoExport.Scale);
        // The chip colours show that the reopened screen displays the remembered choice, which the
        // stored values alone would not prove.
        Assert.Equal(DressFilterRow.ChosenChipLabel, _game.Find("exportBan/size4/Text")!.GetComponent<Text>()!.Color);
        Assert.Equal(DressFilterRow.ChipLabel, _game.Find("exportBan/bgToggle/Text")!.GetComponent<Text>()!.Color);
    }

    [Fact]
    public void Without_an_offscreen_back_end_the_photo_falls_back_to_the_screen_pixels()
    {
        CutPanel cut = OpenPhotoScreen();
        ChooseOptions(cut, background: false, scale: 4);

        Assert.True(_game.Click("CutPanel/bg/photoBtn"));
        _game.Seconds(0.5f);

        ImageData? saved = PngCodec.Decode(File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder.Pictures))));
        Assert.NotNull(saved);
        // The first byte is the red channel of the top left pixel, which carries the renderer's
        // known screen colour.
        Assert.Equal(PictureRenderer.Red, saved.Pixels[0]);
        Assert.Null(cut.LastExport);
    }

    /// <summary>
    /// Pixels lie row by row with four bytes each, alpha last: in a 1080 wide picture, pixel (1, 0)
    /// has its alpha at 1 * 4 + 3 = 7.
    /// </summary>
    private static byte Alpha(ImageData picture, int x, int y) => picture.Pixels[(((y * picture.Width) + x) * 4) + 3];

    private CutPanel OpenPhotoScreen()
    {
        // On a second call the main screen is already open and there is no title screen left to
        // click.
        if (HubGame.MainPanel is null)
        {
            _game.EnterMainScreen();
        }

        Assert.True(_game.Click("middle/photoBtn"));
        _game.Seconds(1.5f);
        return PanelController.Instance.Get<CutPanel>() ?? throw new InvalidOperationException("no photo screen");
    }

    private void ChooseOptions(CutPanel cut, bool background, int scale)
    {
        // The background button is a toggle and the setting is static, so it may hold either value
        // here; clicking without this check could turn it the wrong way.
        if (PhotoExport.WithBackground != background)
        {
            Assert.True(_game.Click("exportBan/bgToggle"));
        }

        Assert.True(_game.Click("exportBan/size" + scale.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal((background, scale), (PhotoExport.WithBackground, PhotoExport.Scale));
        Assert.NotNull(cut.exportBan);
    }
}
