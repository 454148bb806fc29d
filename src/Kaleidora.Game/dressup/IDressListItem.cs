/// <summary>An entry of the dress item list, as <see cref="DressData.TargetDressList"/> holds it.</summary>
public interface IDressListItem : ISelectableItem
{
    /// <summary>Clears the entry's worn mark and selection while <paramref name="dressID"/> is being tried on.</summary>
    void OnSelect(int dressID);
}
