namespace Kaleidora.Game.Tests.DressUp;

/// <summary>A list widget that writes down every refresh it is asked for.</summary>
public sealed class RecordingItem : IDressListItem
{
    private readonly List<string> _calls;
    private readonly string _name;

    public RecordingItem(string name, List<string> calls)
    {
        _name = name;
        _calls = calls;
    }

    public void OnSelect() => _calls.Add(_name);

    public void OnSelect(int dressID) => _calls.Add($"{_name}:{dressID}");
}
