using Kaleidora.Tests.Shared;

namespace Kaleidora.Content.Tests;

/// <summary>
/// The bundles the game's own build wrote (this test project builds the game first): a second, independent
/// build of the whole content, made by another process, to compare a test's build with.
/// </summary>
internal static class BuiltGameBundles
{
    /// <summary>The game output's "StreamingAssets", or null when it holds no bundles.</summary>
    public static string? Folder() =>
        GameOutput.StreamingAssets() is { } folder && Directory.Exists(Path.Combine(folder, "thumb")) ? folder : null;
}
