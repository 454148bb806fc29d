using Kaleidora.Content.Art.Princess;
using Kaleidora.Content.Art.Princess.Body;
using Kaleidora.Content.Art.Princess.Preview;
using Kaleidora.Content.Building;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;
using Kaleidora.Skeleton;
using SkiaSharp;

namespace Kaleidora.Content.Tests.Princess;

/// <summary>
/// A bent elbow must read round: on the outside of the bend, between the end of the upper arm and the
/// start of the forearm, the outline runs on round the joint instead of leaving the skin open.
/// </summary>
public sealed class ElbowOutlineTests
{
    private const int Size = 600;

    [Theory]
    [InlineData("armR", 60f)]
    [InlineData("armR", -90f)]
    [InlineData("armL", 90f)]
    [InlineData("armL", -60f)]
    public void The_outside_of_a_bent_elbow_is_outlined(string arm, float bend)
    {
        using var textures = new PreviewTextures();
        SkeletonData princess = textures.Load(PrincessArt.Create())!;
        var character = new PreviewCharacter(princess);
        character.Pose(null, 0f);
        character.Skeleton.FindBone(arm + "_down")!.Rotation = bend;
        character.Skeleton.UpdateWorldTransform();
        Bone shoulder = character.Skeleton.FindBone(arm + "_up")!, elbow = character.Skeleton.FindBone(arm + "_down")!;
        Bone hand = character.Skeleton.FindBone("hand" + arm[^1])!;
        // The elbow in the middle of the picture, one pixel per unit.
        var origin = new SKPoint((Size / 2f) - elbow.WorldX, (Size / 2f) + elbow.WorldY);
        ImageData image = SpriteRenderer.Render(Size, Size, (canvas, _) =>
        {
            canvas.Clear(SKColors.White);
            new SkeletonPainter().Draw(canvas, character.Skeleton, origin, 1f);
        }, new ArtContext("test", "elbow", Size, Size));

        SKPoint upper = Unit(elbow.WorldX - shoulder.WorldX, elbow.WorldY - shoulder.WorldY);
        SKPoint lower = Unit(hand.WorldX - elbow.WorldX, hand.WorldY - elbow.WorldY);
        var open = new List<int>();
        int sampled = 0;
        for (int degrees = 0; degrees < 360; degrees += 3)
        {
            float radians = degrees * MathF.PI / 180f;
            var direction = new SKPoint(MathF.Cos(radians), MathF.Sin(radians));
            // Past the upper arm's joint line and before the forearm's: outside both limbs' sides.
            if (Dot(direction, upper) < 0.2f || Dot(direction, lower) > -0.2f)
            {
                continue;
            }

            sampled++;
            if (Darkest(image, direction) > 3 * 140)
            {
                open.Add(degrees);
            }
        }

        Assert.True(sampled > 3, "the bend leaves no outside arc to check");
        Assert.Equal(string.Empty, string.Join(",", open));
    }

    // The darkest pixel across the band where the outline of a joint of that radius lies.
    private static int Darkest(ImageData image, SKPoint direction)
    {
        int darkest = int.MaxValue;
        for (float radius = LimbArt.ElbowRadius - 2f; radius <= LimbArt.ElbowRadius + 2f; radius += 1f)
        {
            int x = (int)MathF.Round((Size / 2f) + (direction.X * radius));
            int y = (int)MathF.Round((Size / 2f) - (direction.Y * radius));
            int i = ((y * Size) + x) * 4;
            darkest = Math.Min(darkest, image.Pixels[i] + image.Pixels[i + 1] + image.Pixels[i + 2]);
        }

        return darkest;
    }

    private static SKPoint Unit(float x, float y)
    {
        float length = MathF.Sqrt((x * x) + (y * y));
        return new SKPoint(x / length, y / length);
    }

    private static float Dot(SKPoint a, SKPoint b) => (a.X * b.X) + (a.Y * b.Y);
}
