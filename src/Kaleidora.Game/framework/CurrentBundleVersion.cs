/// <summary>The installed app's version code, the prefix of the remote configuration's keys.</summary>
public static class CurrentBundleVersion
{
    public const string DefaultVersion = "121";

    /// <summary>"121" until the play statistics put in the code the platform reports.</summary>
    public static string version = DefaultVersion;
}
