using Kaleidora.Engine;
using Kaleidora.Skeleton;

/// <summary>
/// A skeleton as the asset loader hands it out: the shared setup data and the textures its atlas pages draw
/// with. One asset serves every character made from it.
/// </summary>
public sealed class SkeletonAsset
{
    public SkeletonAsset(string name, SkeletonData data, IReadOnlyList<Texture> textures)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(textures);
        Name = name;
        Data = data;
        Textures = textures;
    }

    /// <summary>The asset group it came from ("10001", a dress id, a back-hair id ending in "b").</summary>
    public string Name { get; }

    public SkeletonData Data { get; }

    /// <summary>One texture per atlas page that had a picture.</summary>
    public IReadOnlyList<Texture> Textures { get; }

    public SkeletonData GetSkeletonData() => Data;

    public override string ToString() => Name;
}
