using System.Numerics;

namespace Kaleidora.Skeleton;

/// <summary>
/// One bone of a skeleton instance: a local pose that animations write and a world transform that
/// <see cref="Skeleton.UpdateWorldTransform"/> computes. The world transform maps bone space to skeleton
/// space (y-up): x' = A·x + B·y + WorldX, y' = C·x + D·y + WorldY.
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
    {
        Data = data;
        Skeleton = skeleton;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public Skeleton Skeleton { get; }

    /// <summary>Null for a root bone, whose parent space is the skeleton's position, scale and flip.</summary>
    public Bone? Parent { get; }

    public string Name => Data.Name;

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; }

    public float ScaleY { get; set; }

    public float A { get; private set; } = 1f;

    public float B { get; private set; }

    public float C { get; private set; }

    public float D { get; private set; } = 1f;

    public float WorldX { get; private set; }

    public float WorldY { get; private set; }

    public Vector2 WorldPosition => new(WorldX, WorldY);

    /// <summary>Direction of the bone's x axis in skeleton space, degrees.</summary>
    public float WorldRotation => MathF.Atan2(C, A) * AngleMath.RadiansToDegrees;

    public float WorldScaleX => MathF.Sqrt((A * A) + (C * C));

    public float WorldScaleY => MathF.Sqrt((B * B) + (D * D));

    /// <summary>The world transform as a matrix for <see cref="Vector2.Transform(Vector2, Matrix3x2)"/>.</summary>
    public Matrix3x2 WorldMatrix => new(A, C, B, D, WorldX, WorldY);

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    public Vector2 LocalToWorld(Vector2 local) =>
        new((A * local.X) + (B * local.Y) + WorldX, (C * local.X) + (D * local.Y) + WorldY);

    /// <summary>The bone-space point of a skeleton-space point; the origin when the bone is scaled to nothing.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        float determinant = (A * D) - (B * C);
        if (determinant == 0f)
        {
            return Vector2.Zero;
        }

        float x = world.X - WorldX;
        float y = world.Y - WorldY;
        return new Vector2(((D * x) - (B * y)) / determinant, ((A * y) - (C * x)) / determinant);
    }

    /// <summary>Computes the world transform from the local pose; the parent's must be current.</summary>
    public void UpdateWorldTransform()
    {
        float radians = Rotation * AngleMath.DegreesToRadians;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        float la = cos * ScaleX;
        float lb = -sin * ScaleY;
        float lc = sin * ScaleX;
        float ld = cos * ScaleY;

        float pa, pb, pc, pd, px, py;
        if (Parent is { } parent)
        {
            (pa, pb, pc, pd, px, py) = (parent.A, parent.B, parent.C, parent.D, parent.WorldX, parent.WorldY);
        }
        else
        {
            Skeleton s = Skeleton;
            (pa, pb, pc, pd, px, py) = (s.EffectiveScaleX, 0f, 0f, s.EffectiveScaleY, s.X, s.Y);
        }

        A = (pa * la) + (pb * lc);
        B = (pa * lb) + (pb * ld);
        C = (pc * la) + (pd * lc);
        D = (pc * lb) + (pd * ld);
        WorldX = (pa * X) + (pb * Y) + px;
        WorldY = (pc * X) + (pd * Y) + py;
    }

    public override string ToString() => Data.Name;
}
