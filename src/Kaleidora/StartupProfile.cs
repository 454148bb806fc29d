using System.Runtime;

namespace Kaleidora;

/// <summary>
/// The runtime's start-up profile (multi-core JIT): each run records which methods it compiled while starting,
/// in the data folder, and the next run compiles them on other cores ahead of the main thread. A build without
/// precompiled code (<c>dotnet run</c>, <c>dotnet build</c>) then starts nearly as fast as a published one from
/// its second start on. A folder that cannot be written only means no profile; the runtime says nothing of it.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game tells the player about a folder it cannot use; the profile just goes without.
            return;
        }

        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
