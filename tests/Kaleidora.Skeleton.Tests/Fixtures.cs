using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Skeleton.Tests;

/// <summary>Small skeletons built in code, each just big enough to show one behaviour.</summary>
internal static class Fixtures
{
    /// <summary>
    /// One bone "arm" (setup rotation 10) and one slot; animations "a" and "b" of one second each that hold
    /// the arm at fixed rotations, and "move" that only translates it.
    /// </summary>
    public static SkeletonData OneBone(float aRotation = 100f, float bRotation = 200f)
    {
        var builder = new SkeletonDataBuilder("one");
        builder.AddPage("one.png", 64, 64);
        builder.AddRegion("dot", "one.png", 0, 0, 8, 8);
        BoneData root = builder.AddBone("root");
        BoneData arm = builder.AddBone("arm", root.Name, rotation: 10f);
        builder.AddSlot("hand", arm.Name, "dot");
        builder.AddRegionAttachment("hand", "dot");
        builder.AddAnimation("a", [Hold(arm.Index, aRotation, 1f)]);
        builder.AddAnimation("b", [Hold(arm.Index, bRotation, 1f)]);
        builder.AddAnimation("move", [new TranslateTimeline(arm.Index, [new Vector2Key(0f, new Vector2(50f, 0f)), new Vector2Key(1f, new Vector2(50f, 0f))])]);
        builder.AddAnimation("short", [Hold(arm.Index, 0f, 0.3f)]);
        return builder.Build();
    }

    /// <summary>
    /// A one-second animation "loop" with events at 0, 0.25 and 0.9, and "edge" with one event exactly at its
    /// end (1 s).
    /// </summary>
    public static SkeletonData Events()
    {
        var builder = new SkeletonDataBuilder("events");
        BoneData root = builder.AddBone("root");
        EventData step = builder.AddEvent("step", intValue: 7);
        builder.AddAnimation(
            "loop",
            [new EventTimeline([new SkeletonEvent(step, 0.25f), new SkeletonEvent(step, 0f), new SkeletonEvent(step, 0.9f)])],
            duration: 1f);
        builder.AddAnimation(
            "edge",
            [new EventTimeline([new SkeletonEvent(step, 1f)]), Hold(root.Index, 0f, 1f)]);
        return builder.Build();
    }

    /// <summary>
    /// Everything the format knows: two pages, a trimmed region with a pivot, a bone chain listed parent first,
    /// tinted slots, attachments with every property, events, and an animation using every timeline and curve.
    /// </summary>
    public static SkeletonData Everything()
    {
        var builder = new SkeletonDataBuilder("10001");
        builder.AddPage("body.png", 256, 128);
        builder.AddPage("face.png", 64, 64);
        builder.AddRegion("torso", "body.png", 10, 20, 100, 60, offsetX: 3, offsetY: 4, originalWidth: 110, originalHeight: 70, pivotX: 0.25f, pivotY: 0.1f);
        builder.AddRegion("eye_open", "face.png", 0, 0, 16, 8);
        builder.AddRegion("eye_shut", "face.png", 16, 0, 16, 4);
        BoneData root = builder.AddBone("root");
        BoneData role = builder.AddBone("role", "root", x: 1.5f, y: -2.25f, rotation: 33f, scaleX: 1.25f, scaleY: 0.75f, length: 40f);
        BoneData head = builder.AddBone("head", "role", y: 80f, length: 12f);
        SlotData body = builder.AddSlot("body", role.Name, "torso", new Color(1f, 0.8f, 0.6f, 1f));
        SlotData eye = builder.AddSlot("eye", head.Name, "eye_open");
        builder.AddSlot("empty", root.Name);
        builder.AddRegionAttachment("body", "torso", x: 4f, y: 5f, rotation: 12.5f, scaleX: 1.1f, scaleY: 0.9f, width: 220f, height: 140f, color: new Color(1f, 1f, 1f, 0.5f));
        builder.AddRegionAttachment("eye", "eye_open");
        builder.AddRegionAttachment("eye", "eye_shut", region: "eye_shut", y: -1f);
        EventData step = builder.AddEvent("step", 1, 0.5f, "left");
        builder.AddEvent("blink");
        builder.AddAnimation(
            "stand",
            [
                new RotateTimeline(role.Index, [new FloatKey(0f, 0f, Curve.Bezier(0.25f, 0.1f, 0.25f, 1f)), new FloatKey(1f, 15f, Curve.Stepped), new FloatKey(2f, -5f)]),
                new TranslateTimeline(head.Index, [new Vector2Key(0f, Vector2.Zero), new Vector2Key(2f, new Vector2(3f, -4f))]),
                new ScaleTimeline(head.Index, [new Vector2Key(0.5f, new Vector2(1.2f, 0.8f), Curve.Stepped)]),
                new AttachmentTimeline(eye.Index, [new AttachmentKey(0f, "eye_open"), new AttachmentKey(1.5f, "eye_shut"), new AttachmentKey(1.75f, null)]),
                new ColorTimeline(body.Index, [new ColorKey(0f, Color.White), new ColorKey(2f, new Color(0.2f, 0.4f, 0.6f, 0.8f), Curve.Bezier(0.5f, 0f, 0.5f, 1f))]),
                new EventTimeline([new SkeletonEvent(step, 0.5f), new SkeletonEvent(step, 1.25f, 9, 2.5f, "right")]),
            ],
            duration: 2.5f);
        builder.AddAnimation("pose1", [new RotateTimeline(head.Index, [new FloatKey(0f, 5f)])]);
        return builder.Build();
    }

    /// <summary>A rotation timeline that holds <paramref name="degrees"/> from 0 to <paramref name="end"/>.</summary>
    public static RotateTimeline Hold(int boneIndex, float degrees, float end) =>
        new(boneIndex, [new FloatKey(0f, degrees), new FloatKey(end, degrees)]);
}
