using System.ComponentModel;
using System.Diagnostics;
using Kaleidora.Engine;

/// <summary>Hands a web address to the system's opener: xdg-open on Linux, open on macOS, the shell on Windows.</summary>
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

        try
        {
            using Process? opener = Process.Start(StartInfo(address.AbsoluteUri));
            return opener is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning("the browser could not be opened: " + e.Message);
            return false;
        }
    }

    private static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
