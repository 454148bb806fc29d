/// <summary>One node of the badge tree: its count includes its descendants' counts.</summary>
public class RedPonitBase
{
    /// <summary>How many inserted names pass through this node.</summary>
    public int passCount;

    /// <summary>How many inserted names end here; the node is addressable only while this is above 0.</summary>
    public int endCount;

    /// <summary>The badge count.</summary>
    public int redPointCount;

    /// <summary>Child nodes by path segment, in insertion order.</summary>
    public OrderedDictionary<string, RedPonitBase> children = new(StringComparer.Ordinal);

    /// <summary>Subscribers by key, called with the new count in subscription order.</summary>
    public OrderedDictionary<string, Action<int>> updateCallBack = new(StringComparer.Ordinal);
}
