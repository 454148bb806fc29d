/// <summary>
/// How a character's pictures are drawn: the shader and the pages it covers, as the base character's group
/// describes them. Characters always draw through <see cref="UiShader"/>.
/// </summary>
public sealed class SkeletonMaterial
{
    /// <summary>The shader of skeletons drawn inside the interface.</summary>
    public const string UiShader = "skeleton-ui";

    public string name = string.Empty;

    public string shader = UiShader;

    /// <summary>False: the pages hold straight alpha, as every picture of the game does.</summary>
    public bool premultipliedAlpha;

    /// <summary>Names of the atlas pages the material draws.</summary>
    public string[] pages = [];
}
