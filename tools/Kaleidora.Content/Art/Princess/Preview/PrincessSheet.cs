/*
 * Builds a set of PNG contact sheets for checking the princess by eye. WriteAll loads the
 * skeletons once into a Closet and passes it to the sheet methods. Each of those sizes a canvas,
 * draws titled cards, dresses and poses a character, and paints it with its origin near the bottom
 * of the card, all inside a callback run by Render. The PreviewTextures given to Dress owns the
 * page images being painted, so it must stay undisposed until the last sheet is rendered.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Motion;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Building;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;
using Kaleidora.Skeleton;
using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Preview;

/// <summary>
/// Review pictures of the princess: outfits with different skin and hair colours, a close-up of the
/// face, and frames of every animation. They read the skeletons back from their JSON and draw them
/// like the game, so what they show is what the game will show.
/// </summary>
public static class PrincessSheet
{
    /// <summary>
    /// Canvas pixels per skeleton unit. A 720 px card has 670 px above the origin, room for about
    /// 1595 units.
    /// </summary>
    private const float LookScale = 0.42f;
    /// <summary>
    /// Smaller, to suit the 540 px cards in Frames: 500 px above the origin hold about 1667 units.
    /// </summary>
    private const float FrameScale = 0.3f;
    private const int FramesPerAnimation = 8;

    private static readonly SKColor Paper = SKColor.Parse("FFF7F0");
    private static readonly SKColor Label = SKColor.Parse("5B3B5E");

    /// <summary>Writes every sheet into <paramref name="directory"/> and returns the file paths.</summary>
    public static IReadOnlyList<string> WriteAll(string directory, IReadOnlyList<PreviewLook>? looks = null)
    {
        Directory.CreateDirectory(directory);
        using var textures = new PreviewTextures();
        Closet dressed = Dress(textures);
        var paths = new List<string>();
        // Records each path as its file is written, so the returned list is in writing order.
        void Save(string name, ImageData image)
        {
            string path = Path.Combine(directory, name + ".png");
            PngCodec.Save(image, path);
            paths.Add(path);
        }

        IReadOnlyList<PreviewLook> chosen = looks ?? PreviewLooks.All;
        // Without a look titled as the hero, the first one stands in; an empty list throws here.
        PreviewLook hero = chosen.FirstOrDefault(look => look.Title == PreviewLooks.Hero) ?? chosen[0];
        Save("princess_looks", Looks(dressed, chosen));
        Save("princess_face", Face(dressed, hero));
        Save("princess_full", Full(dressed, hero));
        // Only well-dressed looks get a large sheet. Of the default ones, school day (10 ids),
        // fairy (7) and weekend (8) pass, while the untinted base (0) and default head (3) do not.
        foreach (PreviewLook look in chosen.Where(l => l.Title != hero.Title && l.DressIds.Count > 6))
        {
            // The title becomes part of the file name, "school day" giving
            // princess_full_school_day.png, so titles need to be unique and valid in a path.
            Save("princess_full_" + look.Title.Replace(' ', '_'), Full(dressed, look));
        }
        Save("princess_poses", Held(dressed, hero, PrincessAnimations.Poses));
        // These times follow the blink that StandAnimation starts at 2.6 s: open, closing, shut
        // (2.67 to 2.70), opening, and open again after 2.8. Move them together with it.
        Save("princess_blink", Held(dressed, hero, ["stand@2.5", "stand@2.63", "stand@2.68", "stand@2.74", "stand@2.85"]));
        foreach (PreviewLook look in chosen.Where(l => l.Title != hero.Title && l.DressIds.Count > 6))
        {
            // Six poses at their last frame, then the four actions at 0.8 s, make ten cells in one
            // row.
            Save("princess_moves_" + look.Title.Replace(' ', '_'), Held(dressed, look, PrincessAnimations.Poses.Concat(PrincessAnimations.Actions.Select(a => a + "@0.8")).ToList()));
        }
        foreach (string animation in PrincessAnimations.All)
        {
            // Frames needs the clip to exist, so a name the skeleton lacks is skipped here.
            if (dressed.Princess.FindAnimation(animation) is not null)
            {
                Save("princess_anim_" + animation, Frames(dressed, hero, animation));
            }
        }

        return paths;
    }

    public static ImageData Looks(Closet dressed, IReadOnlyList<PreviewLook> looks)
    {
        const int cellWidth = 300, cellHeight = 720, gap = 16, title = 50;
        int columns = Math.Min(6, looks.Count);
        // Rounds up so a part-filled row still gets space: 6 looks make 1 row, 7 make 2. At least
        // one look is needed, or columns is 0 and this division throws.
        int rows = (looks.Count + columns - 1) / columns;
        int width = (columns * (cellWidth + gap)) + gap;
        int height = (rows * (cellHeight + gap)) + gap;
        return Render(width, height, canvas =>
        {
            for (int i = 0; i < looks.Count; i++)
            {
                var cell = SKRect.Create(gap + ((i % columns) * (cellWidth + gap)), gap + ((i / columns) * (cellHeight + gap)), cellWidth, cellHeight);
                Card(canvas, cell, looks[i].Title, i);
                PreviewCharacter character = dressed.Dress(looks[i]);
                character.Pose(null, 0f);
                new SkeletonPainter().Draw(canvas, character.Skeleton, new SKPoint(cell.MidX, cell.Bottom - title), LookScale);
            }
        });
    }

    public static ImageData Face(Closet dressed, PreviewLook look)
    {
        const int width = 720, height = 760;
        return Render(width, height, canvas =>
        {
            Card(canvas, SKRect.Create(10, 10, width - 20, height - 20), look.Title + " — face at full size", 1);
            PreviewCharacter character = dressed.Dress(look);
            character.Pose(null, 0f);
            canvas.Save();
            // Stops the figure at y = 700, which keeps the title strip below it clear; the Restore
            // afterwards lifts the clip.
            canvas.ClipRect(SKRect.Create(10, 10, width - 20, height - 70));
            // The two 60s cancel out, so the origin lands at y = PrincessRig.Ground, at one pixel
            // per unit.
            new SkeletonPainter().Draw(canvas, character.Skeleton, new SKPoint(width / 2f, 60 + (PrincessRig.Ground - 60)), 1f);
            canvas.Restore();
        });
    }

    /// <summary>The whole figure large enough to judge joints and outlines.</summary>
    public static ImageData Full(Closet dressed, PreviewLook look)
    {
        const float scale = 0.75f;
        const int width = 820, height = 1240;
        return Render(width, height, canvas =>
        {
            Card(canvas, SKRect.Create(10, 10, width - 20, height - 20), look.Title, 2);
            PreviewCharacter character = dressed.Dress(look);
            character.Pose(null, 0f);
            new SkeletonPainter().Draw(canvas, character.Skeleton, new SKPoint(width / 2f, height - 60), scale);
        });
    }

    /// <summary>The last frame of each animation in <paramref name="animations"/>: where the photo poses come to rest.</summary>
    public static ImageData Held(Closet dressed, PreviewLook look, IReadOnlyList<string> animations)
    {
        const int cellWidth = 300, cellHeight = 720, gap = 16, title = 50;
        int width = (animations.Count * (cellWidth + gap)) + gap;
        int height = cellHeight + (2 * gap);
        return Render(width, height, canvas =>
        {
            // Dressed once; the cells only pose this same character again.
            PreviewCharacter character = dressed.Dress(look);
            for (int i = 0; i < animations.Count; i++)
            {
                // "name@t" asks for the frame at t seconds instead of the last one.
                string[] named = animations[i].Split('@');
                Skeleton.Animation? clip = dressed.Princess.FindAnimation(named[0]);
                float time = named.Length > 1 ? float.Parse(named[1], System.Globalization.CultureInfo.InvariantCulture) : clip?.Duration ?? 0f;
                var cell = SKRect.Create(gap + (i * (cellWidth + gap)), gap, cellWidth, cellHeight);
                Card(canvas, cell, animations[i], i);
                character.Pose(named[0], time);
                new SkeletonPainter().Draw(canvas, character.Skeleton, new SKPoint(cell.MidX, cell.Bottom - title), LookScale);
            }
        });
    }

    public static ImageData Frames(Closet dressed, PreviewLook look, string animation)
    {
        const int cellWidth = 230, cellHeight = 540, gap = 12, title = 40;
        // The caller must have checked that the clip exists.
        Skeleton.Animation clip = dressed.Princess.FindAnimation(animation)!;
        int width = (FramesPerAnimation * (cellWidth + gap)) + gap;
        int height = cellHeight + (2 * gap);
        return Render(width, height, canvas =>
        {
            PreviewCharacter character = dressed.Dress(look);
            for (int i = 0; i < FramesPerAnimation; i++)
            {
                // Dividing by 7 rather than 8 puts the first frame at 0 and the last exactly at
                // the end: the 4 s stand clip steps by about 0.57 s.
                float time = clip.Duration * i / (FramesPerAnimation - 1);
                var cell = SKRect.Create(gap + (i * (cellWidth + gap)), gap, cellWidth, cellHeight);
                Card(canvas, cell, $"{animation} {time:0.00}s", i);
                character.Pose(animation, time, loop: false);
                new SkeletonPainter().Draw(canvas, character.Skeleton, new SKPoint(cell.MidX, cell.Bottom - title), FrameScale);
            }
        });
    }

    /// <summary>Loads the princess and every wardrobe item, read back from their JSON.</summary>
    public static Closet Dress(PreviewTextures textures)
    {
        // Load returns null when the JSON cannot be read; stopping here avoids writing sheets
        // without her.
        SkeletonData princess = textures.Load(PrincessArt.Create())
            ?? throw new InvalidOperationException("the princess skeleton does not read back");
        var items = new Dictionary<int, List<SkeletonData>>();
        foreach (WardrobeItem item in Items.Wardrobe.Items)
        {
            var groups = new List<SkeletonData>();
            // Either group may be null. The main group comes before the back group, and Closet
            // wears them in that order, so the back one wins a slot both fill.
            foreach (SkeletonGroup? group in new[] { item.Group(), item.BackGroup() })
            {
                if (group is not null)
                {
                    groups.Add(textures.Load(group) ?? throw new InvalidOperationException($"item {group.Name} does not read back"));
                }
            }

            // An item with neither group still gets an entry, an empty list. A repeated dress id
            // would replace the earlier entry.
            items[item.DressId] = groups;
        }

        return new Closet(princess, items);
    }

    /// <summary>
    /// Draws the backdrop for one cell, so it must run before the figure is painted. The index
    /// picks the gradient and wraps after five, so cell 5 looks like cell 0.
    /// </summary>
    private static void Card(SKCanvas canvas, SKRect cell, string title, int index)
    {
        (SKColor top, SKColor bottom)[] backs =
        [
            (Palette.PinkLight, Palette.Cream), (Palette.LilacLight, Palette.Cream), (Palette.MintLight, Palette.Cream),
            (Palette.SkyLight, Palette.Cream), (Palette.ButterLight, Palette.Cream),
        ];
        (SKColor top, SKColor bottom) = backs[index % backs.Length];
        using SKPath card = KitPaths.RoundedRect(cell, 22);
        using (SKPaint fill = Ink.Vertical(cell, top, bottom))
        {
            canvas.DrawPath(card, fill);
        }

        // The shadow spans 52 to 30 px above the card's bottom edge, around the 50 or 40 px where
        // the callers with small cards place the feet.
        Toon.GroundShadow(canvas, SKRect.Create(cell.MidX - (cell.Width * 0.3f), cell.Bottom - 52, cell.Width * 0.6f, 22), 0.16f);
        using SKFont font = KitFonts.RoundedFont(20);
        using SKPaint ink = Ink.Fill(Label);
        canvas.DrawText(title, cell.MidX, cell.Bottom - 12, SKTextAlign.Center, font, ink);
    }

    /// <summary>
    /// Fills the canvas with the paper colour first, so the gaps between cards are covered too.
    /// </summary>
    private static ImageData Render(int width, int height, Action<SKCanvas> draw) =>
        SpriteRenderer.Render(width, height, (canvas, _) =>
        {
            canvas.Clear(Paper);
            draw(canvas);
        }, new ArtContext("sheet", "princess", width, height));
}
