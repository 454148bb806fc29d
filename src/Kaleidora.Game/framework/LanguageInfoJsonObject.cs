namespace QZ;

/// <summary>A language catalogue record: record id = system language number + 1.</summary>
public class LanguageInfoJsonObject : JsonBase
{
    /// <summary>The name of the language's text table, for example "language_English".</summary>
    public string jsonName = string.Empty;
}
