/// <summary>How the growth reward panel was opened.</summary>
public enum SuitRewardType
{
    Growth = 0,
    Praise = 1,
}
