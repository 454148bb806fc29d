using System.Runtime.InteropServices;

namespace Kaleidora.Engine;

/// <summary>
/// Shows rectangles of the back buffer in the window without a swap (GLX_MESA_copy_sub_buffer). The back buffer
/// keeps its picture, so a frame that changes a button draws and shows the button alone. Used only on a software
/// rasteriser (llvmpipe, as under Xvfb or on a machine without GPU drivers), where every pixel drawn or shown costs
/// processor time; a GPU swaps the whole picture for nothing and keeps vertical sync.
/// </summary>
internal sealed unsafe class GlxSubBufferCopy
{
    private const string GlLibrary = "libGL.so.1";
    private const uint GlRenderer = 0x1F01;

    private readonly delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> _copy;

    private GlxSubBufferCopy(IntPtr copy) => _copy = (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)copy;

    /// <summary>The copy for the current context, or null where it is not offered or the rasteriser is a GPU.</summary>
    public static GlxSubBufferCopy? ForSoftwareRasteriser()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            IntPtr display = glXGetCurrentDisplay();
            string renderer = Marshal.PtrToStringAnsi(glGetString(GlRenderer)) ?? string.Empty;
            string extensions = display == IntPtr.Zero ? string.Empty : Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, 0)) ?? string.Empty;
            bool software = renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
                || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase);
            if (!software || !extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            {
                return null;
            }

            IntPtr copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            return copy == IntPtr.Zero ? null : new GlxSubBufferCopy(copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not GLX (Wayland's EGL, say): the whole picture is swapped in.
            return null;
        }
    }

    /// <summary>Shows one rectangle (framebuffer pixels, y down) of what was drawn; the back buffer stays as it is.</summary>
    public void Show(PixelRect area, int framebufferHeight) =>
        _copy(glXGetCurrentDisplay(), glXGetCurrentDrawable(), area.X, framebufferHeight - area.YMax, area.Width, area.Height);

    [DllImport(GlLibrary)]
    private static extern IntPtr glXGetCurrentDisplay();

    [DllImport(GlLibrary)]
    private static extern IntPtr glXGetCurrentDrawable();

    [DllImport(GlLibrary)]
    private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [DllImport(GlLibrary)]
    private static extern IntPtr glXGetProcAddressARB(string name);

    [DllImport(GlLibrary)]
    private static extern IntPtr glGetString(uint name);
}
