/*
 * Checks the base princess skeleton as it is read back from its packed bundle: slot names and draw
 * order, skin tone, animation lengths and movement, and repeatable packing. The tests share one
 * loaded SkeletonData from PrincessFixture, and those that need a pose create their own Skeleton
 * over it. A pose is made by applying an animation at a given time and then updating the world
 * transforms, after which bone positions or drawn quads are compared. BonePositions and
 * AssertClose do this for the rest pose checks, and MedianOf measures the colours of atlas
 * pictures.
 */
using System.Numerics;
using Kaleidora.Content.Art.Princess;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Engine;
using Kaleidora.Skeleton;

namespace Kaleidora.Content.Tests.Princess;

public sealed class PrincessSkeletonTests
{
    /// <summary>The names the game's character code looks up on the base skeleton.</summary>
    public static TheoryData<string> GameSlots => new()
    {
        "bang", "hairback", "bang_colour", "hairback_colour",
        "handR1", "handR2", "handR3", "handR4", "handL1", "handL2", "handL3", "handL4",
        "dress_armR_down", "dress_armR_up", "dress_armL_up", "dress_armL_down",
        "lsts_armR_up", "lsts_armR_down", "lsts_armL_up", "lsts_armL_down",
        "coat_body", "dress_body", "lsts_body",
    };

    /// <summary>One slot per wardrobe layer, listed back to front as they must be drawn.</summary>
    public static readonly string[] LayerOrder =
    [
        "hairback", "wingL", "tail", "body", "socksL_down", "shoeL", "pants_body", "skirt", "lsts_body",
        "dress_body", "coat_body", "bag", "necklace", "eyeL", "mouth", "glasses", "bang", "headacc",
    ];

    /// <summary>Pairs (under, over) that must draw in that order wherever the arms are.</summary>
    public static TheoryData<string, string> ArmLayers => new()
    {
        { "coat_body", "armR_up" },
        { "armR_up", "lsts_armR_up" },
        { "lsts_armR_up", "dress_armR_up" },
        { "dress_armR_up", "coat_armR_up" },
        { "armL_down", "coat_armL_down" },
        { "coat_armR_down", "handR1" },
        { "coat_armL_down", "handL1" },
        { "handR2", "body" },
        { "headacc", "handR3" },
        { "headacc", "handL4" },
        { "hairback", "hairback_colour" },
        { "bang", "bang_colour" },
        { "head", "eyeL" },
        { "browL", "head" },
        { "browR", "head" },
        { "pants_body", "bag" },
        { "pantsL_up", "bag_strap" },
        { "skirt", "bag" },
        { "dress_skirt", "bag" },
        { "coat_skirt", "bag" },
    };

    /// <summary>
    /// Each row holds a name with the shortest and longest duration allowed, in seconds, both ends
    /// included.
    /// </summary>
    public static TheoryData<string, float, float> Animations => new()
    {
        { "stand", 3f, 6f },
        { "interactive1", 1.5f, 3f },
        { "interactive2", 1.5f, 3f },
        { "interactive3", 1.5f, 3f },
        { "interactive4", 1.5f, 3f },
        { "pose1", 0.5f, 2f },
        { "pose2", 0.5f, 2f },
        { "pose3", 0.5f, 2f },
        { "pose4", 0.5f, 2f },
        { "pose5", 0.5f, 2f },
        { "pose6", 0.5f, 2f },
    };

    /// <summary>
    /// These must begin and end in the rest pose. The pose animations are not listed, so no test
    /// here asks that of them.
    /// </summary>
    public static TheoryData<string> Actions => ["interactive1", "interactive2", "interactive3", "interactive4"];

    /// <summary>
    /// The fixture loads this once and hands the same object to each test, so a test must pose a
    /// Skeleton of its own and leave this data unchanged.
    /// </summary>
    private static SkeletonData Data => PrincessFixture.Princess.Data;

    [Theory]
    [MemberData(nameof(GameSlots))]
    public void The_base_skeleton_has_every_slot_the_game_names(string slot) =>
        Assert.NotNull(Data.FindSlot(slot));

    [Fact]
    public void The_effect_anchor_bone_exists_and_sits_in_the_body()
    {
        var skeleton = new Skeleton.Skeleton(Data);
        // World positions are read below, so the transforms have to be computed first.
        skeleton.UpdateWorldTransform();
        Bone role = skeleton.FindBone("role")!;

        Assert.InRange(role.WorldY, 400f, 1000f);
        Assert.InRange(role.WorldX, -10f, 10f);
    }

    [Fact]
    public void Layer_slots_are_drawn_back_to_front_in_wardrobe_order()
    {
        // A missing slot becomes -1 and is reported by the next assertion. Without that check, a
        // missing first slot would still leave the list in ascending order and pass.
        int[] indices = LayerOrder.Select(name => Data.FindSlot(name)?.Index ?? -1).ToArray();

        Assert.DoesNotContain(-1, indices);
        // Equal to its sorted copy means already ascending. Slots that are not listed may lie
        // between these.
        Assert.Equal(indices.Order(), indices);
    }

    [Theory]
    [MemberData(nameof(ArmLayers))]
    public void Overlapping_layers_draw_in_order(string under, string over) =>
        Assert.True(Data.FindSlot(under)!.Index < Data.FindSlot(over)!.Index, $"{under} must be drawn before {over}");

    [Fact]
    public void Only_skin_slots_have_setup_pictures_so_the_skin_tint_touches_nothing_else()
    {
        string[] skin = ["head", "neck", "body", "body_hip", "armL_up", "armL_down", "armR_up", "armR_down",
            "legL_up", "legL_down", "legR_up", "legR_down", "footL", "footR", "handL1", "handR1"];

        // A slot with an attachment name shows a picture before any item is worn, so this list
        // must match the skin slots exactly, with none missing and none extra.
        string[] withPictures = Data.Slots.Where(slot => slot.AttachmentName is not null).Select(slot => slot.Name).ToArray();

        Assert.Equal(skin.Order(StringComparer.Ordinal), withPictures.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Skin_pictures_are_drawn_in_the_light_natural_tone_the_skin_colours_multiply()
    {
        // The game's skin colours are multipliers of the tone "FFE2D2" (lightness 0.91, saturation 0.18; its shade F5C0AC 0.82):
        // the default colour "FFFFFF" must show a natural skin, not paper white.
        // The torso and hip pictures are mostly the white undergarment, so their median is no skin.
        foreach (SlotData slot in Data.Slots.Where(s => s.AttachmentName is not null && s.Name is not ("body" or "body_hip")))
        {
            // The cast to ImageData holds because the fixture reads the skeleton through
            // BundlePages, which decodes each page to that type.
            var attachment = (RegionAttachment)Data.GetAttachment(slot.Index, slot.AttachmentName!)!;
            (float lightness, float saturation) = MedianOf((ImageData)attachment.Page.Texture!, attachment.Region);
            // Paper white has lightness 1 and saturation 0, so it fails both this range and the
            // next.
            Assert.True(lightness is > 0.78f and < 0.96f, $"{slot.Name} is not the light natural skin tone (lightness {lightness:0.00})");
            Assert.True(saturation is > 0.1f and < 0.26f, $"{slot.Name} is not the light natural skin tone (saturation {saturation:0.00})");
        }
    }

    [Theory]
    [MemberData(nameof(Animations))]
    public void Every_animation_exists_with_a_duration_in_range(string name, float shortest, float longest)
    {
        Animation? animation = Data.FindAnimation(name);

        Assert.NotNull(animation);
        Assert.InRange(animation.Duration, shortest, longest);
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void Actions_start_and_end_in_the_rest_pose(string name)
    {
        Animation animation = Data.FindAnimation(name)!;
        // With no animation, BonePositions gives the setup pose, which serves as the rest pose
        // here.
        Vector2[] rest = BonePositions(null, 0f);

        AssertClose(rest, BonePositions(animation, 0f), $"{name} at its start");
        AssertClose(rest, BonePositions(animation, animation.Duration), $"{name} at its end");
    }

    [Fact]
    public void The_idle_loop_ends_where_it_starts()
    {
        Animation stand = Data.FindAnimation("stand")!;

        // Samples 0.0001 s before the end, so the last moment of the loop is compared with its
        // first and not with a wrapped time. The small step that remains is covered by the
        // tolerance in AssertClose.
        AssertClose(BonePositions(stand, 0f), BonePositions(stand, stand.Duration - 0.0001f), "stand");
    }

    [Fact]
    public void The_idle_loop_blinks_and_sways_the_hair()
    {
        Animation stand = Data.FindAnimation("stand")!;
        var skeleton = new Skeleton.Skeleton(Data);
        // Both start at the value that would fail, eyes fully open and hair not turned, so the
        // loop has to find real movement.
        float smallestEye = 1f, widestHairTurn = 0f;
        for (float t = 0f; t < stand.Duration; t += 1f / 60f)
        {
            // Back to the setup pose before each sample, so that nothing left from the previous
            // time can count towards this one.
            skeleton.SetBonesToSetupPose();
            stand.Apply(skeleton, t, loop: true);
            // ScaleY and Rotation are the bone's local values, so no world transform update is
            // needed in this loop.
            smallestEye = Math.Min(smallestEye, skeleton.FindBone("eyeL")!.ScaleY);
            widestHairTurn = Math.Max(widestHairTurn, Math.Abs(skeleton.FindBone("hair_back")!.Rotation));
        }

        Assert.True(smallestEye < 0.3f, "the eyes never close");
        // The lower bound requires a visible sway and the upper one keeps it gentle. The turn is
        // taken without its sign, so either direction counts.
        Assert.InRange(widestHairTurn, 0.3f, 4f);
    }

    [Fact]
    public void Animations_move_only_bones_that_carry_their_children_whole()
    {
        // Moving any other bone would pull a limb or the head off its joint.
        string[] movable = ["root", "role", "torso", "hair_back", "hair_front", "browL", "browR"];

        foreach (Animation animation in Data.Animations)
        {
            // Only translation is limited. Timelines that rotate or scale a bone are not looked at
            // here.
            foreach (TranslateTimeline move in animation.Timelines.OfType<TranslateTimeline>())
            {
                Assert.Contains(Data.Bones[move.BoneIndex].Name, movable);
            }
        }
    }

    [Fact]
    public void Every_animation_keeps_the_figure_on_the_canvas()
    {
        var skeleton = new Skeleton.Skeleton(Data);
        var quads = new SkeletonDrawList();
        foreach (Animation animation in Data.Animations)
        {
            for (float t = 0f; t <= animation.Duration; t += 1f / 30f)
            {
                // The order matters: reset the bones, apply the animation, update the world
                // transforms, then build the quads from them. Building earlier would measure the
                // previous sample's pose.
                skeleton.SetBonesToSetupPose();
                animation.Apply(skeleton, t, loop: false);
                skeleton.UpdateWorldTransform();
                quads.Build(skeleton);
                foreach (SkeletonQuad quad in quads.Quads)
                {
                    foreach (Vector2 corner in new[] { quad.Position0, quad.Position1, quad.Position2, quad.Position3 })
                    {
                        // All four corners are tested because a rotated picture can leave the
                        // canvas with one corner while the others stay inside.
                        Assert.True(corner.X is > -540f and < 540f && corner.Y is > -30f and < 1700f, $"{animation.Name} at {t:0.00}s puts {quad.Slot.Name} at {corner}");
                    }
                }
            }
        }
    }

    [Fact]
    public void The_group_ships_its_skeleton_material_and_pages_under_the_names_the_game_asks_for()
    {
        LoadedGroup princess = PrincessFixture.Princess;

        Assert.NotNull(princess.Bundle.LoadText("quilla_SkeletonData"));
        Assert.Contains("10001.png", princess.Bundle.LoadText("quilla_Material"));
        foreach (AtlasPage page in princess.Data.Atlas.Pages)
        {
            var image = Assert.IsType<ImageData>(page.Texture);
            // The regions are given in atlas coordinates, so a decoded page of another size would
            // make them point at the wrong pixels.
            Assert.Equal((page.Width, page.Height), (image.Width, image.Height));
        }
    }

    [Fact]
    public void Building_the_group_twice_gives_the_same_bytes()
    {
        // Calls Load directly to render the group again. The Princess property would return the
        // cached group, and comparing that with itself would prove nothing.
        byte[] again = PrincessFixture.Load(PrincessArt.RoleName).Bytes;

        Assert.Equal(PrincessFixture.Princess.Bytes, again);
    }

    private static Vector2[] BonePositions(Animation? animation, float time)
    {
        var skeleton = new Skeleton.Skeleton(Data);
        animation?.Apply(skeleton, time, loop: false);
        skeleton.UpdateWorldTransform();
        // Takes three points per bone: its origin and the points 100 units along its x and y axes.
        // The two outer points make turning and scaling visible as distance; at scale 1, a turn of
        // one degree moves them about 1.7 units, well over the 0.5 that AssertClose allows.
        return skeleton.Bones.SelectMany(bone => new[] { bone.WorldPosition, bone.LocalToWorld(new Vector2(100f, 0f)), bone.LocalToWorld(new Vector2(0f, 100f)) }).ToArray();
    }

    private static void AssertClose(Vector2[] expected, Vector2[] actual, string what)
    {
        for (int i = 0; i < expected.Length; i++)
        {
            // Dividing by three leads from a point back to its bone: index 7 is the second point,
            // on the x axis, of bone 2.
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 0.5f, $"{what}: bone {Data.Bones[i / 3].Name} is at {actual[i]}, not {expected[i]}");
        }
    }

    // Medians over the opaque pixels, so the plum outline and creases do not count.
    private static (float Lightness, float Saturation) MedianOf(ImageData page, AtlasRegion region)
    {
        var light = new List<float>();
        var saturation = new List<float>();
        for (int y = region.Y; y < region.Y + region.Height; y++)
        {
            for (int x = region.X; x < region.X + region.Width; x++)
            {
                // Pixels are stored row by row with four bytes each, alpha last.
                int i = ((y * page.Width) + x) * 4;
                if (page.Pixels[i + 3] < 200)
                {
                    continue;
                }

                float r = page.Pixels[i] / 255f, g = page.Pixels[i + 1] / 255f, b = page.Pixels[i + 2] / 255f;
                float max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
                // For the tone FFE2D2 the largest channel is 1 and the smallest 210/255, about
                // 0.82, which gives lightness 0.91 and saturation 0.18. Saturation here is the
                // plain spread between channels, not the HSL formula.
                light.Add((max + min) / 2f);
                saturation.Add(max - min);
            }
        }

        light.Sort();
        saturation.Sort();
        // Each list is sorted by itself, so the two medians may come from different pixels. With
        // an even count the upper of the two middle values is taken, and a region without opaque
        // pixels would throw here.
        return (light[light.Count / 2], saturation[saturation.Count / 2]);
    }
}
