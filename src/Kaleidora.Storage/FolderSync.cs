using System.Runtime.InteropServices;

namespace Kaleidora.Storage;

/// <summary>
/// Flushes a folder's entries to the device, so that a rename survives a power cut and not only the
/// renamed file's bytes. Only Unix-like systems need it; anywhere it cannot be done it does nothing.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;

    private static bool _unavailable = !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD());

    public static void TryFlush(string folder)
    {
        if (_unavailable)
        {
            return;
        }

        try
        {
            int descriptor = Open(folder, ReadOnly);
            if (descriptor < 0)
            {
                return;
            }

            _ = FlushDescriptor(descriptor);
            _ = Close(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FlushDescriptor(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
