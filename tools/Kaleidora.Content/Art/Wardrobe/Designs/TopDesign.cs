/*
 * Turns an item number into a top made of one body picture and any sleeves. Create picks swatch,
 * trim, neck, sleeves and hem through Variant, and its callback joins the body with the pictures
 * from Sleeves. Draw fills the same Bodice shape that Create registers, then adds what marks the
 * family, so neck, hem, 126 and 4 must agree in both.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Outfits.Fabric;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Tops in five families (tee, blouse, sailor top, sweater, camisole) over the skirt or trouser waist.</summary>
public static class TopDesign
{
    private static readonly string[] Families = ["tee", "blouse", "sailor top", "sweater", "camisole"];

    public static WardrobeItem Create(int number)
    {
        int id = WardrobeIds.Of(EquipCategory.Shirt, number);
        int family = (number - 1) % Families.Length;
        Swatch swatch = Swatches.Pick(number, 7, Variant.Of(number, 2, family == 3 ? [Pattern.Stripes, Pattern.Plain, Pattern.Hearts, Pattern.Plaid] : Swatches.Prints));
        // Number 6 gives (6 * 3 + 6 / 5) % 5 = 4, no trim. A tee's neck, sleeves and hem all use
        // stride 1 over two options, so they change together: V, cap and 980, or round, short and
        // 1024.
        Trim trim = Variant.Of(number, 3, Trim.Bow, Trim.Frill, Trim.Buttons, Trim.Lace, Trim.None);
        (NeckKind neck, SleeveKind sleeves, float hem) = family switch
        {
            0 => (Variant.Of(number, 1, NeckKind.Round, NeckKind.V), Variant.Of(number, 1, SleeveKind.Short, SleeveKind.Cap), Variant.Of(number, 1, 1024f, 980f)),
            1 => (NeckKind.Round, Variant.Of(number, 1, SleeveKind.Puff, SleeveKind.Bell, SleeveKind.Long), 1020f),
            2 => (NeckKind.V, Variant.Of(number, 1, SleeveKind.Long, SleeveKind.Short), 1018f),
            3 => (NeckKind.High, SleeveKind.Long, 1030f),
            _ => (NeckKind.Straps, SleeveKind.None, Variant.Of(number, 1, 1010f, 970f)),
        };
        string title = $"{Swatches.Name(swatch)} {Families[family]}";
        return new WardrobeItem(id, EquipCategory.Shirt, title, () =>
        {
            var parts = new List<PartPicture>
            {
                ItemPart.On(id, "lsts_body", () => Bodice.Shape(neck, hem, 126, 4), c => Draw(c, family, swatch, trim, neck, hem), 30f),
            };
            // Sweaters pass no trim, which gives their long sleeves plain cuffs; a camisole adds
            // no pictures here.
            parts.AddRange(Sleeves.Parts(id, "lsts", sleeves, swatch, family == 3 ? Trim.None : trim, 7f));
            return parts;
        });
    }

    private static void Draw(SKCanvas canvas, int family, Swatch swatch, Trim trim, NeckKind neck, float hem)
    {
        using SKPath body = Bodice.Shape(neck, hem, 126, 4);
        FabricPaint.Fill(canvas, body, swatch, 10f);
        switch (family)
        {
            case 1:
                Garments.PeterPan(canvas, swatch.Accent);
                // A blouse is finished with buttons unless its trim is a frill, so lace, bow or
                // none also end up as buttons.
                Bodice.Finish(canvas, body, neck, trim == Trim.Frill ? Trim.Frill : Trim.Buttons, swatch, hem, 126);
                break;
            case 2:
                Garments.SailorCollar(canvas, swatch.Accent, Tone.HotPink);
                break;
            case 3:
                Garments.Ribbing(canvas, body, hem - 26, hem + 10, swatch.Main.Shade);
                Garments.Ribbing(canvas, body, 686, 716, swatch.Main.Shade);
                // Sweaters skip Bodice.Finish, so a bow or button trim appears as a heart on the
                // chest instead.
                if (trim is Trim.Bow or Trim.Buttons)
                {
                    using SKPath heart = KitPaths.Heart(new SKRect(-34, 850, 34, 910));
                    FabricPaint.Plain(canvas, heart, swatch.Accent, 4f);
                }

                break;
            default:
                Bodice.Finish(canvas, body, neck, trim, swatch, hem, 126);
                break;
        }
    }
}
