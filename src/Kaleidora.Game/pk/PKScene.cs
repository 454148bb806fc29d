using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>The pictures of the contest's scene: the full background (named by the scene id) and its square cut.</summary>
public static class PKScene
{
    public const string SmallPrefix = "scenesmall";

    /// <summary>Puts the scene's background on <paramref name="image"/>; the image keeps its own look when the picture is missing.</summary>
    public static void ApplyBackground(Image? image) => Apply(image, PKData.Instance.pksceneID.ToString(CultureInfo.InvariantCulture));

    /// <summary>Puts the scene's square picture on <paramref name="image"/>.</summary>
    public static void ApplySmall(Image? image) => Apply(image, SmallPrefix + PKData.Instance.pksceneID.ToString(CultureInfo.InvariantCulture));

    private static void Apply(Image? image, string name)
    {
        if (image is not null && LoaderManager.Instance.loader?.GetABAsset<Sprite>(name) is { } picture)
        {
            image.Sprite = picture;
            image.Color = Color.White;
        }
    }
}
