namespace Kaleidora.Content.Building;

public enum BundleResult
{
    Built,
    UpToDate,
    Failed,

    /// <summary>A bundle whose recipe no longer exists was deleted with its stamp.</summary>
    Removed,
}
