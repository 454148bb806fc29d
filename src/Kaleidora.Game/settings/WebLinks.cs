using Kaleidora.Engine;

/// <summary>
/// The studio's pages the settings window links to. Every address is a setting (settings.json); an empty one
/// hides its button. Only absolute http and https addresses reach the system's opener.
/// </summary>
public static class WebLinks
{
    public static string PrivacyPolicy { get; set; } = string.Empty;
    public static string Facebook { get; set; } = string.Empty;
    public static string Instagram { get; set; } = string.Empty;
    public static string Twitter { get; set; } = string.Empty;
    public static string TikTok { get; set; } = string.Empty;

    /// <summary>Opens a checked address; true when it was handed to the system. Tests put a recorder in.</summary>
    public static Func<Uri, bool> Opener { get; set; } = SystemUrlOpener.Open;

    /// <summary>The address as an absolute http or https address; null for anything else, empty included.</summary>
    public static Uri? WebAddress(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? parsed)
        && (parsed.Scheme == Uri.UriSchemeHttps || parsed.Scheme == Uri.UriSchemeHttp)
            ? parsed
            : null;

    /// <summary>Opens the page in the browser; false (logged, without the address) when it is not a web address.</summary>
    public static bool Open(string? url, string what)
    {
        if (WebAddress(url) is not { } address)
        {
            Log.Info($"{what}: no http or https address is set");
            return false;
        }

        return Opener(address);
    }
}
