/*
 * Gives the clone tests a component with references, collections, events and plain values, plus a
 * journal of the lifecycle hooks that ran on it.
 */
namespace Kaleidora.Engine.Tests.Widgets;

/// <summary>A component with one field of every kind the cloner treats differently.</summary>
internal sealed class LinkHolder : Component
{
    /// <summary>
    /// The journal is cloned along with the rest: a copy's entries begin with those its source had
    /// at that moment.
    /// </summary>
    private readonly List<string> _journal = [];

    public Node? Target { get; set; }

    public Component? Peer { get; set; }

    public List<Node> Nodes { get; set; } = [];

    public Node[] NodeArray { get; set; } = [];

    public Action? Callback { get; set; }

    public UiEvent Clicked { get; set; } = new();

    public UiEvent<int> Counted { get; set; } = new();

    public object? Shared { get; set; }

    public int Number { get; set; }

    /// <summary>
    /// Keys ignore case, so a copy can be tested for keeping the comparer as well as the entries.
    /// </summary>
    public Dictionary<string, int> Scores { get; set; } = new(StringComparer.OrdinalIgnoreCase);

    public Component? ClonedFrom { get; private set; }

    public IReadOnlyList<string> Journal => _journal;

    protected override void Awake() => _journal.Add("Awake");

    protected override void Start() => _journal.Add("Start");

    protected override void OnCloned(Component original)
    {
        ClonedFrom = original;
        _journal.Add("OnCloned");
    }
}
