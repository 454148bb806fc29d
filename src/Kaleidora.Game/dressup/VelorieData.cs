using QZ;

/// <summary>
/// A saved outfit: role name, the three colour ids and the worn items (big id → small id → dress id). It carries
/// an outfit between the dress-up screen, the works store, the contest and the main screen.
/// </summary>
public class VelorieData : LocalData
{
    public const string White = "FFFFFF";

    public string RoleName = string.Empty;

    public string BodyColor = White;

    public string FrontHairColor = White;

    public string BackHairColor = White;

    public Dictionary<int, Dictionary<int, int>> DressBodyDataDic = new();

    /// <summary>Every worn dress id, category by category.</summary>
    public IEnumerable<int> WornDressIDs() => DressBodyDataDic.Values.SelectMany(slots => slots.Values);
}
