using QZ;

/// <summary>
/// A record of "Table/clashEquip", keyed by <see cref="JsonBase.stringID"/>: the slot that, when an item fills it,
/// hides the slots of <see cref="unload"/>.
/// </summary>
public class ClashObject : JsonBase
{
    /// <summary>The literal for "hide whatever the character wears" in <see cref="equipped"/>.</summary>
    public const string Always = "null";

    /// <summary>A character slot that must hold an attachment for the hiding to happen, or "null" for always.</summary>
    public string equipped = Always;

    /// <summary>Slots whose attachments are hidden, and remembered for restoring.</summary>
    public string[] unload = [];
}
