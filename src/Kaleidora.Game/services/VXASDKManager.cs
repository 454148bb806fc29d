using Kaleidora.Engine;

namespace QZ;

/// <summary>Makes sure the publisher SDK's host node "VXASDKManager" exists, kept across scenes, with its <see cref="UnitedSDKManager"/>.</summary>
public static class VXASDKManager
{
    public const string HostName = "VXASDKManager";

    /// <summary>The component, or null when there is no scene to hold it (the calls then go straight to the plug-in).</summary>
    public static UnitedSDKManager? Create()
    {
        if (SingletonScene.Current is not { } world)
        {
            Log.Warning("VXASDKManager: no scene to hold the publisher SDK");
            return null;
        }

        Node? host = world.PersistentRoot.FindChild(HostName);
        if (host is null)
        {
            Log.Info("VXASDKManager对象未找到");
            host = world.CreateNode(HostName, world.PersistentRoot);
        }

        return host.GetComponent<UnitedSDKManager>() ?? host.AddComponent<UnitedSDKManager>();
    }
}
