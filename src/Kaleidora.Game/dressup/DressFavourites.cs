using QZ;

/// <summary>
/// The items the player marked as favourites (right-click, or the star on a hovered entry), kept in the global
/// save under <see cref="SaveKey"/> and read once per start.
/// </summary>
public class DressFavourites : SingleTon<DressFavourites>
{
    public const string SaveKey = "Kaleidora_FavouriteDress";

    private List<int>? _ids;

    public IReadOnlyList<int> Ids => Load();

    public bool Contains(int dressID) => Load().Contains(dressID);

    /// <summary>Marks or unmarks the item and saves the list; returns whether it is a favourite now.</summary>
    public bool Toggle(int dressID)
    {
        List<int> ids = Load();
        bool now = !ids.Remove(dressID);
        if (now)
        {
            ids.Add(dressID);
        }

        LocalDataManager.Instance.SaveGlobleData(SaveKey, ids);
        return now;
    }

    private List<int> Load()
    {
        // A value of another type under the key reads as the default (the storage logs it); duplicates go.
        _ids ??= [.. LocalDataManager.Instance.GetGlobleData(SaveKey, new List<int>()).Distinct()];
        return _ids;
    }
}
