using QZ;

/// <summary>The player's profile, stored whole under one global key.</summary>
public class QuillaMainData : LocalData
{
    /// <summary>The saved work shown on the main screen; negative means the default look.</summary>
    public int worksID = -1;

    public string RoleName = "Player";

    /// <summary>Head picture number, 1 to 9.</summary>
    public int headID = 1;

    /// <summary>Contests finished.</summary>
    public int sessionNum;

    /// <summary>Contests won.</summary>
    public int winNum;

    /// <summary>Best contest total score.</summary>
    public int hignLikeNum;
}
