using System.Globalization;
using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Art.Ui.Scenes;
using Kaleidora.Content.Recipes;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// The full-screen backgrounds, one item bundle each, named by number ("0" the main screen's room,
/// "1" to "12" the contest scenes), and the square scene pictures "scenesmall1" to "scenesmall12"
/// of the scene introduction. Both are opaque JPEG main assets, found by their bundle's name.
/// </summary>
public sealed class BackgroundArt : IContentSource
{
    public const string ScenePicturePrefix = "scenesmall";
    public const int ScenePictureSize = 640;

    // Where each scene's square picture starts (scene pixels from the top), chosen so that it
    // holds what makes the place recognisable: the castle's towers, the café's window, the sea.
    private static readonly float[] ScenePictureTops = [0f, 380f, 520f, 460f, 420f, 360f, 400f, 360f, 420f, 620f, 240f, 300f, 480f];

    public void Register(ContentCatalogue catalogue)
    {
        for (int number = SceneLibrary.First; number <= SceneLibrary.Last; number++)
        {
            int scene = number;
            string name = scene.ToString(CultureInfo.InvariantCulture);
            catalogue.Item(name, pack => pack.Main("jpg", JpegPicture.Render(pack.BundleName, name, SceneSize.Width, SceneSize.Height, (c, a) => SceneLibrary.Draw(c, scene))));
            if (scene == 0)
            {
                continue;
            }

            string small = ScenePicturePrefix + name;
            catalogue.Item(small, pack => pack.Main("jpg", JpegPicture.Render(pack.BundleName, small, ScenePictureSize, ScenePictureSize, (c, a) =>
                SceneLibrary.DrawSquare(c, scene, new SKRect(0, 0, ScenePictureSize, ScenePictureSize), ScenePictureTops[scene]))));
        }
    }
}
