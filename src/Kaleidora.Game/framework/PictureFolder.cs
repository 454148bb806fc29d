using System.Diagnostics;
using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// Where captured pictures and photos go: the user's Pictures folder, subfolder "Kaleidora". On Linux the
/// Pictures folder is the XDG one (<c>xdg-user-dir PICTURES</c>) when that tool answers, else ~/Pictures.
/// </summary>
public static class PictureFolder
{
    public const string SubfolderName = "Kaleidora";

    private static string? _resolved;

    /// <summary>Replaces the folder (tests, portable installs); null goes back to the user's Pictures folder.</summary>
    public static string? Override { get; set; }

    /// <summary>The folder pictures are written to; it may not exist yet.</summary>
    public static string Path => Override ?? (_resolved ??= System.IO.Path.Combine(UserPictures(), SubfolderName));

    /// <summary>The user's own Pictures folder, never the game's subfolder.</summary>
    public static string UserPictures()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return pictures.Length > 0 ? pictures : System.IO.Path.Combine(home, "Pictures");
        }

        if (OperatingSystem.IsLinux() && XdgPictures(home) is { } xdg)
        {
            return xdg;
        }

        return System.IO.Path.Combine(home, "Pictures");
    }

    /// <summary>
    /// The answer of <c>xdg-user-dir PICTURES</c>; null when the tool is missing, fails, or names the home folder
    /// itself (its answer for a Pictures folder that was never set up).
    /// </summary>
    private static string? XdgPictures(string home)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir", "PICTURES")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            string answer = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000) || process.ExitCode != 0 || answer.Length == 0)
            {
                return null;
            }

            string full = System.IO.Path.GetFullPath(answer);
            return string.Equals(full.TrimEnd('/'), home.TrimEnd('/'), StringComparison.Ordinal) ? null : full;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Info("xdg-user-dir is not available; pictures go to ~/Pictures");
            return null;
        }
    }
}
