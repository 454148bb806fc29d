using System.Numerics;
using Kaleidora.Engine;
using QZ;

/// <summary>The contest screens' princesses: a character under a parent node, dressed as a contest outfit.</summary>
public static class PKCharacter
{
    /// <summary>A new character under <paramref name="parent"/> in <paramref name="outfit"/>; null when there is no parent.</summary>
    public static SkeletonItem? Create(Node? parent, VelorieData? outfit, float scale)
    {
        if (parent is null)
        {
            return null;
        }

        var role = new SkeletonItem(ConstClass.DefaultRole, parent, true, false);
        if (role._SkeletonGraphic is { } graphic)
        {
            graphic.Node.LocalScale = new Vector3(scale, scale, 1f);
        }

        if (outfit is not null)
        {
            MainData.Instance.InitDefauleBodyData(outfit, role);
        }
        else
        {
            MainData.Instance.InitDefauleBodyData(role);
        }

        return role;
    }

    /// <summary>Plays an animation once and returns to the idle, when the character and the name exist.</summary>
    public static void Play(SkeletonItem? role, string animation)
    {
        if (role is not null && !string.IsNullOrEmpty(animation))
        {
            SkeletonManager.Instance.PlayAnimationWithIdle(role, animation);
        }
    }
}
