/// <summary>A list widget registered with <see cref="DressData"/> that refreshes its marks from the current state.</summary>
public interface ISelectableItem
{
    void OnSelect();
}
