/*
 * Writes the princess preview sheets to a temporary folder, then checks that the expected names
 * are among them and that each decoded sheet shows enough strong colour or dark line to rule out a
 * blank page.
 */
using Kaleidora.Content.Art.Princess.Motion;
using Kaleidora.Content.Art.Princess.Preview;
using Kaleidora.Engine;

namespace Kaleidora.Content.Tests.Princess;

public sealed class PrincessSheetTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_review_sheets_show_the_dressed_princess_and_every_animation()
    {
        Log.WriteToConsole = false;

        IReadOnlyList<string> written = PrincessSheet.WriteAll(_folder.Path);

        string[] names = written.Select(Path.GetFileNameWithoutExtension).ToArray()!;
        Assert.Contains("princess_looks", names);
        Assert.Contains("princess_poses", names);
        // The names come from the animation list itself, so an animation added there needs a sheet
        // too.
        Assert.All(PrincessAnimations.All, animation => Assert.Contains("princess_anim_" + animation, names));
        foreach (string path in written)
        {
            ImageData sheet = PngCodec.Decode(File.ReadAllBytes(path))!;
            Assert.True(ColourfulShare(sheet) > 0.05, $"{Path.GetFileName(path)} shows almost nothing");
        }
    }

    // Pixels clearly away from the pale paper and card colours: outlines, hair, clothes.
    private static double ColourfulShare(ImageData image)
    {
        int count = 0, total = image.Width * image.Height;
        for (int i = 0; i < total; i++)
        {
            int r = image.Pixels[i * 4], g = image.Pixels[(i * 4) + 1], b = image.Pixels[(i * 4) + 2];
            // A pixel counts when its channels spread by more than 60 or sum to less than 400:
            // (255, 105, 180) spreads by 150 and counts, while grey (200, 200, 200) does not.
            count += Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 60 || r + g + b < 400 ? 1 : 0;
        }

        return count / (double)total;
    }
}
