/// <summary>The installed app's version code, the prefix of the remote configuration's keys.</summary>
public static class CurrentBundleVersion
{
    public const string DefaultVersion = "121";

    /// <summary>"121" until the code the platform reports is taken (<see cref="TakeRunning"/>).</summary>
    public static string version = DefaultVersion;

    /// <summary>
    /// Makes the running build's code current when the platform reports one, and returns it (empty when it does
    /// not). The remote configuration takes it before its fetch starts: a reply read under the default code would
    /// drop every entry of the running version.
    /// </summary>
    public static string TakeRunning(INativeBridge bridge)
    {
        string code = bridge.GetVersionCode();
        if (code.Length > 0)
        {
            version = code;
        }

        return code;
    }
}
