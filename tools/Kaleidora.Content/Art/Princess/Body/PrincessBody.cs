/*
 * Lists the pictures of the bare figure, each entry joining a slot and name to a design area and a
 * drawing callback. Parts adds the four centre pieces, then goes through both sides for limbs and
 * hands. Most areas are measured from the shape methods, so they follow a changed outline; the
 * neck, the head's width and the hands rest on fixed numbers that must be adjusted by hand.
 */
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Body;

/// <summary>
/// The base character's own pictures: the skin parts, each the setup attachment of its slot (so
/// the game tints them all with the skin colour), and the extra hands the animations switch to.
/// </summary>
public static class PrincessBody
{
    /// <summary>
    /// The outline is stroked centred on the shape's edge, so 3 of its 6 units fall outside; the
    /// full width leaves some to spare.
    /// </summary>
    private const float Margin = FigureTones.Outline;

    public static IReadOnlyList<PartPicture> Parts()
    {
        var parts = new List<PartPicture>
        {
            Part("head", "head", HeadArea(), HeadArt.Draw),
            Part("neck", "neck", new DesignRect(-68, 584, 68, 770), TorsoArt.DrawNeck),
            Part("body", "body", Area(TorsoArt.ChestShape), TorsoArt.DrawChest),
            Part("body_hip", "body_hip", Area(TorsoArt.HipShape), TorsoArt.DrawHips),
        };
        foreach (int side in new[] { -1, 1 })
        {
            // The loop variable is new in each pass, so the callbacks below keep their own -1 or 1
            // when they are run later.
            string s = side < 0 ? "L" : "R";
            parts.Add(Part($"arm{s}_up", $"arm{s}_up", Area(() => LimbArt.UpperArm(side)), c => LimbArt.DrawUpperArm(c, side)));
            parts.Add(Part($"arm{s}_down", $"arm{s}_down", Area(() => LimbArt.LowerArm(side)), c => LimbArt.DrawLowerArm(c, side)));
            parts.Add(Part($"leg{s}_up", $"leg{s}_up", Area(() => LimbArt.Thigh(side)), c => LimbArt.DrawThigh(c, side)));
            parts.Add(Part($"leg{s}_down", $"leg{s}_down", Area(() => LimbArt.Shin(side)), c => LimbArt.DrawShin(c, side)));
            parts.Add(Part($"foot{s}", $"foot{s}", Area(() => LimbArt.Foot(side)), c => LimbArt.DrawFoot(c, side)));
            DesignRect hand = HandArea(side);
            parts.Add(Part($"hand{s}1", $"hand{s}1", hand, c => HandArt.DrawRelaxed(c, side)));
            parts.Add(Part($"hand{s}2", $"hand{s}2", hand, c => HandArt.DrawRelaxed(c, side), setup: false));
            parts.Add(Part($"hand{s}3", $"hand{s}3", hand, c => HandArt.DrawOpenPalm(c, side), setup: false));
            parts.Add(Part($"hand{s}4", $"hand{s}4", hand, c => HandArt.DrawPeace(c, side), setup: false));
        }

        return parts;
    }

    private static PartPicture Part(string slot, string name, DesignRect area, PartDrawing draw, bool setup = true) =>
        new(slot, name, area, draw, setup);

    /// <summary>
    /// Builds the path only to measure it. Bounds also counts curve control points, so the area can
    /// be larger than the curve but not smaller.
    /// </summary>
    private static DesignRect Area(Func<SKPath> shape)
    {
        using SKPath path = shape();
        return DesignRect.Around(path.Bounds, Margin);
    }

    private static DesignRect HeadArea()
    {
        using SKPath face = HeadArt.FaceShape();
        SKRect bounds = face.Bounds;
        // Only the height follows the face; a wider face does not move the sides.
        return DesignRect.Around(new SKRect(-272, bounds.Top, 272, bounds.Bottom), Margin);
    }

    // Every hand of a side shares one area around the wrist, large enough for the spread fingers.
    private static DesignRect HandArea(int side)
    {
        SKPoint wrist = LimbArt.Joint("handR", side);
        return DesignRect.Centered(wrist.X + (side * 2f), wrist.Y + 44f, 116f, 128f);
    }
}
