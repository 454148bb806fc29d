/// <summary>
/// One step of the dress screen's history: which role is dressed, her name, her three colours and every worn item.
/// Kept in a reusable object: <see cref="CaptureFrom"/> overwrites it without allocating once its list has grown.
/// </summary>
public sealed class DressLook
{
    private readonly List<(int Big, int Small, int Dress)> _worn = [];

    public int WorksID { get; private set; }

    public string RoleName { get; private set; } = string.Empty;

    public string BodyColor { get; private set; } = VelorieData.White;

    public string FrontHairColor { get; private set; } = VelorieData.White;

    public string BackHairColor { get; private set; } = VelorieData.White;

    /// <summary>Big id, small id and dress id of every worn item, category by category.</summary>
    public IReadOnlyList<(int Big, int Small, int Dress)> Worn => _worn;

    /// <summary>Reads what the dress-up character wears now.</summary>
    public void CaptureFrom(int worksID, string roleName, SkeletonItem? role, Dictionary<int, Dictionary<int, int>> outfit)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        WorksID = worksID;
        RoleName = roleName;
        BodyColor = role?.BodyColorID ?? VelorieData.White;
        FrontHairColor = role?.FrontHairColorID ?? VelorieData.White;
        BackHairColor = role?.BackHairColorID ?? VelorieData.White;
        _worn.Clear();
        for (int big = DressBodyData.FirstCategory; big <= DressBodyData.LastCategory; big++)
        {
            if (outfit.TryGetValue(big, out Dictionary<int, int>? slots))
            {
                foreach (KeyValuePair<int, int> slot in slots)
                {
                    _worn.Add((big, slot.Key, slot.Value));
                }
            }
        }
    }

    /// <summary>The same role, name, colours (letter case included) and items in the same slots.</summary>
    public bool SameAs(DressLook other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (WorksID != other.WorksID || _worn.Count != other._worn.Count
            || !string.Equals(RoleName, other.RoleName, StringComparison.Ordinal)
            || !string.Equals(BodyColor, other.BodyColor, StringComparison.Ordinal)
            || !string.Equals(FrontHairColor, other.FrontHairColor, StringComparison.Ordinal)
            || !string.Equals(BackHairColor, other.BackHairColor, StringComparison.Ordinal))
        {
            return false;
        }

        // Both lists are in category order, and a dictionary keeps the order its slots were filled in, so the
        // same look can list a category's slots differently: compare each entry against the other list.
        foreach ((int Big, int Small, int Dress) entry in _worn)
        {
            if (!other._worn.Contains(entry))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Copies this look into the outfit map (every category emptied first).</summary>
    public void CopyInto(Dictionary<int, Dictionary<int, int>> outfit)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        foreach (Dictionary<int, int> slots in outfit.Values)
        {
            slots.Clear();
        }

        foreach ((int big, int small, int dress) in _worn)
        {
            if (!outfit.TryGetValue(big, out Dictionary<int, int>? slots))
            {
                slots = new Dictionary<int, int>();
                outfit[big] = slots;
            }

            slots[small] = dress;
        }
    }
}
