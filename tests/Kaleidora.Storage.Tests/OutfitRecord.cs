namespace Kaleidora.Storage.Tests;

/// <summary>A record in the game's style: public fields only.</summary>
public sealed class OutfitRecord
{
    public int SaveNameID;
    public string Title = "";
    public List<int> ItemIds = [];
    public Dictionary<string, string> Colours = [];
    public DateTime SavedAt;
}
