using Kaleidora.Engine;

/// <summary>
/// The app's page in a store, opened for reviews and ratings. <see cref="Url"/> is a setting of the build; an
/// empty one opens nothing. Only absolute http and https addresses are ever handed to the opener.
/// </summary>
public static class StorePage
{
    /// <summary>Empty (the default) when the build names no store page.</summary>
    public static string Url { get; set; } = string.Empty;

    /// <summary>Opens a checked address; true when it was handed to the system. Tests put a recorder in.</summary>
    public static Func<Uri, bool> Opener { get; set; } = SystemUrlOpener.Open;

    /// <summary>Why the page cannot be opened, or null when it can.</summary>
    public static string? Problem(out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(Url))
        {
            return "no store page is set";
        }

        address = WebLinks.WebAddress(Url);
        return address is null ? "the store page is not an http or https address" : null;
    }

    /// <summary>Opens the page in the browser; false (logged) when there is none to open or the system refused.</summary>
    public static bool Open()
    {
        if (Problem(out Uri? address) is { } problem)
        {
            Log.Info("store page: " + problem);
            return false;
        }

        return Opener(address!);
    }
}
