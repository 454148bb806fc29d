using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;
using QZ;

namespace Kaleidora.Game.Tests.Assets;

/// <summary>
/// A fresh read-only data folder holding bundles written for one test, and loaders over it that record every
/// bundle file they try to open (relative, '/'-separated), whether or not it exists.
/// </summary>
public sealed class BundleFolder : IDisposable
{
    public BundleFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"kaleidora-bundles-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public List<string> Opened { get; } = [];

    public AssetBundleLoader CreateLoader() => new(Path, file =>
    {
        Opened.Add(System.IO.Path.GetRelativePath(Path, file).Replace('\\', '/'));
        return AssetBundleLoader.OpenBundleFile(file);
    });

    /// <summary>Writes the sprite group "thumb/" + <paramref name="group"/> with plain square sprites of the given names.</summary>
    public void WriteGroup(string group, params string[] spriteNames)
    {
        var writer = new AssetBundleWriter(AssetBundleLoader.ThumbFamily + group);
        foreach (string name in spriteNames)
        {
            writer.AddSprite(name, Picture(4, 4), new Vector2(0.5f, 0.5f), SpriteBorder.None);
        }

        Write(writer);
    }

    public void Write(AssetBundleWriter writer)
    {
        string file = BundleFormat.FilePath(Path, writer.BundleName);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, writer.ToArray());
    }

    /// <summary>Writes "item/" + <paramref name="name"/> whose main asset is <paramref name="name"/> + <paramref name="extension"/>.</summary>
    public void WriteItem(string name, string extension, byte[] bytes)
    {
        var writer = new AssetBundleWriter(AssetBundleLoader.ItemFamily + name);
        writer.AddMainAsset(name + extension, bytes);
        Write(writer);
    }

    /// <summary>A picture whose every pixel differs, so a wrong copy shows.</summary>
    public static ImageData Picture(int width, int height)
    {
        var image = new ImageData(width, height);
        for (int i = 0; i < image.Pixels.Length; i++)
        {
            image.Pixels[i] = (byte)(i * 7 + 3);
        }

        return image;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // The system cleans its temporary folder in the end.
        }
    }
}
