using QZ;

/// <summary>A record of "Table/deploy_dressup": one catalogue item, keyed by its dress id.</summary>
public class DressUpJsonObject : JsonBase
{
    /// <summary>The category (big id).</summary>
    public BigEquipType BigEquipTypeID;

    /// <summary>Not read by the game.</summary>
    public string bigEquipTypeName = string.Empty;

    /// <summary>The sub-slot within the category (small id).</summary>
    public int SmallEquipType;

    /// <summary>0: free for everyone; 1: locked until unlocked.</summary>
    public int unlockType;

    public DressModel dressModel;

    /// <summary>Not read by the game.</summary>
    public bool isColor;

    /// <summary>Not read by the game.</summary>
    public bool isNew;

    /// <summary>Offered in the lists; an inactive item shows only once the player has unlocked it.</summary>
    public bool isActive;
}
