using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>
/// Draws a skeleton under a UI node. Skeleton space is the node's local space: one skeleton unit is one
/// reference unit, the skeleton's origin sits on the node's pivot, and the node's position, scale and rotation
/// carry the skeleton with them. Slots draw in their order, each quad tinted by skeleton, slot and attachment
/// colours, then by <see cref="Graphic.Color"/> and the alpha of the canvas groups above; masks above clip it.
/// Pages without a texture draw nothing. Each <see cref="Update"/> moves the animation state on by the
/// world's frame time and poses the skeleton; a steady frame allocates nothing.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private SkeletonDrawList _drawList = new();

    public SkeletonGraphic()
    {
        // The node's rectangle says nothing about the character's shape, so it must not swallow clicks
        // meant for what lies around the figure.
        RaycastTarget = false;
    }

    /// <summary>Null until <see cref="Initialize"/> is given data; the graphic then draws nothing.</summary>
    public SkeletonData? SkeletonData { get; private set; }

    /// <summary>Null until initialised.</summary>
    public Skeleton? Skeleton { get; private set; }

    /// <summary>Null until initialised.</summary>
    public AnimationState? AnimationState { get; private set; }

    /// <summary>Play on unscaled time, so a paused game (time scale 0) keeps the character moving.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Speed of this graphic's animations on top of the world's time scale; 0 or more.</summary>
    public float TimeScale
    {
        get => field;
        set => field = float.IsFinite(value) && value > 0f ? value : 0f;
    } = 1f;

    /// <summary>Stops time for this graphic: the pose is still applied, so changes made by the game show.</summary>
    public bool Freeze { get; set; }

    /// <summary>The quads drawn last; valid until the next draw.</summary>
    public SkeletonDrawList DrawList => _drawList;

    /// <summary>
    /// Makes a child node of <paramref name="parent"/> centred on it, with a graphic showing <paramref name="data"/>
    /// (null makes an empty one to initialise later).
    /// </summary>
    public static SkeletonGraphic Create(Node parent, SkeletonData? data, string name = "SkeletonGraphic")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = new Node(name);
        node.SetParent(parent);
        node.AnchorMin = new Vector2(0.5f, 0.5f);
        node.AnchorMax = new Vector2(0.5f, 0.5f);
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = Vector2.Zero;
        node.LocalScale = Vector3.One;
        var graphic = node.AddComponent<SkeletonGraphic>();
        graphic.Initialize(data);
        return graphic;
    }

    /// <summary>
    /// Builds a fresh skeleton instance in its setup pose and an empty animation state for
    /// <paramref name="data"/>; null leaves the graphic empty. Anything played before is dropped.
    /// </summary>
    public void Initialize(SkeletonData? data)
    {
        _drawList.Clear();
        SkeletonData = data;
        if (data is null)
        {
            Skeleton = null;
            AnimationState = null;
            return;
        }

        Skeleton = new Skeleton(data);
        AnimationState = new AnimationState(data);
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>Poses the skeleton from the animation state and recomputes its world transforms, without moving time.</summary>
    public void ApplyPose()
    {
        if (Skeleton is null || AnimationState is null)
        {
            return;
        }

        AnimationState.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>Moves the animations on by <paramref name="seconds"/> (times <see cref="TimeScale"/>) and poses the skeleton.</summary>
    public void Advance(float seconds)
    {
        if (AnimationState is null)
        {
            return;
        }

        if (!Freeze)
        {
            AnimationState.Update(seconds * TimeScale);
        }

        ApplyPose();
    }

    public override void Populate(DrawContext context)
    {
        if (Skeleton is null || Color.A <= 0f)
        {
            return;
        }

        _drawList.Build(Skeleton);
        Matrix3x2 m = Node.WorldMatrix;
        Color tint = Color;
        foreach (ref readonly SkeletonQuad quad in _drawList.Quads)
        {
            if (quad.Page.Texture is not Texture { IsDisposed: false } texture)
            {
                continue;
            }

            Color color = quad.Color * tint;
            var command = new DrawCommand
            {
                Texture = texture,

                // The skeleton lists its corners counter-clockwise from the bottom-left; draw commands run
                // bottom-left, top-left, top-right, bottom-right.
                P0 = Vector2.Transform(quad.Position0, m),
                P1 = Vector2.Transform(quad.Position3, m),
                P2 = Vector2.Transform(quad.Position2, m),
                P3 = Vector2.Transform(quad.Position1, m),
                Uv0 = quad.Uv0,
                Uv1 = quad.Uv3,
                Uv2 = quad.Uv2,
                Uv3 = quad.Uv1,
                Color = color.WithAlpha(color.A * context.Alpha),
                Clip = context.Clip,
                Material = Material,
            };
            context.Commands.Add(command);
        }
    }

    protected override void Update()
    {
        FrameTime time = World!.Time;
        Advance(UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
    }

    protected override void OnDestroy() => _drawList.Clear();

    // A copy must not animate the original's skeleton instance: it gets its own, in the setup pose.
    protected override void OnCloned(Component original)
    {
        _drawList = new SkeletonDrawList();
        Initialize(SkeletonData);
    }
}
