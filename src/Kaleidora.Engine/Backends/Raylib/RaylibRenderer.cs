using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlImage = Raylib_cs.Image;
using static Raylib_cs.Raylib;

namespace Kaleidora.Engine;

/// <summary>
/// Draws the list with Raylib's batched quads. Textures and vertex colours are premultiplied on the way in,
/// so filtered edges of transparent pictures never show dark fringes.
/// The picture is kept from frame to frame and only the parts the frame changes are drawn again (see
/// <see cref="FrameDamage"/>): a title screen whose button pulses redraws the button, not the whole window.
/// On a software rasteriser the picture stays in the back buffer and only the changed rectangles are shown
/// (<see cref="GlxSubBufferCopy"/>), since every pixel drawn or shown costs processor time there; elsewhere it is
/// kept in a render texture that is copied to the window and swapped in. Where no render texture can be made,
/// every frame is drawn whole, straight into the window.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    /// <summary>About a second at the usual rates.</summary>
    private const int FramesBetweenWholeCopies = 60;

    // Every GPU copy held, by its id, with the picture it belongs to.
    private readonly Dictionary<uint, (Texture2D Gpu, Texture Owner)> _uploaded = [];
    private readonly FrameDamage _damage = new();
    private Shader _grey;
    private Shader _hole;
    private int _holeLocation;
    private bool _greyReady;
    private bool _holeReady;
    private RenderTexture2D _scene;
    private GlxSubBufferCopy? _subBufferCopy;
    private bool _presenterChosen;
    private int _framesSinceWholeCopy;
    private PixelRect _window;
    private bool _sceneReady;
    private bool _sceneUnavailable;
    private PixelRect _currentScissor;
    private MaterialKind _currentMaterial;
    private Vector4 _currentParameters;
    private readonly DetailSwaps _swaps = new();

    // While a picture is rendered away from the window: whole copies of pictures the window keeps at half detail.
    private Dictionary<Texture, Texture2D>? _wholeCopies;

    public string? CaptureUnavailableReason => null;

    /// <summary>Texture memory: the texels of every copy the renderer holds, and of the same pictures whole.</summary>
    public (long Held, long Whole) TexelsHeld()
    {
        return (_uploaded.Values.Sum(u => u.Owner.HeldTexels), _uploaded.Values.Sum(u => (long)u.Owner.Width * u.Owner.Height));
    }

    /// <summary>The pixels drawn by the last frame: the damaged area, or the whole window when it was drawn straight.</summary>
    public long LastDrawnPixels { get; private set; }

    public void Draw(DrawList commands, Color background, int width, int height)
    {
        ReleaseTextures();
        TakeSwaps();
        BeginDrawing();
        var window = new PixelRect(0, 0, width, height);
        ReadOnlySpan<DrawCommand> span = commands.AsSpan();
        span = span[OpaqueCover.FirstVisible(span, window)..];
        _window = window;
        if (!_presenterChosen)
        {
            _subBufferCopy = GlxSubBufferCopy.ForSoftwareRasteriser();
            _presenterChosen = true;
        }

        if (_subBufferCopy is not null)
        {
            DrawDamage(span, background, window);
            return;
        }

        if (!EnsureScene(width, height))
        {
            DrawArea(span, background, window, window);
            LastDrawnPixels = window.Area;
            return;
        }

        BeginTextureMode(_scene);
        DrawDamage(span, background, window);
        EndTextureMode();
        ShowScene(width, height);
    }

    /// <summary>Redraws the parts of the kept picture the frame changes, wherever it is kept.</summary>
    private void DrawDamage(ReadOnlySpan<DrawCommand> commands, Color background, PixelRect window)
    {
        IReadOnlyList<PixelRect> damage = _damage.Compare(commands, window.Width, window.Height);
        LastDrawnPixels = 0;
        foreach (PixelRect area in damage)
        {
            DrawArea(commands, background, area, window);
            LastDrawnPixels += area.Area;
        }
    }

    /// <summary>Draws into a render texture of the picture's size and reads it back with straight alpha, top row first.</summary>
    public ImageData? RenderOffscreen(DrawList commands, Color background, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(commands);
        RenderTexture2D target = LoadRenderTexture(width, height);
        if (target.Id == 0 || target.Texture.Id == 0)
        {
            Log.Warning($"picture render: no {width}×{height} render texture on this graphics device");
            return null;
        }

        _wholeCopies = [];
        try
        {
            BeginTextureMode(target);
            float a = Math.Clamp(background.A, 0f, 1f);
            var whole = new PixelRect(0, 0, width, height);
            DrawArea(commands.AsSpan(), background with { R = background.R * a, G = background.G * a, B = background.B * a, A = a }, whole, whole);
            EndTextureMode();
            RlImage image = LoadImageFromTexture(target.Texture);
            try
            {
                return FromRenderTexture(image);
            }
            finally
            {
                UnloadImage(image);
            }
        }
        finally
        {
            UnloadRenderTexture(target);
            ReleaseWholeCopies();
        }
    }

    public ImageData? Capture(Rect pixels)
    {
        Rlgl.DrawRenderBatchActive();
        RlImage screen = LoadImageFromScreen();
        try
        {
            return Crop(screen, pixels);
        }
        finally
        {
            UnloadImage(screen);
        }
    }

    public void Present()
    {
        if (_subBufferCopy is null)
        {
            EndDrawing();
            return;
        }

        // The whole picture now and then as well: a window system that lost the window's pixels (uncovered,
        // say) gets them back within a second.
        Rlgl.DrawRenderBatchActive();
        if (++_framesSinceWholeCopy >= FramesBetweenWholeCopies)
        {
            _framesSinceWholeCopy = 0;
            _subBufferCopy.Show(_window, _window.Height);
        }
        else
        {
            foreach (PixelRect area in _damage.Rectangles)
            {
                _subBufferCopy.Show(area, _window.Height);
            }
        }

        // What EndDrawing does besides the swap: the next frame's input.
        PollInputEvents();
    }

    public void Dispose()
    {
        foreach ((Texture2D gpu, _) in _uploaded.Values)
        {
            UnloadTexture(gpu);
        }

        _uploaded.Clear();
        ReleaseScene();
        if (_greyReady)
        {
            UnloadShader(_grey);
            _greyReady = false;
        }

        if (_holeReady)
        {
            UnloadShader(_hole);
            _holeReady = false;
        }
    }

    /// <summary>The premultiplied pixels of a render texture (bottom row first) as a straight-alpha picture, top row first.</summary>
    private static unsafe ImageData FromRenderTexture(RlImage image)
    {
        int w = image.Width, h = image.Height;
        var result = new ImageData(w, h);
        byte* source = (byte*)image.Data;
        byte[] pixels = result.Pixels;
        for (int y = 0; y < h; y++)
        {
            new ReadOnlySpan<byte>(source + ((h - 1 - y) * w * 4), w * 4).CopyTo(pixels.AsSpan(y * w * 4, w * 4));
        }

        for (int i = 0; i < pixels.Length; i += 4)
        {
            int alpha = pixels[i + 3];
            if (alpha is > 0 and < 255)
            {
                pixels[i] = (byte)Math.Min(255, ((pixels[i] * 255) + (alpha / 2)) / alpha);
                pixels[i + 1] = (byte)Math.Min(255, ((pixels[i + 1] * 255) + (alpha / 2)) / alpha);
                pixels[i + 2] = (byte)Math.Min(255, ((pixels[i + 2] * 255) + (alpha / 2)) / alpha);
            }
        }

        return result;
    }

    private static unsafe ImageData Crop(RlImage screen, Rect area)
    {
        int x0 = Math.Clamp((int)area.X, 0, screen.Width);
        int y0 = Math.Clamp((int)area.Y, 0, screen.Height);
        int w = Math.Clamp((int)area.Width, 0, screen.Width - x0);
        int h = Math.Clamp((int)area.Height, 0, screen.Height - y0);
        var result = new ImageData(w, h);
        byte* source = (byte*)screen.Data;
        for (int y = 0; y < h; y++)
        {
            new ReadOnlySpan<byte>(source + ((((y0 + y) * screen.Width) + x0) * 4), w * 4).CopyTo(result.Pixels.AsSpan(y * w * 4, w * 4));
        }

        // The window is opaque; what the read-back reports as alpha is the blend's leftovers.
        for (int i = 3; i < result.Pixels.Length; i += 4)
        {
            result.Pixels[i] = 255;
        }

        return result;
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // Each shader is compiled when a frame first needs it: the title screen uses neither, and compiling both on a
    // software rasteriser held its first frame back.
    private Shader GreyShader()
    {
        if (!_greyReady)
        {
            _grey = LoadShaderFromMemory(RaylibShaders.Vertex, RaylibShaders.Grey);
            _greyReady = true;
        }

        return _grey;
    }

    private Shader HoleShader()
    {
        if (!_holeReady)
        {
            _hole = LoadShaderFromMemory(RaylibShaders.Vertex, RaylibShaders.HoleMask);
            _holeLocation = GetShaderLocation(_hole, "hole");
            _holeReady = true;
        }

        return _hole;
    }

    /// <summary>Clears <paramref name="area"/> and draws into it every command that touches it, in order.</summary>
    private void DrawArea(ReadOnlySpan<DrawCommand> commands, Color background, PixelRect area, PixelRect window)
    {
        BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        _currentMaterial = MaterialKind.Normal;
        _currentParameters = default;
        _currentScissor = area;
        BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        ClearBackground(ToRaylib(background));
        foreach (ref readonly DrawCommand command in commands[OpaqueCover.FirstVisible(commands, area)..])
        {
            if (FrameDamage.Footprint(command, window).Overlaps(area))
            {
                PixelRect scissor = command.Clip is { } clip ? PixelRect.Scissor(clip).Intersect(area) : area;
                DrawQuad(command, scissor);
            }
        }

        SetState(area, MaterialKind.Normal, default);
        Rlgl.DrawRenderBatchActive();
        EndScissorMode();
        EndBlendMode();
    }

    private void DrawQuad(in DrawCommand c, PixelRect scissor)
    {
        SetState(scissor, c.Material, c.MaterialParameters);
        uint textureId = c.Texture is { IsDisposed: false } texture ? Upload(texture, PixelsPerTexel(c, texture)) : Rlgl.GetTextureIdDefault();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        float a = Math.Clamp(c.Color.A, 0f, 1f);
        Rlgl.Color4ub(ToByte(c.Color.R * a), ToByte(c.Color.G * a), ToByte(c.Color.B * a), ToByte(a));

        // Raylib wants top-left, bottom-left, bottom-right, top-right.
        Vertex(c.P1, c.Uv1);
        Vertex(c.P0, c.Uv0);
        Vertex(c.P3, c.Uv3);
        Vertex(c.P2, c.Uv2);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void SetState(PixelRect scissor, MaterialKind material, Vector4 parameters)
    {
        if (scissor == _currentScissor && material == _currentMaterial && parameters == _currentParameters)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (scissor != _currentScissor)
        {
            BeginScissorMode(scissor.X, scissor.Y, scissor.Width, scissor.Height);
            _currentScissor = scissor;
        }

        if (material != _currentMaterial || parameters != _currentParameters)
        {
            if (_currentMaterial != MaterialKind.Normal)
            {
                EndShaderMode();
            }

            switch (material)
            {
                case MaterialKind.Grey:
                    BeginShaderMode(GreyShader());
                    break;
                case MaterialKind.HoleMask:
                    Shader hole = HoleShader();
                    SetShaderValue(hole, _holeLocation, parameters, ShaderUniformDataType.Vec4);
                    BeginShaderMode(hole);
                    break;
            }

            _currentMaterial = material;
            _currentParameters = parameters;
        }
    }

    /// <summary>A render texture the window's size for the kept picture; false where none can be made.</summary>
    private bool EnsureScene(int width, int height)
    {
        if (_sceneUnavailable)
        {
            return false;
        }

        if (_sceneReady && _scene.Texture.Width == width && _scene.Texture.Height == height)
        {
            return true;
        }

        ReleaseScene();
        _scene = LoadRenderTexture(width, height);
        if (!IsRenderTextureValid(_scene))
        {
            _sceneUnavailable = true;
            Log.Warning("no render texture for the window's picture: every frame is drawn whole");
            return false;
        }

        SetTextureFilter(_scene.Texture, TextureFilter.Point);
        _sceneReady = true;
        _damage.Invalidate();
        return true;
    }

    private void ReleaseScene()
    {
        if (_sceneReady)
        {
            UnloadRenderTexture(_scene);
            _sceneReady = false;
        }
    }

    /// <summary>Copies the kept picture into the window, texel for pixel, without blending.</summary>
    private void ShowScene(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();

        // Render textures are stored bottom row first, so the copy reads them upside down.
        DrawTextureRec(_scene.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// The GPU copy of <paramref name="texture"/>, uploaded on first use: a baked picture first drawn at half its
    /// texels or less is kept at half size; <see cref="DetailSwaps"/> moves it between sizes as it is drawn.
    /// </summary>
    private uint Upload(Texture texture, float pixelsPerTexel)
    {
        bool reducible = texture.ReloadPixels is not null;
        if (texture.Handle is not Texture2D existing)
        {
            int divisor = reducible && _wholeCopies is null ? TextureDetail.DivisorFor(pixelsPerTexel) : 1;
            return Store(texture, GpuPixels.From(texture.Pixels ?? new ImageData(1, 1), divisor));
        }

        if (reducible)
        {
            if (_wholeCopies is not null && texture.UploadedDivisor > 1)
            {
                return WholeCopy(texture, existing);
            }

            _swaps.Drawn(texture, pixelsPerTexel);
        }

        return existing.Id;
    }

    /// <summary>Uploads the copies read since the last frame at their new size; the kept picture is then drawn again.</summary>
    private void TakeSwaps()
    {
        _swaps.NextFrame();
        while (_swaps.TryTake(out Texture texture, out GpuPixels pixels))
        {
            if (texture.Handle is Texture2D old)
            {
                UnloadTexture(old);
                _uploaded.Remove(old.Id);
                texture.Handle = null;
            }

            Store(texture, pixels);
            _damage.Invalidate();
        }
    }

    /// <summary>How many window pixels one texel of the quad's texture covers, along its longer-stretched edge.</summary>
    private static float PixelsPerTexel(in DrawCommand c, Texture texture)
    {
        var size = new Vector2(texture.Width, texture.Height);
        return MathF.Max(Stretch(c.P3 - c.P0, (c.Uv3 - c.Uv0) * size), Stretch(c.P1 - c.P0, (c.Uv1 - c.Uv0) * size));
    }

    private static float Stretch(Vector2 pixels, Vector2 texels)
    {
        float length = texels.Length();
        return length < 1e-3f ? 0f : pixels.Length() / length;
    }

    private uint Store(Texture texture, GpuPixels pixels)
    {
        Texture2D uploaded = ToGpu(pixels);
        texture.Handle = uploaded;
        _uploaded[uploaded.Id] = (uploaded, texture);
        _swaps.Uploaded(texture, pixels.Divisor);
        return uploaded.Id;
    }

    /// <summary>A whole copy of a picture kept at half size, for one picture rendered away from the window.</summary>
    private uint WholeCopy(Texture texture, Texture2D kept)
    {
        if (!_wholeCopies!.TryGetValue(texture, out Texture2D copy))
        {
            // Id 0 remembers a picture that cannot be read again, so it is asked once per render.
            ImageData? whole = texture.Pixels ?? GpuPixels.ReadAgain(texture.Name, texture.ReloadPixels!);
            copy = whole is null ? default : ToGpu(GpuPixels.From(whole, 1));
            _wholeCopies[texture] = copy;
        }

        return copy.Id == 0 ? kept.Id : copy.Id;
    }

    private static unsafe Texture2D ToGpu(GpuPixels pixels)
    {
        Texture2D uploaded;
        fixed (byte* data = pixels.Data)
        {
            var image = new RlImage
            {
                Data = data,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = LoadTextureFromImage(image);
        }

        SetTextureFilter(uploaded, TextureFilter.Bilinear);
        SetTextureWrap(uploaded, TextureWrap.Clamp);
        return uploaded;
    }

    private void ReleaseWholeCopies()
    {
        foreach (Texture2D copy in _wholeCopies!.Values.Where(c => c.Id != 0))
        {
            UnloadTexture(copy);
        }

        _wholeCopies = null;
    }

    private void ReleaseTextures()
    {
        while (Texture.TryTakeReleased(out object handle))
        {
            if (handle is Texture2D t)
            {
                UnloadTexture(t);
                _uploaded.Remove(t.Id);
            }
        }
    }
}
