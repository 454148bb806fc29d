using System.Diagnostics;
using System.Numerics;
using Kaleidora.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace Kaleidora.Bench;

/// <summary>
/// Draws a captured frame's quads with bare Raylib-cs in the open window: no engine, no node tree, the same
/// textures, order, scissor rectangles and premultiplied blending. Special materials draw as plain quads, so the
/// bare figure is, if anything, slightly flattering to the bare side.
/// </summary>
public sealed class BareReplay : IDisposable
{
    private readonly CapturedFrame _frame;
    private readonly Texture2D[] _textures;

    private readonly bool _flat;

    /// <param name="textures">How the frame's textures are uploaded and sampled.</param>
    public BareReplay(CapturedFrame frame, ReplayTextures textures = ReplayTextures.AsCaptured)
    {
        _frame = frame;
        _flat = textures == ReplayTextures.Flat;
        _textures = new Texture2D[frame.Textures.Length];
        for (int i = 0; i < _textures.Length; i++)
        {
            _textures[i] = Upload(frame.Textures[i] ?? new ImageData(1, 1), textures);
        }
    }

    /// <summary>Draws and presents the frame <paramref name="frames"/> times, timing each from the start of drawing to the end of presenting.</summary>
    public FrameFigures Run(int frames)
    {
        var figures = new FrameFigures();
        var clock = new Stopwatch();
        for (int n = 0; n < frames; n++)
        {
            clock.Restart();
            DrawOnce();
            figures.Add(clock.Elapsed.TotalMilliseconds);
        }

        return figures;
    }

    public void Dispose()
    {
        foreach (Texture2D t in _textures)
        {
            UnloadTexture(t);
        }
    }

    private void DrawOnce()
    {
        BeginDrawing();
        Kaleidora.Engine.Color b = _frame.Background;
        ClearBackground(new RlColor(Byte(b.R), Byte(b.G), Byte(b.B), (byte)255));
        BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rect? clip = null;
        for (int i = 0; i < _frame.Quads.Length; i++)
        {
            ref readonly DrawCommand c = ref _frame.Quads[i];
            if (c.Clip != clip)
            {
                Rlgl.DrawRenderBatchActive();
                if (clip is not null)
                {
                    EndScissorMode();
                }

                if (c.Clip is { } r)
                {
                    BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                }

                clip = c.Clip;
            }

            int t = _frame.TextureOf[i];
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(t < 0 || _flat ? Rlgl.GetTextureIdDefault() : _textures[t].Id);
            Rlgl.Begin(DrawMode.Quads);
            float a = Math.Clamp(c.Color.A, 0f, 1f);
            Rlgl.Color4ub(Byte(c.Color.R * a), Byte(c.Color.G * a), Byte(c.Color.B * a), Byte(a));
            Vertex(c.P1, c.Uv1);
            Vertex(c.P0, c.Uv0);
            Vertex(c.P3, c.Uv3);
            Vertex(c.P2, c.Uv2);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        Rlgl.DrawRenderBatchActive();
        if (clip is not null)
        {
            EndScissorMode();
        }

        EndBlendMode();
        EndDrawing();
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static unsafe Texture2D Upload(ImageData pixels, ReplayTextures kind)
    {
        bool mipmaps = kind == ReplayTextures.Mipmapped;
        // Premultiplied (and halved) exactly as the game's renderer uploads them.
        GpuPixels prepared = GpuPixels.From(pixels, kind == ReplayTextures.Half ? 2 : 1);
        byte[] data = prepared.Data;
        int width = prepared.Width, height = prepared.Height;
        fixed (byte* p = data)
        {
            var image = new RlImage { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture2D texture = LoadTextureFromImage(image);
            if (mipmaps)
            {
                GenTextureMipmaps(ref texture);
            }

            SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
