using Kaleidora.Engine;

namespace Kaleidora.Skeleton.Tests.Ui;

/// <summary>Skeletons for the UI tests, with textures made from blank pictures of their pages.</summary>
internal static class UiFixtures
{
    public static readonly Color BackTint = new(1f, 0.5f, 0.25f, 1f);
    public static readonly Color FrontTint = new(0.2f, 0.4f, 0.6f, 0.8f);

    /// <summary>
    /// Bones root → "role" (at 0, 100) → "arm" (at 40, 0 of role, setup rotation 30). Slots back to front:
    /// "back" on root (40 × 20 picture at the origin, tinted <see cref="BackTint"/>), "plain" on role,
    /// "front" on arm (tinted <see cref="FrontTint"/>, attachment alpha 0.5), "empty" showing nothing.
    /// Animation "wave" turns role by 90° over one second; "stand" holds it still.
    /// </summary>
    public static SkeletonData ThreeSlots()
    {
        var builder = new SkeletonDataBuilder("three");
        builder.AddPage("three.png", 64, 64);
        builder.AddRegion("a", "three.png", 0, 0, 40, 20);
        builder.AddRegion("b", "three.png", 0, 20, 10, 10);
        builder.AddRegion("c", "three.png", 20, 20, 8, 30);
        BoneData root = builder.AddBone("root");
        BoneData role = builder.AddBone("role", root.Name, y: 100f, length: 50f);
        builder.AddBone("arm", role.Name, x: 40f, rotation: 30f);
        builder.AddSlot("back", "root", "a", BackTint);
        builder.AddSlot("plain", "role", "b");
        builder.AddSlot("front", "arm", "c", FrontTint);
        builder.AddSlot("empty", "root");
        builder.AddRegionAttachment("back", "a");
        builder.AddRegionAttachment("plain", "b");
        builder.AddRegionAttachment("front", "c", color: new Color(1f, 1f, 1f, 0.5f));
        builder.AddAnimation("wave", [new RotateTimeline(role.Index, [new FloatKey(0f, 0f), new FloatKey(1f, 90f)])]);
        builder.AddAnimation("stand", [Fixtures.Hold(role.Index, 0f, 1f)]);
        return builder.Build();
    }

    /// <summary>
    /// <paramref name="data"/> written and read back the way bundles are read, with a blank texture of its size
    /// for every page.
    /// </summary>
    public static SkeletonData WithTextures(SkeletonData data, AtlasTextureLoader? loader = null)
    {
        loader ??= new AtlasTextureLoader(page => new ImageData(page.Width, page.Height));
        return SkeletonJson.Read(SkeletonDataWriter.WriteUtf8(data), loader, data.Name)
            ?? throw new InvalidOperationException("the fixture did not read back");
    }

    public static SkeletonData TexturedThreeSlots() => WithTextures(ThreeSlots());
}
