using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>
/// Keeps its node on a bone of a <see cref="SkeletonGraphic"/>: the node's pivot on the bone's origin
/// and, unless switched off, its rotation along the bone. A node placed directly under the graphic's node gets
/// the bone's skeleton-space position as its local position; anywhere else the window position is matched.
/// Runs in LateUpdate, after the graphic has posed the skeleton in Update.
/// </summary>
public sealed class BoneFollower : Component
{
    private string? _boneName;
    private Bone? _bone;
    private Skeleton? _boundSkeleton;

    /// <summary>May be null: the follower then stays where it is.</summary>
    public SkeletonGraphic? SkeletonGraphic { get; set; }

    /// <summary>Name of the followed bone; an unknown name leaves the node where it is (logged once).</summary>
    public string? BoneName
    {
        get => _boneName;
        set
        {
            if (_boneName != value)
            {
                _boneName = value;
                _bone = null;
                _boundSkeleton = null;
            }
        }
    }

    public bool FollowBoneRotation { get; set; } = true;

    /// <summary>The bone followed now; null when there is no skeleton or no such bone.</summary>
    public Bone? Bone => ResolveBone();

    /// <summary>Binds the follower to a bone of a graphic and moves the node there at once.</summary>
    public void SetBone(SkeletonGraphic graphic, string boneName)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        ArgumentException.ThrowIfNullOrEmpty(boneName);
        SkeletonGraphic = graphic;
        BoneName = boneName;
        Follow();
    }

    /// <summary>Moves the node onto the bone as the bone stands now.</summary>
    public void Follow()
    {
        if (SkeletonGraphic is not { IsDestroyed: false } graphic || ResolveBone() is not { } bone)
        {
            return;
        }

        Node graphicNode = graphic.Node;
        if (Node.Parent == graphicNode)
        {
            Vector3 current = Node.LocalPosition;
            Node.LocalPosition = new Vector3(bone.WorldX, bone.WorldY, current.Z);
            if (FollowBoneRotation)
            {
                Node.LocalRotation = bone.WorldRotation;
            }

            return;
        }

        Matrix3x2 toWindow = graphicNode.WorldMatrix;
        Node.WorldPosition = Vector2.Transform(bone.WorldPosition, toWindow);
        if (FollowBoneRotation)
        {
            Node.LocalRotation = RotationInParent(bone, toWindow);
        }
    }

    protected override void LateUpdate() => Follow();

    // The bone's direction carried into the window and back into the parent's local space gives the angle
    // whatever the scales, rotations and the window's y flip between the two nodes.
    private float RotationInParent(Bone bone, Matrix3x2 toWindow)
    {
        float radians = bone.WorldRotation * (MathF.PI / 180f);
        Vector2 direction = Vector2.TransformNormal(new Vector2(MathF.Cos(radians), MathF.Sin(radians)), toWindow);
        if (Node.Parent is { } parent && Matrix3x2.Invert(parent.WorldMatrix, out Matrix3x2 fromWindow))
        {
            direction = Vector2.TransformNormal(direction, fromWindow);
        }

        return MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
    }

    private Bone? ResolveBone()
    {
        Skeleton? skeleton = SkeletonGraphic?.Skeleton;
        if (skeleton is null || _boneName is null)
        {
            return null;
        }

        if (!ReferenceEquals(skeleton, _boundSkeleton))
        {
            _boundSkeleton = skeleton;
            _bone = skeleton.FindBone(_boneName);
            if (_bone is null)
            {
                Log.Warning($"bone follower '{Name}': skeleton {skeleton.Data.Name} has no bone {_boneName}");
            }
        }

        return _bone;
    }
}
