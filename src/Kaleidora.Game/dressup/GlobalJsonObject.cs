using QZ;

/// <summary>A record of "Table/global": one named setting, keyed by its string id.</summary>
public class GlobalJsonObject : JsonBase
{
    public string param1 = string.Empty;
}
