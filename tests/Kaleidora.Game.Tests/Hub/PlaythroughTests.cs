/*
 * Plays one long session through the screens as a player would: dressing, a photo, then a second
 * run on the same data folder. Clicks go in by node path and game time is advanced by hand between
 * them, so each wait has to cover the animation or loading screen before it. Results are read from
 * the game's singletons, the scene and the written picture file. Look, gold and guide from the
 * first run are compared with what the second one loads, which is why both runs share one
 * HubFolder.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Hub;

/// <summary>
/// xUnit does not run tests of one collection side by side; the game keeps its state in singletons
/// such as MainData.Instance, so two games at once would disturb each other.
/// </summary>
[Collection("Game")]
public sealed class PlaythroughTests : IDisposable
{
    private readonly HubFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Joins the SaveData keys with the three colour ids, so that two looks compare as plain
    /// sequences. Without a role the result is empty.
    /// </summary>
    private static string[] Look() =>
        MainData.Instance.MainRole is { } role
            ? [.. role.SaveData.Keys, role.FrontHairColorID, role.BackHairColorID, role.BodyColorID]
            : [];

    /// <summary>
    /// A missing node counts as not shown, so false does not prove that the node exists.
    /// </summary>
    private static bool Shown(string path) => HubGame.MainNode(path)?.ActiveSelf == true;

    [Fact]
    public void From_the_title_through_dressing_and_a_photo_to_a_restart_with_the_same_look_gold_and_guide()
    {
        string[] look;
        List<int> guide;
        using (HubGame game = HubGame.Start(_folder.Data))
        {
            game.EnterMainScreen();
            Assert.True(Shown("down/dressBtn/effect"));
            string[] defaultLook = Look();

            Assert.True(game.Click("down/dressBtn"));
            // Long enough for the loading screen, which goes after three seconds, to have come and
            // gone.
            game.Seconds(3.5f);
            Assert.False(PanelController.Instance.IsOpen<Main>());
            Assert.True(PanelController.Instance.IsOpen<global::DressPanel>());
            Assert.True(game.Click("TopFunction/randomBtn"));
            Assert.True(game.Click("MiddleFunction/actionBtn"));
            game.Seconds(1.2f + HubGame.MainEntranceSeconds);

            // Fetched only now because the earlier main screen was closed. The reference is used
            // again below to show that the photo screen leaves this instance in place.
            Main main = HubGame.MainPanel ?? throw new InvalidOperationException("the main screen did not come back");
            look = Look();
            Assert.NotEqual(defaultLook, look);
            Assert.Equal(WorksData.Instance.WorksID, MainData.Instance.Quilla_MainData.worksID);
            Assert.Equal(1, MainData.Instance.SaveDressNum);
            Assert.True(Shown("down/pkBtn/effect"));
            Assert.False(Shown("down/dressBtn/effect"));

            CurrencyData.Instance.GoldNum = -150;
            Assert.True(game.Click("middle/photoBtn"));
            game.Seconds(1.5f);
            CutPanel cut = PanelController.Instance.Get<CutPanel>() ?? throw new InvalidOperationException("no photo screen");
            Assert.True(game.Click("CutPanel/bg/photoBtn"));
            game.Seconds(0.5f);

            string photo = Assert.Single(Directory.GetFiles(_folder.Pictures));
            Assert.Matches(@"^\d{14}\.png$", Path.GetFileName(photo));
            ImageData? saved = PngCodec.Decode(File.ReadAllBytes(photo));
            Assert.NotNull(saved);
            // The written photo is at least 1080 × 1920 whatever the window, in the shape of the framed area.
            ImageData shot = cut.LastPicture!;
            Assert.True(saved.Width >= 1080 && saved.Height >= 1920, $"the photo is only {saved.Width} × {saved.Height}");
            // The tolerance leaves room for rounding to whole pixels when the larger photo is
            // made.
            Assert.Equal(shot.Width / (double)shot.Height, saved.Width / (double)saved.Height, 0.01);
            Assert.Equal(PictureRenderer.Red, saved.Pixels[0]);
            Assert.True(cut.pictureBan!.ActiveSelf);
            Assert.True(cut.closeBtn!.Node.ActiveSelf && cut.photoBtn!.Node.ActiveSelf && cut.actionBan!.ActiveSelf && cut.bgBan!.ActiveSelf);

            // A 540-pixel-wide window previews at twice the captured pixels, in a frame 40 wider and 110 taller.
            Assert.Equal(shot.Width * 2f, cut.pictureSpr!.Node.Size.X, 1);
            Assert.Equal((shot.Height * 2f) + 110f, cut.pictureFrame!.Size.Y, 1);

            var opened = new List<string>();
            // Stands in for the desktop's folder window and records the path; the real opener is
            // put back straight after the click.
            CutPanel.FolderOpener = folder => { opened.Add(folder); return true; };
            Assert.True(game.Click("pictureBan/folderBtn"));
            CutPanel.FolderOpener = SystemUrlOpener.OpenFolder;
            Assert.Equal([PictureFolder.Path], opened);

            // This button closes only the preview; the photo screen needs its own close button
            // next.
            Assert.True(game.Click("pictureBan/closeBtn"));
            Assert.False(cut.pictureBan.ActiveSelf);
            Assert.True(game.Click("CutPanel/bg/closeBtn"));
            game.Seconds(0.6f + HubAnimations.EntranceSeconds);
            Assert.False(PanelController.Instance.IsOpen<CutPanel>());
            Assert.Same(main, HubGame.MainPanel);
            Assert.NotNull(game.Find("ClickBan/bodyBtn"));
            // A copy, so the list does not change when the next run loads its own guide data.
            guide = [.. GuideData.Instance.GuideTypeList];
            Assert.Equal(650, CurrencyData.Instance.GoldNum);
        }

        using (HubGame again = HubGame.Start(_folder.Data))
        {
            again.EnterMainScreen();

            Assert.Equal(look, Look());
            Assert.Equal(650, CurrencyData.Instance.GoldNum);
            Assert.Equal("650", again.Find("top/goldBtn/Text")!.GetComponent<Text>()!.Content);
            Assert.Equal(guide, GuideData.Instance.GuideTypeList);
            Assert.True(Shown("down/pkBtn/effect"));
            Assert.True(HubGame.MainPanel!.dialog!.ActiveSelf, "a new run greets the player again");
        }
    }
}
