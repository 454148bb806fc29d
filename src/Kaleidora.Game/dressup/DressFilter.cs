/// <summary>What the filter row above the item grid lets through, in the order of its chips.</summary>
public enum DressFilter
{
    All = 0,
    Favourites = 1,
    WornNow = 2,
    New = 3,
    Unlocked = 4,
}
