using System.ComponentModel;
using System.Diagnostics;
using Kaleidora.Engine;

/// <summary>Hands a web address or a folder to the system's opener: xdg-open on Linux, open on macOS, the shell on Windows.</summary>
public static class SystemUrlOpener
{
    /// <summary>True when the opener was started. Anything but an absolute http or https address is refused.</summary>
    public static bool Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning("only web addresses are opened");
            return false;
        }

        return Start(StartInfo(address.AbsoluteUri), "the browser");
    }

    /// <summary>True when the file manager was started on the folder. Only an existing folder is handed over, as one argument.</summary>
    public static bool OpenFolder(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        string full = Path.GetFullPath(folder);
        if (!Directory.Exists(full))
        {
            Log.Warning("the picture folder does not exist yet; nothing to open");
            return false;
        }

        return Start(StartInfo(full), "the folder");
    }

    private static bool Start(ProcessStartInfo info, string what)
    {
        try
        {
            using Process? opener = Process.Start(info);
            return opener is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning(what + " could not be opened: " + e.Message);
            return false;
        }
    }

    private static ProcessStartInfo StartInfo(string target)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(target) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(target);
        return info;
    }
}
