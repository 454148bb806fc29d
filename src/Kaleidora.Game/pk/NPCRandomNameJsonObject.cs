using QZ;

/// <summary>A record of "Table/random_name": one opponent name.</summary>
public class NPCRandomNameJsonObject : JsonBase
{
    public string randomName = string.Empty;
}
