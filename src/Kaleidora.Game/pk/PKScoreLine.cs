/// <summary>One worn item in the judges' notes: its category, how it was counted, its score and whether it matched the scene.</summary>
public class PKScoreLine
{
    public int BigID;
    public int DressID;
    public PKScoreKind Kind;

    /// <summary>The item's table score, before the newcomer multiplier.</summary>
    public int Score;

    /// <summary>The score group (0 to 3) the item counts in; -1 for a category outside the groups.</summary>
    public int Group;

    public bool IsBonus;
}
