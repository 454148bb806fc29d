/*
 * Holds one drawn frame as plain data, so that it can be replayed or kept on disk without the
 * engine's live textures. A frame comes either from a renderer's command list through From or from
 * a file through Load, and both end in the private constructor. Quads and TextureOf run in
 * parallel: entry i of one describes entry i of the other, and the textures are reached through
 * that index instead of through the command. Save and Load share an unversioned binary layout, so
 * a change to the order or type of a field in one must be made in the other.
 */
using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Bench;

/// <summary>A frame's quads with copies of the pixels of the textures they draw, independent of the engine's objects.</summary>
public sealed class CapturedFrame
{
    private CapturedFrame(DrawCommand[] quads, ImageData?[] textures, int[] textureOf, Color background, int width, int height)
    {
        Quads = quads;
        Textures = textures;
        TextureOf = textureOf;
        Background = background;
        Width = width;
        Height = height;
    }

    public DrawCommand[] Quads { get; }

    /// <summary>The distinct textures' pixels (straight alpha); null where a texture had none left.</summary>
    public ImageData?[] Textures { get; }

    /// <summary>Per quad, its index into <see cref="Textures"/>, or -1 for an untextured quad.</summary>
    public int[] TextureOf { get; }

    public Color Background { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Textures are numbered in order of first use: quads drawing A, B, A give TextureOf 0, 1, 0
    /// and two entries in Textures. CountingRenderer sets KeepPixels on the textures before it
    /// calls this, since the pixels are read here.
    /// </summary>
    public static CapturedFrame From(ReadOnlySpan<DrawCommand> commands, Color background, int width, int height)
    {
        var index = new Dictionary<Texture, int>();
        var textures = new List<ImageData?>();
        var quads = commands.ToArray();
        int[] textureOf = new int[quads.Length];
        for (int i = 0; i < quads.Length; i++)
        {
            // A quad with no texture and a quad whose texture is already disposed both get -1,
            // which BareReplay draws with the default texture.
            if (quads[i].Texture is not { IsDisposed: false } texture)
            {
                textureOf[i] = -1;
                continue;
            }

            if (!index.TryGetValue(texture, out int n))
            {
                n = textures.Count;
                index[texture] = n;
                textures.Add(texture.Pixels);
            }

            textureOf[i] = n;
            // The index now stands for the texture, so the copied command lets go of the engine's
            // object. Quads is an array of its own, and the caller's commands keep their textures.
            quads[i].Texture = null;
        }

        return new CapturedFrame(quads, [.. textures], textureOf, background, width, height);
    }

    /// <summary>Writes the frame to a file, so a later build's frame can be compared against today's quads.</summary>
    public void Save(string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Width);
        writer.Write(Height);
        WriteColor(writer, Background);
        writer.Write(Textures.Length);
        foreach (ImageData? t in Textures)
        {
            // A texture without pixels is written as a 1 by 1 image, because the layout has no
            // mark for null; after Load its entry is therefore an image and not null.
            ImageData image = t ?? new ImageData(1, 1);
            writer.Write(image.Width);
            writer.Write(image.Height);
            writer.Write(image.Pixels);
        }

        writer.Write(Quads.Length);
        for (int i = 0; i < Quads.Length; i++)
        {
            ref readonly DrawCommand c = ref Quads[i];
            writer.Write(TextureOf[i]);
            foreach (Vector2 v in (ReadOnlySpan<Vector2>)[c.P0, c.P1, c.P2, c.P3, c.Uv0, c.Uv1, c.Uv2, c.Uv3])
            {
                writer.Write(v.X);
                writer.Write(v.Y);
            }

            WriteColor(writer, c.Color);
            writer.Write(c.Clip.HasValue);
            // The four clip numbers are written even when there is no clip, as zeros, so each quad
            // takes the same number of bytes and Load can read them unconditionally.
            Rect clip = c.Clip ?? default;
            writer.Write(clip.X);
            writer.Write(clip.Y);
            writer.Write(clip.Width);
            writer.Write(clip.Height);
        }
    }

    public static CapturedFrame Load(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        int width = reader.ReadInt32();
        int height = reader.ReadInt32();
        Color background = ReadColor(reader);
        var textures = new ImageData?[reader.ReadInt32()];
        for (int i = 0; i < textures.Length; i++)
        {
            // C# evaluates arguments from left to right, so width is read before height, as Save
            // wrote them; the Rect and ReadColor calls below rely on the same rule.
            var image = new ImageData(reader.ReadInt32(), reader.ReadInt32());
            reader.Read(image.Pixels);
            textures[i] = image;
        }

        var quads = new DrawCommand[reader.ReadInt32()];
        int[] textureOf = new int[quads.Length];
        for (int i = 0; i < quads.Length; i++)
        {
            textureOf[i] = reader.ReadInt32();
            Vector2[] v = new Vector2[8];
            for (int k = 0; k < 8; k++)
            {
                v[k] = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            }

            Color color = ReadColor(reader);
            bool clipped = reader.ReadBoolean();
            var clip = new Rect(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            quads[i] = new DrawCommand
            {
                P0 = v[0], P1 = v[1], P2 = v[2], P3 = v[3], Uv0 = v[4], Uv1 = v[5], Uv2 = v[6], Uv3 = v[7],
                Color = color,
                Clip = clipped ? clip : null,
            };
        }

        return new CapturedFrame(quads, textures, textureOf, background, width, height);
    }

    private static void WriteColor(BinaryWriter writer, Color c)
    {
        writer.Write(c.R);
        writer.Write(c.G);
        writer.Write(c.B);
        writer.Write(c.A);
    }

    private static Color ReadColor(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
}
