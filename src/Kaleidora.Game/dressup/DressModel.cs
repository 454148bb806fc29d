/// <summary>How a catalogue item behaves: the list entry that takes items off, a normal item or part of a suit.</summary>
public enum DressModel
{
    /// <summary>Listed so the player can take the category's items off; never worn.</summary>
    Delete = 0,
    Normal = 1,

    /// <summary>Worn like a normal item; contests score it differently.</summary>
    Suit = 2,
}
