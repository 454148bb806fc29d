namespace QZ;

/// <summary>The base of records saved as whole files of their own (a saved work, the player profile).</summary>
public class LocalData
{
    /// <summary>The record's slot number.</summary>
    public int SaveNameID;
}
