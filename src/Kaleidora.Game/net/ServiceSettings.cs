/// <summary>
/// Where the three services are and how the game names itself to them, handed over by the executable from
/// settings.json (or from the services it started itself). Empty addresses mean no service: exchanges fail
/// quickly and every consumer uses its built-in defaults.
/// </summary>
public static class ServiceSettings
{
    public const string DefaultChatAppId = "7e21f5b0aa3c9d4e6f80b12";
    public const string DefaultFeedbackProjectId = "k4l31d0r4f33db4ck5e7v1c3a2b9c0d1";
    public const string DefaultConfigProjectId = "kaleidora";

    /// <summary>The chat service's base address, ending with "/".</summary>
    public static string ChatUrl = string.Empty;

    public static string ChatAppId = DefaultChatAppId;

    /// <summary>The configuration service's base address, without the path.</summary>
    public static string ConfigUrl = string.Empty;

    public static string ConfigProjectId = DefaultConfigProjectId;

    public static string ABTestKey = "ABTest";

    public static string NaturalKey = "NaturalInter";

    public static string BuyerKey = "BuyerInter";

    public static string SwitchInterKey = "SwitchInter";

    /// <summary>The feedback submit address: the service's base address and "/api/korvu/event/v1/submit".</summary>
    public static string FeedbackUrl = string.Empty;

    public static string FeedbackProjectId = DefaultFeedbackProjectId;

    /// <summary>
    /// Completes once the three addresses are final. The executable starts its own services on a worker while the
    /// title screen comes up and sets the addresses when they listen; every exchange awaits this before it reads
    /// an address. Already complete when nobody starts services (tests set the addresses directly).
    /// </summary>
    public static Task Ready = Task.CompletedTask;

    /// <summary>Back to the built-in values, for a fresh start in the same process.</summary>
    public static void Reset()
    {
        ChatUrl = ConfigUrl = FeedbackUrl = string.Empty;
        Ready = Task.CompletedTask;
        ChatAppId = DefaultChatAppId;
        ConfigProjectId = DefaultConfigProjectId;
        FeedbackProjectId = DefaultFeedbackProjectId;
        ABTestKey = "ABTest";
        NaturalKey = "NaturalInter";
        BuyerKey = "BuyerInter";
        SwitchInterKey = "SwitchInter";
    }
}
